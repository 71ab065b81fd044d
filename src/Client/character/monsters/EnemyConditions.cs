using Engine;
using Net;

namespace Client;

/// <summary>A monster's buff and debuff icon rows; condition 14 makes it invisible.</summary>
public sealed class EnemyConditions : NetComponent
{
    public const int Invisibility = 14;

    public readonly SyncedIntList buffs = new();
    public readonly SyncedIntList de_buffs = new();
    public EnemySettings? EnemySettings;
    bool hidden;

    public EnemyConditions()
    {
        RegisterSyncedList(buffs);
        RegisterSyncedList(de_buffs);
    }

    public override void OnWake()
    {
        EnemySettings = GetComponent<EnemySettings>();
        buffs.Changed += BuffsChanged;
        de_buffs.Changed += (_, _, _, _) => DebuffDraw();
    }

    public override void OnClientStart()
    {
        if (buffs.Count > 0) BuffDraw();
        if (de_buffs.Count > 0) DebuffDraw();
    }

    public void BuffDraw() => ConditionIcons.Draw(EnemySettings?.Buff_transform, EnemySettings?.IconTemplate, "buff", buffs);

    public void DebuffDraw() => ConditionIcons.Draw(EnemySettings?.deBuff_transform, EnemySettings?.IconTemplate, "debuff", de_buffs);

    // A change that takes invisibility away shows the parts again, a clear included; one that adds it hides them.
    void BuffsChanged(ListOp op, int index, int old, int now)
    {
        BuffDraw();
        var invisible = buffs.Contains(Invisibility);
        if (invisible != hidden) ShowToggled(!invisible);
    }

    void ShowToggled(bool visible)
    {
        hidden = !visible;
        foreach (var part in EnemySettings?.InvisibleToggleObjects ?? []) part.SetActive(visible);
    }
}
