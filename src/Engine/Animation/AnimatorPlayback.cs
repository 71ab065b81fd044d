/*
 * Runs one animator over a shared AnimatorController. Setters go through Write and getters through
 * Read, and both let Check compare the name and kind with the controller's declaration first. Each
 * Advance takes at most one transition, judged on the state time before the step, and then moves
 * the clock. Clip and CurrentFrame are worked out from State and StateTime on demand, so they
 * follow a Play or Advance at once.
 */
namespace Engine.Animation;

/// <summary>
/// The moving part of an animator: parameter values, the current state and its clock. Unknown parameters
/// and wrong kinds are reported through <c>warn</c> and change nothing.
/// </summary>
public sealed class AnimatorPlayback
{
    /// <summary>
    /// Every kind is stored as a float: bools and triggers as 0 or 1, ints converted, so whole
    /// numbers beyond about 16.7 million lose precision.
    /// </summary>
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly Action<string> warn;

    public AnimatorPlayback(AnimatorController controller, Action<string> warn)
    {
        this.warn = warn;
        Controller = controller;
        foreach (var p in controller.Parameters.Values) values[p.Name] = p.Default;
        State = controller.DefaultState;
    }

    public AnimatorPlayback(OverrideController overrides, Action<string> warn) : this(overrides.Base, warn) =>
        Overrides = overrides;

    public AnimatorController Controller { get; }
    public OverrideController? Overrides { get; }
    public float Speed { get; set; } = 1f;
    public string State { get; private set; }
    public float StateTime { get; private set; }

    /// <summary>
    /// Null when the controller has no such state, as can happen with a default state or transition
    /// target, since neither is checked.
    /// </summary>
    public AnimationClip? Clip => Controller.States.TryGetValue(State, out var clip)
        ? Overrides?.ClipFor(clip) ?? clip
        : null;

    public string? CurrentFrame => Clip?.FrameAt(StateTime);

    public bool HasParameter(string name) => Controller.Parameters.ContainsKey(name);

    public void Set(string name, bool value) => Write(name, ParameterKind.Bool, value ? 1 : 0);
    public void Set(string name, float value) => Write(name, ParameterKind.Float, value);
    public void Set(string name, int value) => Write(name, ParameterKind.Int, value);
    public void Trigger(string name) => Write(name, ParameterKind.Trigger, 1);
    public void ClearTrigger(string name) => Write(name, ParameterKind.Trigger, 0);

    public bool Bool(string name) => Read(name, ParameterKind.Bool) != 0;
    public float Float(string name) => Read(name, ParameterKind.Float);
    public int Int(string name) => (int)Read(name, ParameterKind.Int);
    public bool IsTriggered(string name) => Read(name, ParameterKind.Trigger) != 0;

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        if (!Controller.States.ContainsKey(state))
        {
            warn($"Animator '{Controller.Name}' has no state '{state}'");
            return;
        }
        State = state;
        StateTime = 0;
    }

    /// <summary>Takes the first transition that applies, then moves the clock by dt times the speed.</summary>
    public void Advance(float dt)
    {
        var taken = FirstApplying();
        if (taken != null)
        {
            // Only triggers named in the taken transition are used up; others stay set until their
            // own transition fires or ClearTrigger is called. The lookup finds each parameter
            // because Applies has already found a value for it.
            foreach (var c in taken.Conditions)
                if (Controller.Parameters[c.Parameter].Kind == ParameterKind.Trigger) values[c.Parameter] = 0;
            State = taken.To;
            StateTime = 0;
        }
        // The step also counts for a state just entered, so with a dt of 0.1 and speed 1 it starts
        // at 0.1 rather than 0.
        StateTime += dt * Speed;
    }

    // Loops rather than LINQ: this runs for every animator every frame.
    StateTransition? FirstApplying()
    {
        var transitions = Controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
            if (Applies(transitions[i])) return transitions[i];
        return null;
    }

    bool Applies(StateTransition t)
    {
        if (t.From != null && t.From != State) return false;
        // Without this, a transition from any state would restart its own target on every frame
        // its conditions hold. One that names the same state as From and To may still restart it.
        if (t.From == null && t.To == State) return false;
        // The length is that of the override clip if there is one: 8 frames at 10 per second pass
        // from 0.8 s on. A state without a clip counts as length 0 and passes at once.
        if (t.AtClipEnd && StateTime < (Clip?.Length ?? 0)) return false;
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            // A condition on an undeclared parameter blocks the transition without a warning.
            if (!values.TryGetValue(c.Parameter, out var v) || !c.Holds(v)) return false;
        }
        return true;
    }

    void Write(string name, ParameterKind kind, float value)
    {
        if (Check(name, kind)) values[name] = value;
    }

    /// <summary>
    /// A failed check warns and reads as 0, which the typed getters turn into false or 0.
    /// </summary>
    float Read(string name, ParameterKind kind) => Check(name, kind) ? values[name] : 0;

    bool Check(string name, ParameterKind kind)
    {
        if (!Controller.Parameters.TryGetValue(name, out var p))
        {
            warn($"Animator '{Controller.Name}' has no parameter '{name}'");
            return false;
        }
        if (p.Kind == kind) return true;
        warn($"Animator parameter '{name}' of '{Controller.Name}' is a {p.Kind}, not a {kind}");
        return false;
    }
}
