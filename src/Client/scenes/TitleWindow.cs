/*
 * Builds the title window and, inside it, the title shop, both hidden, along with the button that
 * toggles the window. The lists start empty; inactive holders carry one template entry for the
 * lists and one for the shop. Apart from the no-title toggle, no node is handed on, so names and
 * child positions must stay as they are for code that looks them up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The title window with its three lists, counter and no-title toggle, the title shop, and the screen's title button.</summary>
public static class TitleWindow
{
    const float ListWidth = 300, EntryHeight = 56;

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        // Beneath the game's windows, like the skill bar below it: the bag opens over this side.
        game.Button("TitlesButton", "ui.titles", 1150, 428, 120, 42, helper.ToggleTitles).Object.SiblingIndex = 0;
        var panel = WorldListPanel.Opaque(game.Framed("TitlesPanel", 140, 70, 1000, 560));
        panel.Localized("ui.titles", 20, 12, 300, 30, 24, UiBuilder.Gold);
        ItemWindow.Close(panel, "TitlesPanel_Close", 956, helper.ToggleTitles);
        panel.Words("Titles_counter", 340, 16, 300, 26, 18, UiBuilder.Ink);
        panel.Button("TitlesShopButton", "ui.titles.shop", 700, 12, 150, 34, helper.OpenTitleShop);
        // AllowNoneOn lets the group stand with no toggle chosen.
        var group = panel.Child("Titles_toggleGroup").Add<ToggleGroup>(g => g.AllowNoneOn = true).Get<ToggleGroup>();
        var none = panel.Toggle("Title_clearTitle_toggle", "ui.titles.none", 20, 52, 300, 30).Get<Toggle>();
        none.Group = group;
        // The new value is dropped and the toggle itself is passed, so NoTitle has to read from it
        // whether it was turned on or off.
        none.Changed.AddSceneAction(_ => helper.NoTitle(none));
        List(panel, "Titles_playerOwned_bag", "ui.titles.earned", 20);
        List(panel, "Titles_premium_bag", "ui.titles.premium", 340);
        List(panel, "Titles_guild_bag", "ui.titles.guild", 660);
        // The holder is inactive but the entry in it is not: the template stays unseen, while a
        // copy placed under an active parent shows at once.
        var templates = panel.Child("TitleTemplates").Active(false);
        Entry(templates);
        Shop(panel);
        panel.Group().Active(false);
    }

    static void List(UiNode panel, string name, string key, float x)
    {
        panel.Localized(key, x, 92, ListWidth, 24, 18, UiBuilder.Gold);
        panel.ScrollView(name + "_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(ListWidth, 420), new Vector2(x, 120), Vector2.Zero), out var content, spacing: 4);
        // The bag name goes to the scrolled content, where entries belong; the view around it has
        // the _scroll suffix.
        content.Object.Name = name;
    }

    static void Entry(UiNode templates)
    {
        // Sized from ListWidth, so that the entry, 288 wide, stays inside its 300-wide list.
        var entry = templates.At("TitleEntryTemplate", 0, 0, ListWidth - 12, EntryHeight).Image(colour: UiBuilder.Control);
        // Child 0 of the toggle is its box, child 1 the name label.
        UiKit.Toggle(entry, "Toggle", "", new Vector2(ListWidth - 20, 28))
            .Place(Vector2.Zero, new Vector2(ListWidth - 20, 28), new Vector2(4, 2), Vector2.Zero);
        entry.Words("Description", 36, 30, ListWidth - 50, 24, 13, UiBuilder.Muted);
    }

    static void Shop(UiNode panel)
    {
        var shop = WorldListPanel.Opaque(panel.Framed("TitlesIAP_section", 200, 60, 600, 440));
        shop.Localized("ui.titles.shop", 20, 12, 300, 30, 22, UiBuilder.Gold);
        // Hides the shop alone; the title window under it stays open.
        ItemWindow.Close(shop, "TitlesIAP_Close", 556, () => shop.Active(false));
        shop.ScrollView("TitlesIAP_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(560, 370), new Vector2(20, 52), Vector2.Zero), out var content, spacing: 4);
        content.Object.Name = "TitlesIAP_bag";
        var templates = shop.Child("ShopTemplates").Active(false);
        var entry = templates.At("TitleShopEntryTemplate", 0, 0, 540, 60).Image(colour: UiBuilder.Control);
        entry.Words("Name", 10, 4, 330, 26, 18, UiBuilder.Ink);
        entry.Words("Description", 10, 32, 330, 24, 13, UiBuilder.Muted);
        var buy = entry.Fill("Buy", 350, 10, 180, 40, UiBuilder.Gold).Add<Button>();
        buy.Words("Price", 0, 0, 180, 40, 15, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
        shop.Active(false);
    }
}
