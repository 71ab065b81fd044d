/*
 * Builds the gem shop once as a hidden panel and hands its parts to an IAP_store component, which
 * does the browsing and try-on work. Build makes the cell templates first, then the middle section
 * that clones them, then the menu whose buttons switch that section between the newest offers and
 * the browse results. The try-on buttons and the companion preview start hidden and are reached
 * through the component's fields. The top bar must already exist, which GamePanels ensures by
 * building the menus before this part.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The gem shop: a menu of browse buttons, the newest offers or a browse list, the try-on controls, the companion
/// preview, the gem balance on the top bar and the button there that opens the shop.
/// </summary>
public static class GemShop
{
    const float CellWidth = 104, CellHeight = 128;
    /// <summary>
    /// The order sets the places in the menu's two-column grid: Warrior and Paladin above, Wizard
    /// and Hunter below.
    /// </summary>
    static readonly PlayerStats.PlayerClass[] Classes =
        [PlayerStats.PlayerClass.Warrior, PlayerStats.PlayerClass.Paladin, PlayerStats.PlayerClass.Wizard, PlayerStats.PlayerClass.Hunter];
    static readonly Color ButtonInk = new(28, 24, 18);

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        // Menu_Top comes from GameMenu.Build; without it this lookup gives null and the shop can't
        // be built.
        var top = new UiNode(ui.Object.Find("Menu_Top")!);
        var holder = game.At("IAP_store_class", 0, 0, 1280, 720);
        // The component sits on the holder, not on the panel, so closing the panel doesn't
        // deactivate the object that carries it.
        var shop = holder.Add<IAP_store>().Get<IAP_store>();
        var panel = holder.At("IAP_store", 0, 0, 1280, 720);
        helper.IAP_store = panel.Object;
        var templates = holder.Child("IAP_templates").Active(false);
        // Both templates have to be assigned before Middle runs, because its rows clone them.
        // Their inactive parent keeps the templates themselves off the screen.
        shop.skin_shop_preview = Cell(templates, "skin_shop_preview", "ui.gemshop.try").Object;
        shop.pet_shop_preview = Cell(templates, "pet_shop_preview", "ui.gemshop.view").Object;
        var middle = Middle(panel, shop);
        Menu(panel, shop, middle);
        TryOnControls(panel, shop);
        Preview(panel, shop);
        panel.Active(false);
        MarketBoard.KeepItemPanelOnTop(ui);
        top.Localized("ui.gemshop.gems", 1030, 12, 70, 40, 18, UiBuilder.Muted, TextAlign.Right, VerticalAlign.Middle);
        top.Words("UI_IAP", 1106, 12, 90, 40, 20, UiBuilder.Gold, vertical: VerticalAlign.Middle);
        // Opening only activates the panel and doesn't choose between the newest offers and the
        // results.
        top.Button("Menu_GemShop", "ui.gemshop", 836, 12, 120, 40, () => panel.Active(true));
    }

    static UiNode Middle(UiNode panel, IAP_store shop)
    {
        var middle = WorldListPanel.Opaque(panel.Framed("mid_section", 250, 70, 1010, 560));
        // Closes the whole shop panel, so the menu beside this section disappears with it.
        ItemWindow.Close(middle, "IAP_close", 968, () => panel.Active(false));
        var newest = middle.At("IAP_newest", 16, 46, 980, 500);
        // The negative offset puts the heading above its container: 46 - 36 places it at y 10 of
        // the section, level with the browse results.
        newest.Localized("ui.gemshop.newest", 0, -36, 300, 30, 22, UiBuilder.Gold);
        shop.latest_skins_bag = Row(newest, "latest_skins_bag", 0, shop.skin_shop_preview!).Object;
        shop.latest_weapon_bag = Row(newest, "latest_weapon_bag", 168, shop.skin_shop_preview!).Object;
        shop.latest_pets_bag = Row(newest, "latest_pets_bag", 336, shop.pet_shop_preview!).Object;
        var results = middle.At("IAP_results", 16, 10, 980, 540).Active(false);
        shop.browsing_text = results.Words("browsing_text", 0, 0, 700, 30, 22, UiBuilder.Gold).Get<Label>();
        results.ScrollView("IAP_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(970, 496), new Vector2(0, 36), Vector2.Zero), out var content);
        // The scroll's list stacks rows; the results grid sits inside it so cells flow in rows of eight.
        content.Object.GetComponent<StackLayout>()!.Enabled = false;
        // Eight cells need 8 * 104 + 7 * 8 + 2 * 4 = 896 units, which fits the 970 wide scroll
        // view. A wider cell or an extra column has to stay within that.
        shop.search_result = content.Grid(new Vector2(CellWidth, CellHeight), new Vector2(8), 8, Padding.All(4), fit: true).Object;
        shop.mid_section = middle.Object;
        return middle;
    }

    /// <summary>
    /// Makes all NewestAmount cells up front, leaving their content to be filled in later, and the
    /// horizontal stack sets their places.
    /// </summary>
    static UiNode Row(UiNode parent, string name, float y, SceneObject template)
    {
        var row = parent.At(name, 0, y, 980, CellHeight).Stack(LayoutAxis.Horizontal, 10);
        for (var i = 0; i < IAP_store.NewestAmount; i++) SceneObject.Clone(template, row.Object).SetActive(true);
        return row;
    }

    static void Menu(UiNode panel, IAP_store shop, UiNode middle)
    {
        var menu = WorldListPanel.Opaque(panel.Framed("IAP_menu", 20, 70, 220, 560));
        menu.Localized("ui.gemshop", 14, 10, 190, 30, 22, UiBuilder.Gold);
        Plain(menu, "IAP_show_newest", "New", 14, 46, 190, 30, () =>
        {
            shop.clear_last_temps();
            Show(middle, newest: true);
        });
        menu.Localized("ui.gemshop.armor", 14, 86, 190, 22, 16, UiBuilder.Muted);
        menu.Localized("ui.gemshop.weapons", 14, 196, 190, 22, 16, UiBuilder.Muted);
        for (var i = 0; i < Classes.Length; i++)
        {
            // Taken inside the loop so each button keeps its own class; a handler that read i
            // would see its final value.
            var cls = (int)Classes[i];
            // Two columns, 96 apart, with rows 36 apart. Hunter, at index 3, gets x 110 and row
            // 36, so its armor button is at y 146 and its weapon button at 256.
            var (x, row) = (14 + i % 2 * 96, i / 2 * 36);
            Plain(menu, "IAP_armor_" + Classes[i], Classes[i].ToString(), x, 110 + row, 92, 30, () => Browse(middle, () => shop.show_armor_skins(cls)));
            Plain(menu, "IAP_weapon_" + Classes[i], Classes[i].ToString(), x, 220 + row, 92, 30, () => Browse(middle, () => shop.show_weapon_skins(cls)));
        }
        menu.Localized("ui.gemshop.companions", 14, 306, 190, 22, 16, UiBuilder.Muted);
        for (var ability = 1; ability <= 9; ability++)
        {
            // A copy for the handler, since the loop variable has moved on to 10 by the time a
            // button is clicked.
            var chosen = ability;
            var i = ability - 1;
            // Three columns by three rows: ability 6 has index 5, so it lands at x 142 and y 366.
            Plain(menu, "IAP_pets_" + ability, ItemText.Int(ability), 14 + i % 3 * 64, 330 + i / 3 * 36, 60, 30, () => Browse(middle, () => shop.show_pets_by_ability(chosen)));
        }
    }

    /// <summary>
    /// The results are made visible before the browse runs, so the list is already active when it
    /// gets filled.
    /// </summary>
    static void Browse(UiNode middle, Action browse)
    {
        Show(middle, newest: false);
        browse();
    }

    /// <summary>
    /// Shows exactly one of the two views. Both are looked up by the names given in Middle, so a
    /// rename there must be made here too.
    /// </summary>
    static void Show(UiNode middle, bool newest)
    {
        middle.Object.Find("IAP_newest")!.SetActive(newest);
        middle.Object.Find("IAP_results")!.SetActive(!newest);
    }

    /// <summary>
    /// Both buttons sit at y 640, just under the middle section that ends at 630, and stay hidden
    /// until shown through the shop's fields.
    /// </summary>
    static void TryOnControls(UiNode panel, IAP_store shop)
    {
        var back = panel.Button("back_from_try", "ui.gemshop.back", 440, 640, 200, 44, shop.back_to_normal_skin);
        var another = panel.Button("try_another", "ui.gemshop.another", 660, 640, 200, 44, shop.back_to_normal_skin);
        (shop.back_from_try, shop.try_another) = (back.Active(false).Object, another.Active(false).Object);
    }

    static void Preview(UiNode panel, IAP_store shop)
    {
        var preview = WorldListPanel.Opaque(panel.Framed("pet_preview_panel", 480, 180, 400, 360));
        preview.Words("Title", 16, 12, 330, 30, 20, UiBuilder.Gold);
        ItemWindow.Close(preview, "pet_preview_close", 358, () => preview.Active(false));
        var picture = preview.At("Picture", 120, 56, 160, 160).Image(setup: i => i.PreserveAspect = true);
        // The animator draws into the Image of its own node, so that Image has to be added first.
        picture.Add<SpriteAnimatorSystem_UI>(a => a.image_renderer = picture.Get<Image>());
        preview.Words("Description", 16, 230, 368, 110, 16, UiBuilder.Ink);
        preview.Active(false);
        shop.pet_preview_panel = preview.Object;
    }

    // An offer: the picture (with the left arm of a weapon skin), the name, the buy button with its price and the
    // try-on or preview button.
    static UiNode Cell(UiNode parent, string name, string otherKey)
    {
        var cell = parent.At(name, 0, 0, CellWidth, CellHeight).Image(colour: UiBuilder.Control);
        var picture = cell.At("Picture", 14, 4, 76, 64).Image(setup: i => i.PreserveAspect = true).Add<Button>();
        // A second layer over the picture; it lets the pointer through so clicks still reach the
        // picture's button.
        picture.Child("Second").Stretch().Image(setup: i => { i.PreserveAspect = true; i.BlocksPointer = false; });
        cell.Words("Name", 2, 68, CellWidth - 4, 30, 12, UiBuilder.Ink, TextAlign.Center);
        cell.Fill("Buy", 3, 100, 50, 24, UiBuilder.Gold).Add<Button>()
            .Words("Price", 0, 0, 50, 24, 14, ButtonInk, TextAlign.Center, VerticalAlign.Middle);
        // The button's label is a child named after its translation key, so the key also serves to
        // find it and shrink the text for the 46 wide button.
        cell.Button("Other", otherKey, 55, 100, 46, 24, null).Object.Find(otherKey)!.GetComponent<Label>()!.Size = 14;
        return cell;
    }

    /// <summary>
    /// Writes the text straight into the label instead of passing a translation key, as the class
    /// names and ability numbers have none here.
    /// </summary>
    static void Plain(UiNode parent, string name, string text, float x, float y, float width, float height, Action click) =>
        parent.Fill(name, x, y, width, height, UiBuilder.Gold).Add<Button>(b => b.Click.AddSceneAction(click))
            .Words("Label", 0, 0, width, height, 16, ButtonInk, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = text;
}
