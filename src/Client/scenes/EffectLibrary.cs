using Engine.Animation;

namespace Client.Scenes;

/// <summary>The animator controllers of the effects that players show, for the art catalogue.</summary>
public static class EffectLibrary
{
    public static List<AnimatorController> Controllers() => [Flash(PlayerStats.LevelUpController, PlayerStats.LevelUpTrigger)];

    // Hidden until triggered, then a short burst of frames that fades out.
    static AnimatorController Flash(string name, string trigger) =>
        new AnimatorController(name, "Idle")
            .State("Idle", AnimationClip.Fading("Idle", 0, 0, 0))
            .State("Play", new AnimationClip("Play", [.. Enumerable.Range(0, 4).Select(i => $"{name}_{i}")], 8, loop: false, fade: (1, 0)))
            .Parameter(trigger, ParameterKind.Trigger)
            .Transition(null, "Play", new TransitionCondition(trigger, ConditionTest.IsTrue))
            .TransitionAtEnd("Play", "Idle");
}
