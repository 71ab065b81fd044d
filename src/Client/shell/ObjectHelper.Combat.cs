/*
 * Turns presses on the combat buttons into checks, server commands and timed button locks. A skill
 * press goes through useSkill_anim to use_skill_checks, which refuses it or spends the mana and
 * sends the command; only then do the matching bar buttons start cooling down. StartButtonCooldown
 * is the shared way to lock a button, and cooldownBtn is the routine that counts down and unlocks
 * it. Bar buttons in equipped_skills and their running routines in temp_skill_cd share one index,
 * so both must keep the same order.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;

namespace Client;

// The skill bar and its cooldowns, the swap, auto-aim and pick-up buttons, the player-versus-player mode and the
// combat notice, death section and revival offer that the player components drive.
public sealed partial class ObjectHelper
{
    public const float CooldownTickSeconds = 0.2f;
    /// <summary>
    /// Taken off the remaining time per tick, while the tick waits only 0.2 s, so long cooldowns
    /// end early: 15 s takes 69 ticks, about 13.8 s. A 0.5 s lock takes 3 ticks, about 0.6 s.
    /// </summary>
    public const float CooldownTickCount = 0.22f;
    public const float ButtonLockSeconds = 0.5f;
    public const float PickUpLockSeconds = 0.2f;
    public const float FullBarCooldownSeconds = 15f;
    /// <summary>
    /// A space rather than an empty text: cooldownBtn restores the label's earlier text when the
    /// default is empty, which could be a number left by a countdown that was stopped.
    /// </summary>
    public const string SlotLabel = " ";
    static readonly skill.Stype[] NeedTarget = [skill.Stype.target_damage, skill.Stype.target_DOT, skill.Stype.target_debuff, skill.Stype.target_action];

    /// <summary>
    /// Positions 0 to 2 are the main set and 3 to 5 the secondary set, as swap_skills shows and
    /// hides them.
    /// </summary>
    public SceneObject[] equipped_skills = [];
    public SceneObject? swap_skills_btn;
    public SceneObject? auto_aim_btn;
    public SceneObject? pick_up_btn;
    public SceneObject? InCombatNotif;
    public SceneObject? PVPmodes;
    public SceneObject? revival_canvas;
    public Button? revival_accept_btn;
    public skillAnim? skillAnim;
    public PlayerSkills? PlayerSkills;

    /// <summary>
    /// The position of the 1 selects the counter: auto-aim is first, skill use second.
    /// </summary>
    public void _s_autoaim() => PlayerGeneral?.CmdStats(1, 0, 0, 0, 0);

    public void _s_skill() => PlayerGeneral?.CmdStats(0, 1, 0, 0, 0);

    public void useSkill_anim(SceneObject btn)
    {
        // Counted before the checks, so a refused press counts as well.
        _s_skill();
        // On the button itself SkillEquipped holds a position in the player's skill list; on the
        // button's parent, compared below, it holds a skill id.
        if (btn.GetComponent<SkillEquipped>() is not { } slot || !use_skill_checks(slot.skillEquipped)) return;
        if (PlayerSkills?.equipped_skills[slot.skillEquipped] is not { } used) return;
        for (var i = 0; i < equipped_skills.Length; i++)
        {
            var button = equipped_skills[i];
            // Each bar button showing the used skill cools down, not only the one pressed.
            if (button.Parent?.GetComponent<SkillEquipped>()?.skillEquipped != used.SkillID) continue;
            temp_skill_cd[i] = StartButtonCooldown(button, used.cd, SlotLabel);
        }
    }

    /// <summary>
    /// Returns true only once the skill has been sent. Mana is spent and casting begins after the
    /// last check, so a refusal costs nothing, though it may drop the target in passive mode.
    /// </summary>
    public bool use_skill_checks(int skill_pos)
    {
        if (PlayerSkills is not { } skills || LocalPlayerObject is not { } player || PlayerStats is not { } stats) return false;
        var conditions = player.GetComponent<PlayerConditions>();
        if (conditions is { } c && (c.stunned || c.silence)) return Refuse("ui.you-are-stunned");
        if (skills.is_casting) return false;
        if (skill_pos < 0 || skill_pos >= skills.equipped_skills.Count || skills.equipped_skills[skill_pos] is not { } used) return false;
        var targets = player.GetComponent<PlayerTargetController>();
        var target = targets?.TargetToAttack;
        // The mode matters only for a player target that is not flagged, and only outside the
        // arena. A missing component counts as not flagged, or as not in the arena.
        if (target != null && target.Tag == "Player" && target.GetComponent<PlayerAccountInfo>()?.PKflaggedNow != true
            && player.GetComponent<PlayerPVPDamage>()?.isInArena != true)
        {
            // Passive mode also lets go of the target and stops attacking; the local variable
            // still holds the target for the check that follows.
            if (PVPmodeOn == PlayerPVPDamage.PassiveMode && targets != null)
            {
                targets.TargetToAttack = null;
                targets.Attacking = false;
            }
            if (!PlayerPVPDamage.ModeAllows(PVPmodeOn, target.GetComponent<PlayerAccountInfo>()?.isPlayerPK == true)) return false;
        }
        var cost = ManaCost(used, stats.PlayerLevel, stats.MaxMana, conditions?.buffs.Contains(PlayerConditions.DoubleMana) == true);
        if (stats.CurrentMP < cost) return Refuse("ui.not-enough.mana");
        if (NeedTarget.Contains(used.type) && target == null) return Refuse("ui.select.target");
        // Only a positive reduction is applied, so a negative value cannot lengthen the cast.
        var casting = stats.casting_reduction > 0 ? used.casting * (1 - stats.casting_reduction / 100) : used.casting;
        stats.CurrentMP -= cost;
        skills.kick_castingBar(casting);
        skills.CmdUseSkill(skill_pos, target);
        return true;
    }

    /// <summary>The mana a skill costs at a level, in single precision; one skill costs a share of the maximum instead.</summary>
    public static float ManaCost(skill used, int level, float maxMana, bool doubled)
    {
        // This skill ignores level, base mana and doubling. Its first multiplier is a percentage
        // of maximum mana, rounded half to even: 5 percent of 250 is 12.5, which costs 12. Without
        // multipliers it costs 0.
        if (used.SkillID == 63014)
        {
            var share = maxMana * (used.multipliers.Length > 0 ? used.multipliers[0] : 0) / 100;
            return (int)Math.Round((double)share, MidpointRounding.ToEven);
        }
        // The level adds a fifth of itself from 25 on and stops growing at 300: base 10 costs 10
        // at level 24, 15 at level 25 and 70 from level 300.
        var cost = level < 25 ? used.baseMana : Math.Min(level, 300) / 5f + used.baseMana;
        return doubled ? cost * 2 : cost;
    }

    /// <summary>
    /// Shows the reason and returns false, so a check can refuse in one statement.
    /// </summary>
    bool Refuse(string key)
    {
        Toast(key);
        return false;
    }

    /// <summary>Locks a button and counts its cooldown down on it; the seconds go in <paramref name="time_ms"/>.</summary>
    public IEnumerator cooldownBtn(Button btn, Image? cd_image, Label? cd_text, float time_ms, string default_text)
    {
        var time = PlayerStats is { CD_reduction: > 0 } stats ? time_ms * (1 - stats.CD_reduction / 100) : time_ms;
        btn.Interactable = false;
        if (cd_image != null) cd_image.FillAmount = 1;
        var t0 = time;
        // Read before the loop overwrites the label, or the countdown's own number would be
        // restored.
        var restore = default_text.Length > 0 ? default_text : cd_text?.Text ?? "";
        for (var remaining = time; remaining >= 0; remaining -= CooldownTickCount)
        {
            if (cd_text != null) cd_text.Text = CooldownText(remaining);
            // A time of 0 still runs one tick, so the division needs the guard.
            if (cd_image != null) cd_image.FillAmount = t0 > 0 ? remaining / t0 : 0;
            yield return new WaitRealSeconds(CooldownTickSeconds);
        }
        if (cd_image != null) cd_image.FillAmount = 0;
        if (cd_text != null) cd_text.Text = restore;
        btn.Interactable = true;
    }

    /// <summary>Seconds left at one decimal, halves to even, from the float's seven-digit value.</summary>
    public static string CooldownText(float remaining) =>
        ((float)Math.Round((decimal)remaining, 1, MidpointRounding.ToEven)).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Starts the cooldown on a button through its overlay (child 1) and label (child 2).</summary>
    public Routine? StartButtonCooldown(SceneObject? button, float seconds, string defaultText, int overlay = 1, int label = 2)
    {
        if (button?.GetComponent<Button>() is not { } btn) return null;
        // Locked here as well as in the routine, so the lock does not depend on when the routine
        // first runs.
        btn.Interactable = false;
        var image = button.Children.Count > overlay ? button.Children[overlay].GetComponent<Image>() : null;
        var text = button.Children.Count > label ? button.Children[label].GetComponent<Label>() : null;
        return StartRoutine(cooldownBtn(btn, image, text, seconds, defaultText));
    }

    /// <summary>A potion button's cooldown, unless it is cooling down already.</summary>
    public void StartPotionCooldown(SceneObject? potion, float seconds)
    {
        // A second countdown on the same button would compete with the first and unlock it at its
        // own time. Potion buttons have their overlay and label one child further on.
        if (potion?.GetComponent<Button>() is { Interactable: true }) StartButtonCooldown(potion, seconds, "", overlay: 2, label: 3);
    }

    public void full_cd_skill()
    {
        // Old countdowns are stopped first, since one that ended sooner would unlock its button
        // during the full cooldown.
        foreach (var running in temp_skill_cd) StopRoutine(running);
        for (var i = 0; i < equipped_skills.Length && i < temp_skill_cd.Length; i++)
            temp_skill_cd[i] = StartButtonCooldown(equipped_skills[i], FullBarCooldownSeconds, SlotLabel);
    }

    public void swap_skills(SceneObject btn)
    {
        if (PlayerSkills is not { } skills) return;
        try
        {
            if (btn.GetComponent<Button>() is { } button) button.Interactable = false;
            var mainShown = skills.main_skills_toggle;
            // With the main set shown, the flag turns false, positions 0 to 2 are hidden and 3 to
            // 5 appear.
            skills.main_skills_toggle = !mainShown;
            SetContainers(0, !mainShown);
            SetContainers(3, mainShown);
            StartButtonCooldown(btn, ButtonLockSeconds, "");
        }
        catch (Exception e)
        {
            // The message is put in the chat for the player, and the exception still reaches the
            // caller.
            IRC_engine?.inject_all_chats(PlainText.Literal(e.Message));
            throw;
        }
    }

    void SetContainers(int first, bool shown)
    {
        // The container is two levels above the button. The length check allows a bar with fewer
        // than six buttons.
        for (var i = first; i < first + 3 && i < equipped_skills.Length; i++)
            equipped_skills[i].Parent?.Parent?.SetActive(shown);
    }

    public void autoAim(SceneObject btn)
    {
        if (LocalPlayerObject?.GetComponent<PlayerTargetController>() is not { } targets) return;
        // With a target held, the press only releases it: no search, no count and no lock.
        if (targets.TargetToAttack != null)
        {
            targets.TargetToAttack = null;
            return;
        }
        if (btn.GetComponent<Button>() is { } button) button.Interactable = false;
        LocalPlayerObject.GetComponent<PlayerClickToMovePC>()?.AutoAim();
        _s_autoaim();
        StartButtonCooldown(btn, ButtonLockSeconds, "");
    }

    public void pickUp(SceneObject btn)
    {
        if (btn.GetComponent<Button>() is { } button) button.Interactable = false;
        LocalPlayerObject?.GetComponent<PlayerInventory>()?.pickUpNearItem();
        StartButtonCooldown(btn, PickUpLockSeconds, "");
    }

    public void LoadEquippedSkillPicture(int pos, skill? shown)
    {
        if (pos < 0 || pos >= equipped_skills.Length) return;
        var button = equipped_skills[pos];
        if (button.Children.Count > 0 && button.Children[0].GetComponent<Image>() is { } icon)
            icon.Sprite = shown is null ? null : getSkillIcon(shown.SkillID, 0);
        // An empty slot gets -1 here and loses its icon above.
        if (button.Parent?.GetComponent<SkillEquipped>() is { } slot) slot.skillEquipped = shown?.SkillID ?? -1;
    }

    /// <summary>
    /// The sprite is named after the skill id alone; PlayerClass does not affect the result.
    /// </summary>
    public Sprite getSkillIcon(int SkillID, int PlayerClass) => SpriteLibrary.Of(Runtime).Get(SkillID.ToString(CultureInfo.InvariantCulture));

    public void PKToggleNow(string mode)
    {
        if (LocalPlayerObject?.GetComponent<PlayerTargetController>() is { } targets)
        {
            // The target is released before the mode changes, so an attack begun under the old
            // mode does not carry over. use_skill_checks reads the local mode, and the server is
            // told separately.
            targets.TargetToAttack = null;
            targets.Attacking = false;
        }
        PVPmodeOn = mode;
        LocalPlayerObject?.GetComponent<PlayerPVPDamage>()?.CmdsetToggleModeOnServer(mode);
    }
}
