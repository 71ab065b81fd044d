namespace Engine.UI;

/// <summary>An on/off control, optionally one of a group in which one is on at a time.</summary>
public sealed class Toggle : UiControl
{
    ToggleGroup? group;

    public bool IsOn { get; private set; }
    public UiAction<bool> Changed { get; private set; } = new();
    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            group?.Join(this);
        }
    }

    /// <summary>Sets the value; with <paramref name="notify"/> the change actions run when it changed.</summary>
    public void Set(bool on, bool notify = true)
    {
        if (on == IsOn) return;
        if (!on && group is { AllowNoneOn: false } && group.OnlyOneOn(this)) return;
        if (on) group?.TurnOthersOff(this, notify);
        Apply(on, notify);
    }

    internal void SetOffByGroup(bool notify) => Apply(false, notify);

    void Apply(bool on, bool notify)
    {
        IsOn = on;
        Checkmark?.SetActive(on);
        if (notify) Changed.Invoke(on, Report);
    }

    protected override void Clicked(PointerEvent e) => Set(!IsOn);

    public override void OnWake()
    {
        base.OnWake();
        group?.Join(this);
        Checkmark?.SetActive(IsOn);
    }

    protected internal override void CloneInto(Component copy, CloneContext context) =>
        ((Toggle)copy).Changed = Changed.CloneScene<UiAction<bool>>();
}
