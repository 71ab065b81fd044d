/*
 * Keeps the local player's equipped skills by slot and runs the timed casting bar. Skill ids from
 * the server are looked up in the catalogue and go both into the list and to the slot pictures. A
 * cast announcement raises the casting flag; on other players' copies it also starts a routine
 * that fills the bar and lowers the flag at the end. stop_casting ends a cast early and resets the
 * same shared state.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>The six equipped skills of the local player and the casting bar over every character, which other
/// copies run when the server announces a cast.</summary>
public sealed class PlayerSkills : NetComponent
{
    public const int Slots = 6;

    public PlayerGeneral? PlayerGeneral;
    public PlayerStats? PlayerStats;
    public List<skill?> equipped_skills = [];
    public bool main_skills_toggle = true;
    public float pieces = 20;
    public SceneObject? CastingBar;
    public bool is_casting;
    public Routine? casting_co;

    public override void OnWake()
    {
        PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();
        PlayerStats = SceneObject.GetComponent<PlayerStats>();
        main_skills_toggle = true;
    }

    public override void OnLocalPlayerStart()
    {
        equipped_skills = [.. Enumerable.Repeat<skill?>(null, Slots)];
        if (PlayerGeneral.ControllerOf(this) is { } helper) helper.PlayerSkills = this;
    }

    [ServerCommand] public void CmdUseSkill(int skillpos, SceneObject? target) => SendCommand(nameof(CmdUseSkill), skillpos, target);

    [ServerCommand] public void CmdSwapSkillSet(bool main_skills_toggle_on) => SendCommand(nameof(CmdSwapSkillSet), main_skills_toggle_on);

    [ClientCall] public void TargetLoadEquippedSkills(NetLink conn, int[]? equ_skills) => LoadEquippedPlayerSkills(equ_skills ?? []);

    [AllClientsCall]
    public void RpcIsCasting(float time)
    {
        // No routine starts here for the local copy, so the flag is lowered through stop_casting,
        // on Rpc_castingDone or when hit points reach zero.
        if (IsLocalPlayer) is_casting = true;
        else kick_castingBar(time);
    }

    [AllClientsCall] public void Rpc_castingDone() => stop_casting();

    public void LoadEquippedPlayerSkills(int[] equ_skills)
    {
        if (equ_skills.Length > Slots) Log.Warning($"{equ_skills.Length} equipped skill ids for {Slots} slots: the extra ones are ignored");
        var helper = PlayerGeneral.ControllerOf(this);
        // Two ids write slots 0 and 1 only; later slots keep their skill, and an empty array
        // changes nothing.
        for (var k = 0; k < Math.Min(equ_skills.Length, Slots); k++)
        {
            var found = helper?.skillDB?.Catalogue.FetchSkillByID(equ_skills[k]);
            while (equipped_skills.Count <= k) equipped_skills.Add(null);
            equipped_skills[k] = found;
            helper?.LoadEquippedSkillPicture(k, found);
        }
    }

    public void kick_castingBar(float seconds)
    {
        is_casting = true;
        CastingBar?.SetActive(true);
        // Two running routines would both add to the same fill, so a new cast replaces the old
        // one.
        if (casting_co is { } running) StopRoutine(running);
        casting_co = StartRoutine(fillCastingBar(seconds));
    }

    public IEnumerator fillCastingBar(float castingTime)
    {
        var fill = CastingFill;
        var step = 1f / pieces;
        var wait = castingTime / pieces;
        if (fill != null) fill.FillAmount = 0;
        // With 20 pieces, a 2-second cast adds 0.05 every 0.1 s; each step comes before its wait,
        // so the bar is full during the last one.
        for (var i = 0; i < pieces; i++)
        {
            if (fill != null) fill.FillAmount += step;
            yield return new WaitRealSeconds(wait);
        }
        CastingBar?.SetActive(false);
        is_casting = false;
        if (fill != null) fill.FillAmount = 0;
        casting_co = null;
    }

    public void stop_casting()
    {
        if (casting_co is { } running) StopRoutine(running);
        casting_co = null;
        CastingBar?.SetActive(false);
        is_casting = false;
    }

    Image? CastingFill => CastingBar?.Find("Fill")?.GetComponent<Image>();
}
