/*
 * Builds the combat controls and stores most of them in the helper, through which other code
 * reaches them. Build puts the skill bar, the combat notice and the mode panel on the in-game
 * interface, then adds the death section and the revival offer to the outer node. Button actions
 * call back into the helper, looking up their own button at press time because it is not yet
 * stored while it is being built. Apart from the skill bar, everything starts hidden.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The fight's part of the game interface: the skill bar at the bottom right (two sets of three slots, with the
/// swap, auto-aim and pick-up buttons), the in-combat notice, the player-versus-player mode panel, and over
/// everything the death section and the revival offer.
/// </summary>
public static class CombatInterface
{
    const float Slot = 92;
    const float Gap = 10;
    const float Small = 64;
    static readonly Color SlotFace = new(30, 36, 54, 230);
    static readonly Color Overlay = new(0, 0, 0, 150);
    static readonly Color Shade = new(10, 0, 0, 210);

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        SkillBar(game, helper);
        // Below the top bar, whose buttons reach past the middle of the screen.
        helper.InCombatNotif = game.Child("InCombatNotif").Place(new Vector2(0.5f, 0), new Vector2(220, 34), new Vector2(0, 64), new Vector2(0.5f, 0))
            .Image(colour: new Color(120, 20, 20, 200)).Object;
        new UiNode(helper.InCombatNotif).Localized("ui.combat.in-combat", 0, 0, 220, 34, 20, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle).Stretch();
        helper.InCombatNotif.SetActive(false);
        helper.PVPmodes = PvpModes(game, helper);
        // The order matters: later siblings cover earlier ones, so the revival offer lies over the
        // full-screen death shade and stays reachable.
        DeathSection(ui);
        Revival(ui, helper);
    }

    /// <summary>
    /// The bar is 3 * 92 + 2 * 10 = 296 wide and 92 + 64 + 10 = 166 high. The small buttons take
    /// the top 64, and the skill slots start at 74, below the gap.
    /// </summary>
    static void SkillBar(UiNode game, ObjectHelper helper)
    {
        // Above the row of the gold, the quick slots and the bag button along the bottom edge.
        var bar = game.Child("SkillBar").Place(Vector2.One, new Vector2(3 * Slot + 2 * Gap, Slot + Small + Gap), new Vector2(-20, -64), Vector2.One);
        // Beneath the game's windows: the bag opens over this corner.
        bar.Object.SiblingIndex = 0;
        // The loops below fill indexes 0 to 5, so PlayerSkills.Slots must be at least 6.
        var slots = new SceneObject[PlayerSkills.Slots];
        foreach (var (set, first) in new[] { ("SkillSet_Main", 0), ("SkillSet_Second", 3) })
        {
            var container = bar.At(set, 0, Small + Gap, 3 * Slot + 2 * Gap, Slot);
            for (var k = 0; k < 3; k++)
            {
                // A fresh variable per pass, so each press action keeps its own index; first + k
                // runs from 0 to 2 in the main set and 3 to 5 in the second.
                var index = first + k;
                var holder = container.At($"SkillSlot_{index}", k * (Slot + Gap), 0, Slot, Slot).Add<SkillEquipped>();
                slots[index] = SlotButton(holder, $"skill_{index}", Slot, () => helper.useSkill_anim(slots[index]));
                // Both the holder and the button carry a SkillEquipped; the index is set on the
                // button's, and the button is also the object handed to useSkill_anim.
                slots[index].GetComponent<SkillEquipped>()!.skillEquipped = index;
            }
            // Both sets occupy the same place, so just the one starting at 0 is active at first.
            container.Active(first == 0);
        }
        helper.equipped_skills = slots;
        helper.swap_skills_btn = SmallButton(bar, "swap_skills_btn", "ui.skills.swap", 0, () => helper.swap_skills(helper.swap_skills_btn!));
        helper.auto_aim_btn = SmallButton(bar, "auto_aim_btn", "ui.skills.auto-aim", 1, () => helper.autoAim(helper.auto_aim_btn!));
        helper.pick_up_btn = SmallButton(bar, "pick_up_btn", "ui.skills.pick-up", 2, () => helper.pickUp(helper.pick_up_btn!));
    }

    // Children by place: the icon, the cooldown overlay, the cooldown label.
    static SceneObject SlotButton(UiNode holder, string name, float size, Action press)
    {
        var button = holder.At(name, 0, 0, size, size).Image(colour: SlotFace).Add<SkillEquipped>().Add<Button>(b => b.Click.AddSceneAction(press));
        button.Child("Icon").Stretch(Padding.All(6)).Image(setup: i => i.BlocksPointer = false);
        // A fill of 0 draws no overlay, so the slot looks ready. It ignores the pointer, as does
        // the icon, so that presses reach the button beneath.
        button.Child("Cooldown").Stretch().Image(colour: Overlay, setup: i => (i.Fill, i.FillAmount, i.BlocksPointer) = (FillMethod.Radial, 0, false));
        button.Child("CooldownText").Stretch().Label("", size * 0.3f, UiBuilder.Ink, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
        return button.Object;
    }

    static SceneObject SmallButton(UiNode bar, string name, string key, int place, Action press)
    {
        // Comes to (296 - 20) / 3 = 92, the width of a skill slot, so the small buttons at 0, 102
        // and 204 line up with the slots below.
        var width = (3 * Slot + 2 * Gap - 2 * Gap) / 3;
        var button = bar.At(name, place * (width + Gap), 0, width, Small).Image(colour: SlotFace).Add<Button>(b => b.Click.AddSceneAction(press));
        button.Child("Face").Stretch(Padding.All(2)).Image(colour: new Color(48, 58, 84), setup: i => i.BlocksPointer = false);
        button.Child("Cooldown").Stretch().Image(colour: Overlay, setup: i => (i.Fill, i.FillAmount, i.BlocksPointer) = (FillMethod.Radial, 0, false));
        button.Localized(key, 0, 0, width, Small, 17, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle).Stretch();
        return button.Object;
    }

    static SceneObject PvpModes(UiNode game, ObjectHelper helper)
    {
        var panel = game.Child("PVPmodes").Place(new Vector2(1, 0), new Vector2(330, 44), new Vector2(-20, 90), new Vector2(1, 0)).Image(colour: UiBuilder.Panel);
        var modes = new[] { PlayerPVPDamage.HuntMode, PlayerPVPDamage.PassiveMode, PlayerPVPDamage.PKMode };
        for (var i = 0; i < modes.Length; i++)
        {
            // The mode string serves as button name, text key suffix and argument of PKToggleNow,
            // so changing a mode constant also changes the text key looked up. The copy inside the
            // loop gives each action its own mode.
            var mode = modes[i];
            // The buttons start at 4, 112 and 220, and the last ends at 324 within the 330 wide
            // panel.
            panel.Button(mode, "ui.pvp." + mode, 4 + i * 108, 4, 104, 36, () => helper.PKToggleNow(mode));
        }
        panel.Active(false);
        return panel.Object;
    }

    // Child 0 holds the penalty and the respawn button, as the death component expects.
    static void DeathSection(UiNode ui)
    {
        // Hidden through its group instead of being deactivated: the object stays active, but it
        // is transparent and lets the pointer through. Showing it means changing the group's
        // values, not calling SetActive.
        var section = ui.Child("DeathSection").Stretch().Image(colour: Shade).Group(0, blocksPointer: false, interactable: false);
        var panel = section.Child("DeathPanel").Place(new Vector2(0.5f), new Vector2(560, 300), pivot: new Vector2(0.5f));
        panel.Localized("ui.death.title", 0, 20, 560, 60, 44, new Color(230, 70, 60), TextAlign.Center);
        panel.Words("Penalty", 20, 90, 520, 60, 22, UiBuilder.Ink, TextAlign.Center);
        panel.Words("DeathTipMessage", 20, 150, 520, 50, 20, UiBuilder.Muted, TextAlign.Center).Get<Label>().RichText = true;
        panel.Button("DeathRespawnButton", "ui.death.respawn", 180, 220, 200, 52, null);
    }

    static void Revival(UiNode ui, ObjectHelper helper)
    {
        var canvas = ui.Child("revival_canvas").Place(new Vector2(0.5f), new Vector2(460, 180), pivot: new Vector2(0.5f)).Image(colour: UiBuilder.Panel);
        canvas.Localized("ui.revival.offer", 20, 24, 420, 60, 24, UiBuilder.Ink, TextAlign.Center);
        helper.revival_accept_btn = canvas.Button("revival_accept_btn", "ui.revival.accept", 130, 104, 200, 52, null).Get<Button>();
        // Unlike the death section, the offer is hidden by deactivation, so it is shown by
        // activating the object stored in revival_canvas.
        canvas.Active(false);
        helper.revival_canvas = canvas.Object;
    }
}
