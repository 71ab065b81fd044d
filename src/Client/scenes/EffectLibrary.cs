/*
 * Builds animator controllers in code and ties them to sprite frames by name, an effect or mob
 * name followed by a frame number. Controllers returns the effects' controllers, made by Flash for
 * one-shot bursts and Looping for a lasting effect. MonsterWalks derives one override per mob id
 * from a shared base, so the walking rules are written once.
 */
using Engine.Animation;

namespace Client.Scenes;

/// <summary>The animator controllers of the effects that players and monsters show, for the art catalogue.</summary>
public static class EffectLibrary
{
    /// <summary>Hit, arrival and area effects, fired by "Trigger".</summary>
    public static readonly string[] CombatEffects =
    [
        "SplatterBlood", "Fire", "Block", "Nuclear", "Claw", "Bubble", "Heal", "Concentration", "Warp", "Consume",
        "Hawkeye", "Sparks", "Dark", "AreaBurst", "ArrowHit",
    ];

    /// <summary>
    /// Kept apart from CombatEffects because it loops without a trigger; CombatTemplates appends it
    /// when it makes the effect frames.
    /// </summary>
    public const string Teleport = "perma_Teleport";
    public const string CombatTextController = "combat_text";
    public const string EnemyWalk = "enemy_walk";
    /// <summary>
    /// Frames are numbered from 0, so 4 gives Claw_0 to Claw_3. CombatTemplates makes its tiles
    /// with the same count, which keeps clips and tiles matched.
    /// </summary>
    public const int EffectFrames = 4;

    public static List<AnimatorController> Controllers() =>
    [
        Flash(PlayerStats.LevelUpController, PlayerStats.LevelUpTrigger),
        .. CombatEffects.Select(name => Flash(name, "Trigger").Parameter("Alternate", ParameterKind.Bool).Parameter("Type", ParameterKind.Float)),
        Looping(Teleport),
        new AnimatorController(CombatTextController, "Idle").State("Idle", AnimationClip.Fading("Idle", 1, 1, 0))
            .Parameter("Hit", ParameterKind.Trigger).Parameter("Rand_direction", ParameterKind.Int),
    ];

    /// <summary>A monster's walk for each mob id: its own idle and walk frames over one set of rules.</summary>
    public static List<OverrideController> MonsterWalks(IEnumerable<int> mobIds)
    {
        // The single frames here only fill the base, since each override replaces both clips. The
        // iswalking flag alone drives the two transitions.
        var walk = new AnimatorController(EnemyWalk, "Idle")
            .State("Idle", new AnimationClip("Idle", ["mob_idle_0"], 2))
            .State("Walk", new AnimationClip("Walk", ["mob_walk_0"], 6))
            .Parameter("iswalking", ParameterKind.Bool).Parameter("input_x", ParameterKind.Float).Parameter("input_y", ParameterKind.Float)
            .Transition("Idle", "Walk", new TransitionCondition("iswalking", ConditionTest.IsTrue))
            .Transition("Walk", "Idle", new TransitionCondition("iswalking", ConditionTest.IsFalse));
        // Id 7 gives a controller named "7" with idle frames mob_7_0 and mob_7_1 and walk frames
        // mob_7_walk_0 to mob_7_walk_3.
        return [.. mobIds.Select(id => new OverrideController(id.ToString(System.Globalization.CultureInfo.InvariantCulture), walk)
            .Replace("Idle", new AnimationClip("Idle", [$"mob_{id}_0", $"mob_{id}_1"], 2))
            .Replace("Walk", new AnimationClip("Walk", [.. Enumerable.Range(0, 4).Select(i => $"mob_{id}_walk_{i}")], 6)))];
    }

    // Hidden until triggered, then a short burst of frames that fades out.
    static AnimatorController Flash(string name, string trigger) =>
        new AnimatorController(name, "Idle")
            .State("Idle", AnimationClip.Fading("Idle", 0, 0, 0))
            .State("Play", new AnimationClip("Play", [.. Enumerable.Range(0, EffectFrames).Select(i => $"{name}_{i}")], 8, loop: false, fade: (1, 0)))
            .Parameter(trigger, ParameterKind.Trigger)
            .Transition(null, "Play", new TransitionCondition(trigger, ConditionTest.IsTrue))
            .TransitionAtEnd("Play", "Idle");

    /// <summary>
    /// Play is the starting state and has no way out, so the effect runs as soon as its animator
    /// does.
    /// </summary>
    static AnimatorController Looping(string name) =>
        new AnimatorController(name, "Play").State("Play", new AnimationClip("Play", [.. Enumerable.Range(0, EffectFrames).Select(i => $"{name}_{i}")], 8));
}
