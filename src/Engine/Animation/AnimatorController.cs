/*
 * Holds the fixed description of an animation state machine, built by chaining State, Parameter,
 * Transition and TransitionAtEnd, which each return the controller. AnimatorPlayback reads it and
 * keeps the changing values itself, so several playbacks can share one controller. A change made
 * here later reaches all of them.
 */
namespace Engine.Animation;

/// <summary>A named set of states (one clip each), parameters and transitions; shared by every animator using it.</summary>
public sealed class AnimatorController(string name, string defaultState)
{
    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    readonly List<StateTransition> transitions = [];

    public string Name { get; } = name;
    public string DefaultState { get; } = defaultState;
    public IReadOnlyDictionary<string, AnimationClip> States => states;
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<StateTransition> Transitions => transitions;

    public AnimatorController State(string state, AnimationClip clip)
    {
        states[state] = clip;
        return this;
    }

    /// <summary>
    /// Declare parameters before creating a playback, which copies the initial values once, in its
    /// constructor.
    /// </summary>
    public AnimatorController Parameter(string parameter, ParameterKind kind, float initial = 0)
    {
        parameters[parameter] = new AnimatorParameter(parameter, kind, initial);
        return this;
    }

    /// <summary>
    /// The order of calls matters: a playback takes the first transition in the list that applies.
    /// </summary>
    public AnimatorController Transition(string? from, string to, params TransitionCondition[] conditions) =>
        Add(new StateTransition(from, to, conditions));

    public AnimatorController TransitionAtEnd(string from, string to, params TransitionCondition[] conditions) =>
        Add(new StateTransition(from, to, conditions, AtClipEnd: true));

    AnimatorController Add(StateTransition t)
    {
        transitions.Add(t);
        return this;
    }
}
