/*
 * Builds a controller with two resting states, Black and Transparent, joined by two timed fades,
 * one trigger for each direction. It starts in Black, so the screen stays covered until
 * FadeToTransparent fires.
 */
using Engine.Animation;

namespace Client.Scenes;

/// <summary>The animator of the black cover that fades the start screen in and out.</summary>
public static class FadeCover
{
    /// <summary>
    /// Each fade ends in the resting state that holds its final opacity, so there is no jump when
    /// the clip finishes.
    /// </summary>
    public static AnimatorController Build() =>
        new AnimatorController("UI_fadingBlack", "Black")
            .State("Black", AnimationClip.Fading("Black", 1, 1, 0))
            .State("ToTransparent", AnimationClip.Fading("ToTransparent", 1, 0, 0.5f))
            .State("Transparent", AnimationClip.Fading("Transparent", 0, 0, 0))
            .State("ToBlack", AnimationClip.Fading("ToBlack", 0, 1, 0.5f))
            .Parameter("FadeToBlack", ParameterKind.Trigger)
            .Parameter("FadeToTransparent", ParameterKind.Trigger)
            .Transition(null, "ToTransparent", new TransitionCondition("FadeToTransparent", ConditionTest.IsTrue))
            .Transition(null, "ToBlack", new TransitionCondition("FadeToBlack", ConditionTest.IsTrue))
            .TransitionAtEnd("ToTransparent", "Transparent")
            .TransitionAtEnd("ToBlack", "Black");
}
