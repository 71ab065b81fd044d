/*
 * Turns engine callbacks into text entries so that a test can compare their order; recorders given
 * the same Journal list interleave in it. Where an event has an Action, the entry is added first
 * and the Action runs after it, so whatever the Action causes is logged later.
 */
using Engine;

namespace Engine.Tests.Support;

/// <summary>A component that writes each lifecycle call, as "name:Event", into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Recorder>? OnWakeDo { get; set; }
    public Action<Recorder>? OnUpdateDo { get; set; }
    public Action<Recorder>? OnDisabledDo { get; set; }
    public Action<Recorder>? OnDestroyedDo { get; set; }

    string Tag => Label.Length > 0 ? Label : SceneObject.Name;

    public override void OnWake()
    {
        Journal.Add($"{Tag}:Wake");
        OnWakeDo?.Invoke(this);
    }

    public override void OnEnabled() => Journal.Add($"{Tag}:Enabled");
    public override void OnStart() => Journal.Add($"{Tag}:Start");
    public bool RecordFixedSteps { get; set; }

    public override void OnFixedStep()
    {
        // Off by default, so a journal holds no Fixed entries unless the test asks for them.
        if (RecordFixedSteps) Journal.Add($"{Tag}:Fixed");
    }

    public override void OnUpdate()
    {
        Journal.Add($"{Tag}:Update");
        OnUpdateDo?.Invoke(this);
    }

    public override void OnDisabled()
    {
        Journal.Add($"{Tag}:Disabled");
        OnDisabledDo?.Invoke(this);
    }

    public override void OnDestroyed()
    {
        Journal.Add($"{Tag}:Destroyed");
        OnDestroyedDo?.Invoke(this);
    }
}
