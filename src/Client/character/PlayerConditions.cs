/*
 * Mirrors two server-synced id lists into icons, flags and auras. A change to either list arrives
 * through its Changed event: buffs are redrawn after a short wait, debuffs at once. For debuffs
 * the old effect is cleared first and DebuffDraw then applies every id still listed, so the flags
 * follow the list. Other components read the flags, as PlayerAutoAtack does with stunned, and a
 * stun also blocks movement through PlayerMPSync.
 */
using System.Collections;
using Engine;
using Net;

namespace Client;

/// <summary>The buffs and debuffs the server puts on a character: two icon rows, the flags other parts obey (stun,
/// slow, confusion, potion block, silence, concentration) and the poison, burn and bleed effects.</summary>
public sealed class PlayerConditions : NetComponent
{
    public const int Concentration = 3;
    public const int DoubleMana = 22;
    static readonly int[] Poison = [9010, 9011, 9012];
    static readonly int[] Burn = [9013, 9020];
    static readonly int[] Bleed = [9030];

    public PlayerTargetController? PlayerTargetController;
    public PlayerMPSync? PlayerMPSync;
    public PlayerGeneral? PlayerGeneral;
    public readonly SyncedIntList buffs = new();
    public readonly SyncedIntList de_buffs = new();
    [Synced] public bool silence;
    public SceneObject? IconTemplate;
    public SceneObject? buffParent;
    public SceneObject? de_buffParent;
    public bool stunned;
    public bool slowed;
    public bool concentrated;
    public SceneObject? Condition_Poison;
    public SceneObject? Condition_Burn;
    public SceneObject? Condition_Bleed;
    public bool confused;
    public bool potion_blocked;

    public PlayerConditions()
    {
        RegisterSyncedList(buffs);
        RegisterSyncedList(de_buffs);
    }

    public override void OnWake()
    {
        PlayerTargetController = SceneObject.GetComponent<PlayerTargetController>();
        PlayerMPSync = SceneObject.GetComponent<PlayerMPSync>();
        PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();
        buffs.Changed += buffChange;
        de_buffs.Changed += de_buffChange;
    }

    public override void OnClientStart()
    {
        // Entries already in the lists when the object starts are drawn here, without waiting for
        // a change.
        if (buffs.Count > 0) StartRoutine(BuffDraw());
        if (de_buffs.Count > 0) DebuffDraw();
    }

    /// <summary>
    /// Clears only the flag; the list stays as it is, so an id still in it sets the flag again at
    /// the next DebuffDraw.
    /// </summary>
    [AllClientsCall] public void RpccleanDeBuffs(int conditionID) => clean_debuff(conditionID);

    [AllClientsCall]
    public void RpccleanBuffs(int conditionID)
    {
        if (conditionID == Concentration) concentrated = false;
    }

    [ClientCall]
    public void Targettrigger_potions_cd(float time)
    {
        if (PlayerGeneral.ControllerOf(this) is not { } helper || helper.Inventory is not { } window) return;
        foreach (var potion in new[] { window.use_HPpot, window.use_MPpot })
            helper.StartPotionCooldown(potion, time);
    }

    // The debuffs as last drawn: a clear names no previous id, yet must not leave their flags set.
    int[] drawnDebuffs = [];

    void buffChange(ListOp op, int index, int old, int now)
    {
        // BuffDraw only ever sets concentrated, so clearing it is left to this branch and to
        // RpccleanBuffs.
        if (op == ListOp.Clear) concentrated = false;
        StartRoutine(BuffDraw());
    }

    void de_buffChange(ListOp op, int index, int old, int now)
    {
        if (op == ListOp.Clear)
            foreach (var id in drawnDebuffs) clean_debuff(id);
        else clean_debuff(old);
        DebuffDraw();
    }

    public IEnumerator BuffDraw()
    {
        // The list is read after the wait, so several changes within 0.1 seconds start several
        // routines that each draw the list as it stands by then.
        yield return new WaitSeconds(0.1f);
        ConditionIcons.Draw(buffParent, IconTemplate, "buff", buffs);
        if (buffs.Contains(Concentration)) concentrated = true;
    }

    public void DebuffDraw()
    {
        ConditionIcons.Draw(de_buffParent, IconTemplate, "debuff", de_buffs);
        // The spread makes a separate array, which still holds the ids once the synced list has
        // been emptied.
        drawnDebuffs = [.. de_buffs];
        foreach (var id in de_buffs) applyDebuffEffects(id);
        // An aura goes out only when no id of its group is left: with 9010 gone and 9011 still
        // listed, the poison stays visible. clean_debuff does not touch the auras, so this is
        // where they are hidden.
        if (!de_buffs.Any(Poison.Contains)) Condition_Poison?.SetActive(false);
        if (!de_buffs.Any(Burn.Contains)) Condition_Burn?.SetActive(false);
        if (!de_buffs.Any(Bleed.Contains)) Condition_Bleed?.SetActive(false);
    }

    /// <summary>Sets the flag or shows the effect of one debuff.</summary>
    public void applyDebuffEffects(int debuff)
    {
        // Ids without a case change nothing here and show only as icons. A new flag needs its
        // counterpart in clean_debuff, or it would stay set after the debuff ends.
        switch (debuff)
        {
            case 1 or 6 or 13: Stun(true); break;
            case 2: slowed = true; break;
            case 5: confused = true; break;
            case 7: potion_blocked = true; break;
            case 10: silence = true; break;
            case var p when Poison.Contains(p): Condition_Poison?.SetActive(true); break;
            case var b when Burn.Contains(b): Condition_Burn?.SetActive(true); break;
            case var b when Bleed.Contains(b): Condition_Bleed?.SetActive(true); break;
        }
    }

    public void applyBuff(int buff)
    {
        if (buff == Concentration) concentrated = true;
    }

    public void clean_debuff(int conditionID)
    {
        switch (conditionID)
        {
            case 1 or 6 or 13: Stun(false); break;
            case 2: slowed = false; break;
            case 5: confused = false; break;
            case 7: potion_blocked = false; break;
            case 10: silence = false; break;
        }
    }

    // Only this client's copy of the movement flag: its hook does not run and nothing is sent.
    void Stun(bool on)
    {
        stunned = on;
        if (PlayerMPSync != null) PlayerMPSync.PlayerCanMove = !on;
    }
}
