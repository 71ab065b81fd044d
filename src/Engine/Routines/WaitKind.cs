/*
 * Names what a routine waits for; RoutineScheduler.Ready chooses its test by it.
 */
namespace Engine;

enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    EndOfFrame,
    Nested,
}
