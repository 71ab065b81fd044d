/*
 * Builds the class change window under one full-screen section, so that showing or hiding the
 * section carries the blocker, the cards and the confirmation with it. Build lays out one card per
 * entry of Cards, and a card's button passes that entry's class name to the helper's
 * preChangeClass. Confirmation adds the price window last, with named value labels that start
 * without figures.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The class panel over a screen blocker: a card per class with its button (its label is child 0), the rules of
/// the price, and the confirmation with the price, the experience penalty, the level after the change and the gold
/// and gem buttons. Starts hidden.
/// </summary>
public static class ClassChangePanel
{
    /// <summary>
    /// Button and Key use different words from Class: the hunter card sends "Archer" and the
    /// paladin card sends "Support". Class is what reaches preChangeClass, so it cannot be derived
    /// from the button's name.
    /// </summary>
    static readonly (string Button, string Key, string Class, Color Tint)[] Cards =
    [
        ("ChangeClass_hunter", "ui.class.hunter", "Archer", new Color(70, 130, 70)),
        ("ChangeClass_wizard", "ui.class.wizard", "Mage", new Color(80, 90, 170)),
        ("ChangeClass_paladin", "ui.class.paladin", "Support", new Color(180, 160, 80)),
        ("ChangeClass_warrior", "ui.class.warrior", "Warrior", new Color(160, 70, 60)),
    ];

    public static void Build(UiNode game, ObjectHelper helper)
    {
        var section = game.Child("ChangeClass_section").Stretch();
        // Created before the panel so that it lies beneath it while covering the rest of the
        // screen.
        section.Child("ChangeClass_blocker").Stretch().Image(colour: new Color(0, 0, 0, 150));
        var panel = WorldListPanel.Opaque(section.Framed("tuto_class_selection_2", 190, 190, 900, 470));
        panel.Localized("ui.changeclass.title", 20, 14, 600, 30, 24, UiBuilder.Gold);
        ItemWindow.Close(panel, "ChangeClass_close", 856, () => section.Active(false));
        panel.Localized("ui.changeclass.rules", 20, 50, 860, 44, 15, UiBuilder.Muted).Get<Label>().Wrap = true;
        for (var k = 0; k < Cards.Length; k++)
        {
            // Declared inside the loop so that each button's action captures its own class name.
            var (name, key, playerClass, tint) = Cards[k];
            // Cards start at 24, 242, 460 and 678; the last ends at 878 inside the 900 wide panel,
            // so a fifth would need a new layout.
            var card = panel.Fill($"{name}_card", 24 + k * 218, 104, 200, 340, UiBuilder.Control);
            card.Fill("Portrait", 40, 20, 120, 150, tint);
            card.Localized(key, 0, 184, 200, 34, 22, UiBuilder.Ink, TextAlign.Center);
            card.Localized(key + ".about", 12, 222, 176, 60, 13, UiBuilder.Muted, TextAlign.Center).Get<Label>().Wrap = true;
            var button = card.Fill(name, 20, 286, 160, 40, UiBuilder.Gold).Add<Button>(b => b.Click.AddSceneAction(() => helper.preChangeClass(playerClass)));
            button.Words("Label", 0, 0, 160, 40, 20, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
        }
        // Comes after the cards because the confirmation overlaps them and must lie on top.
        Confirmation(section);
        section.Active(false);
    }

    static void Confirmation(UiNode section)
    {
        var confirm = WorldListPanel.Opaque(section.Framed("ChangeClass_confirmation_section", 390, 260, 500, 290));
        confirm.Localized("ui.changeclass.confirm", 20, 14, 460, 30, 22, UiBuilder.Gold);
        foreach (var (key, name, y) in new[] { ("ui.changeclass.price", "ChangeClass_gold_needed", 60), ("ui.changeclass.penalty", "ChangeClass_exp_penalty", 94),
                     ("ui.changeclass.level", "ChangeClass_level_after_change", 128) })
        {
            confirm.Localized(key, 20, y, 280, 28, 18, UiBuilder.Muted);
            confirm.Words(name, 300, y, 180, 28, 18, UiBuilder.Ink);
        }
        confirm.Button("ChangeClass_confirm_btn", "ui.changeclass.change", 20, 176, 220, 44, null);
        confirm.Button("ChangeClass_PREMIUM_confirm_btn", "ui.changeclass.pay.gems", 260, 176, 220, 44, null);
        confirm.Button("ChangeClass_cancel", "ui.autogen.Cancel", 140, 232, 220, 44, () => confirm.Active(false));
        // Hidden separately from the section, so that opening the section for the first time shows
        // the cards alone.
        confirm.Active(false);
    }
}
