namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowNoneOn"/> the last one on stays on.</summary>
public sealed class ToggleGroup : Component
{
    List<Toggle> toggles = [];

    public bool AllowNoneOn { get; set; }
    public IReadOnlyList<Toggle> Toggles => Members();
    public Toggle? ActiveToggle => Members().FirstOrDefault(t => t.IsOn);

    internal void Join(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
        if (t.IsOn) TurnOthersOff(t, notify: false);
    }

    internal void Leave(Toggle t) => toggles.Remove(t);

    // Cloned toggles join their group when they wake.
    protected internal override void CloneInto(Component copy, CloneContext context) => ((ToggleGroup)copy).toggles = [];

    internal bool OnlyOneOn(Toggle t) => t.IsOn && Members().All(o => o == t || !o.IsOn);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var t in Members().ToArray())
            if (t != on && t.IsOn) t.SetOffByGroup(notify);
    }

    // Destroyed toggles drop out here, so they neither count as on nor get change calls.
    List<Toggle> Members()
    {
        toggles.RemoveAll(t => t.IsDestroyed);
        return toggles;
    }
}
