namespace Engine;

/// <summary>The steps of a frame, in order, as the long-frame log names them.</summary>
enum FramePhase
{
    Input,
    Posted,
    Scenes,
    Starts,
    FixedSteps,
    Updates,
    Routines,
    Destroys,
    Drawing,
    EndOfFrame,
    Present,
    Count,
}
