using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

// Lifecycle of a component, in order:
//   OnWake      once, when its object is first active in the hierarchy; for scene content and clones,
//               only after the whole scene or clone has been built, so every object of it exists.
//   OnEnabled   right after OnWake, and again each time it becomes enabled while its object is active.
//   OnStart     once, at the start of the next frame's update phase, before its first OnFixedStep/OnUpdate,
//               after every object loaded with it has woken; delayed until it is first enabled and active.
//   OnFixedStep every fixed step (Time.FixedStep of game time), before the frame's OnUpdate.
//   OnUpdate    every frame while enabled and its object active.
//   OnDisabled  when disabled or its object deactivated, and before OnDestroyed.
//   OnDestroyed once, when its object is destroyed (only if it woke).
// Deactivating the object (or destroying it) ends the component's routines; disabling the component does not.
// Whatever a callback throws is logged and the frame goes on.
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;
    List<Routine>? routines;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached");
    public Runtime Runtime => SceneObject.Runtime;
    public Time Time => Runtime.Time;
    public IInput Input => Runtime.Input;
    public Log Log => Runtime.Log;
    public Transform2D Transform => SceneObject.Transform;

    public bool IsDestroyed { get; private set; }
    internal bool Woken { get; private set; }
    internal bool Started { get; set; }
    /// <summary>OnEnabled ran and OnDisabled has not yet: the component takes part in frames.</summary>
    internal bool Live { get; private set; }
    internal int RegistryIndex { get; set; } = -1;
    // Whether the type overrides OnUpdate and OnFixedStep; the frame loops pass over those that do not.
    internal readonly bool Updates;
    internal readonly bool FixedSteps;

    protected Component() => (Updates, FixedSteps) = FrameHooks.Of(GetType());

    internal long Order { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (value && Woken && SceneObject.ActiveInHierarchy) Enable();
            else if (!value) Disable();
        }
    }

    public bool IsActiveAndEnabled => Live;

    public virtual void OnWake() { }
    public virtual void OnEnabled() { }
    public virtual void OnStart() { }
    public virtual void OnUpdate() { }
    public virtual void OnFixedStep() { }
    public virtual void OnDisabled() { }
    public virtual void OnDestroyed() { }

    /// <summary>
    /// Completes a clone made from this template: the engine has already copied every field and pointed
    /// references into the template's tree at their copies; override to deep-copy collections the copy must not share.
    /// </summary>
    protected internal virtual void CloneInto(Component copy, CloneContext context) { }

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
        {
            owner?.Runtime.Log.Warning($"Routine not started: {Describe()} is inactive or destroyed");
            return Routine.Finished();
        }
        return Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (routines is null || owner is null) return;
        foreach (var routine in routines.ToArray()) Runtime.Routines.Stop(routine);
    }

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => Describe();

    internal string Describe() => $"{GetType().Name} on '{owner?.Path ?? "?"}'";

    internal void Attach(SceneObject target) => owner = target;

    internal Component CopyForClone()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.routines = null;
        copy.IsDestroyed = false;
        copy.Woken = false;
        copy.Started = false;
        copy.Live = false;
        copy.RegistryIndex = -1;
        return copy;
    }

    internal void AddRoutine(Routine routine) => (routines ??= []).Add(routine);

    internal void RemoveRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Runs OnWake and, when enabled, OnEnabled; the object is active in the hierarchy.</summary>
    internal void Wake()
    {
        if (Woken || IsDestroyed) return;
        Woken = true;
        Runtime.Invoke(this, static c => c.OnWake(), nameof(OnWake));
        if (enabled && !IsDestroyed && SceneObject.ActiveInHierarchy) Enable();
    }

    internal void Enable()
    {
        if (Live) return;
        Live = true;
        if (!Started) Runtime.QueueStart(this);
        Runtime.Invoke(this, static c => c.OnEnabled(), nameof(OnEnabled));
    }

    internal void Disable()
    {
        if (!Live) return;
        Live = false;
        Runtime.Invoke(this, static c => c.OnDisabled(), nameof(OnDisabled));
    }

    internal void MarkDestroyed()
    {
        Disable();
        if (Woken) Runtime.Invoke(this, static c => c.OnDestroyed(), nameof(OnDestroyed));
        IsDestroyed = true;
        // Last, so that routines the two callbacks start end too.
        StopAllRoutines();
    }

    public static bool operator ==(Component? a, Component? b) => ReferenceEquals(Alive(a), Alive(b));
    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    static Component? Alive(Component? c) => c is null || c.IsDestroyed ? null : c;
}
