/*
 * Builds the market's search and listing windows, both hidden, and the top-bar buttons that lead
 * to them. Build looks up the Inventory component, the item panel and the top menu by name, so
 * those must be built first. Inventory does the work behind the windows: it receives the result
 * container and row template from Search, and the buttons call its methods. Filters adds a
 * BoardsFilters component beside the drop-downs, which submits the search. The listing form
 * reports price and type changes to Inventory so that the fee is refreshed.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The marketplace boards: the search window with its filter panel, sort buttons and result rows, and the listing
/// window with the tradeable bag items and the listing form; both reached from the top bar.
/// </summary>
public static class MarketBoard
{
    const float RowHeight = 66;

    /// <summary>
    /// The maximum-level filter adds "Any" after these 13 entries, so index 13, Levels.Length,
    /// selects "Any" and index 12 selects "150". Adding a level keeps that default right, because
    /// it is computed from the length.
    /// </summary>
    static readonly string[] Levels = ["1", "10", "20", "30", "40", "50", "60", "70", "80", "90", "100", "110", "150"];
    static readonly string[] Parts =
        ["Any", "Helmet", "Neck", "Chest", "Ring", "Right hand", "Left hand", "Belt", "Gloves", "Pants", "Boots", "HP potion",
         "MP potion", "Skill", "Skill 2", "Consumable", "Body skin", "Weapon skin"];
    static readonly string[] Classes = ["Any", "Hunter", "Wizard", "Paladin", "Warrior"];
    static readonly string[] Counts = ["Any", "1", "2", "3"];
    static readonly string[] Upgrades = ["Any", "+0", "+1", "+15", "+50", "+200"];
    static readonly string[] Sellers = ["Anyone", "Not me", "Me"];
    static readonly string[] Online = ["Any", "Online", "Offline"];
    static readonly string[] Enchants = ["Any", "1", "2", "3", "4", "5"];
    static readonly string[] Premium = ["Any", "Premium", "Normal"];
    static readonly string[] Qualities = ["Any", "Poor", "Common", "Good", "Great", "Perfect"];
    // The sort buttons: the key's descending order; a second click sorts it ascending.
    static readonly (string Key, int Order)[] Sorts =
        [("ui.boards.level", 1), ("ui.boards.rarity", 3), ("ui.boards.part", 5), ("ui.boards.price", 7), ("ui.boards.quality", 9)];

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var inventory = ui.Object.Find("Inventory")!.GetComponent<Inventory>()!;
        var game = InGameInterface.Of(ui);
        var top = new UiNode(ui.Object.Find("Menu_Top")!);
        Search(game, inventory);
        Listing(game, inventory);
        // Has to follow Search and Listing, since a window added afterwards would become a later
        // sibling and cover the item panel.
        KeepItemPanelOnTop(ui);
        top.Button("Menu_Boards", "ui.boards", 610, 12, 110, 40, () => inventory._trigger_update_boards(true));
        // The table is prepared before the bag items are filled in, so keep the two calls in this
        // order.
        top.Button("Menu_Sell", "ui.boards.sell", 728, 12, 100, 40, () =>
        {
            inventory.prepareListingTable();
            inventory.populateBoardsInventory();
        });
    }

    /// <summary>The item panel opens over the windows built before this call.</summary>
    public static void KeepItemPanelOnTop(UiNode ui)
    {
        var panel = ui.Object.Find("IDS2_itemDescriptionSection")!;
        // Later siblings draw on top, so the last index puts the panel in front. With five
        // children the index is 4.
        panel.SiblingIndex = panel.Parent!.Children.Count - 1;
    }

    static void Search(UiNode game, Inventory inventory)
    {
        var window = WorldListPanel.Opaque(game.Framed("searchBoards_section", 60, 64, 1160, 640));
        window.Localized("ui.boards", 16, 10, 300, 30, 24, UiBuilder.Gold);
        window.Localized("ui.boards.total", 700, 14, 120, 26, 18, UiBuilder.Muted, TextAlign.Right);
        window.Words("boards_total_listings", 826, 14, 120, 26, 18, UiBuilder.Ink);
        // Inventory is told that the boards are closing before the window is hidden; the opening
        // button makes the same call with true.
        ItemWindow.Close(window, "boards_search_close", 1118, () =>
        {
            inventory._trigger_update_boards(false);
            window.Active(false);
        });
        Filters(window);
        SortButtons(window, inventory);
        var results = window.ScrollView("boards_results", Anchoring.Fixed(Vector2.Zero, new Vector2(1128, 410), new Vector2(16, 218), Vector2.Zero), out var content);
        // One step of the wheel moves the list by one row height, so rows stay aligned with the
        // top of the view.
        results.Get<ScrollView>().WheelStep = RowHeight;
        inventory.BoardBag = content.Object;
        // The row is a template under an inactive parent, so it is never seen itself; Inventory
        // holds it together with the container for the results.
        inventory.BoardListing = Row(window.Child("boards_templates").Active(false)).Object;
        window.Active(false);
    }

    /// <summary>
    /// Builds the drop-downs first, because the component and handlers added afterwards refer to
    /// them. Columns are 160 apart: the seven filters of the first row end at 6 * 160 + 150 = 1110
    /// of 1128, so an eighth would not fit.
    /// </summary>
    static void Filters(UiNode window)
    {
        var panel = window.At("boards_filters", 16, 46, 1128, 130);
        (string Key, string Name, string[] Options)[] firstRow =
        [
            ("ui.boards.minlevel", "minLvl_drop", Levels), ("ui.boards.maxlevel", "maxLvl_drop", [.. Levels, "Any"]),
            ("ui.boards.part", "Part_drop", Parts), ("ui.boards.class", "Class_drop", Classes),
            ("ui.boards.mods", "Augments_number", Counts), ("ui.boards.modtype", "Augments_type", [.. Enumerable.Range(1, 24).Select(i => "Mod " + i)]),
            ("ui.boards.upgrade", "upgrade_drop", Upgrades),
        ];
        (string Key, string Name, string[] Options)[] secondRow =
        [
            ("ui.boards.seller", "vendor_drop", Sellers), ("ui.online", "vendor_online_drop", Online),
            ("ui.boards.enchants", "enchant_number", Enchants), ("ui.boards.listing", "iap_premium", Premium),
            ("ui.boards.quality", "item_quality", Qualities),
        ];
        for (var i = 0; i < firstRow.Length; i++) Filter(panel, firstRow[i], i * 160, 0);
        // Five filters end at 4 * 160 + 150 = 790, which leaves the place from x 800 for the
        // maximum price.
        for (var i = 0; i < secondRow.Length; i++) Filter(panel, secondRow[i], i * 160, 64);
        panel.Localized("ui.boards.maxprice", 800, 64, 150, 20, 15, UiBuilder.Muted);
        // The field's y of 86 is the row's 64 plus the 22 that Filter leaves for a heading, which
        // lines it up with the drop-downs beside it.
        var price = panel.TextField("maxPrice_drop", new Vector2(150, 34), characterLimit: 10)
            .Place(Vector2.Zero, new Vector2(150, 34), new Vector2(800, 86), Vector2.Zero);
        price.Get<Image>().Colour = UiBuilder.Control;
        panel.Toggle("enchant_corrupted", "ui.boards.corrupted", 964, 90, 150, 30);
        var filters = panel.Add<BoardsFilters>().Get<BoardsFilters>();
        window.Button("submit_btn", "ui.boards.search", 976, 180, 168, 34, filters._submitSearch);
        // Every level up to the top by default.
        panel.Object.Find("maxLvl_drop")!.GetComponent<DropDown>()!.Set(Levels.Length, notify: false);
        // A changed part leads to a check of the class filter, and a changed number of mods to a
        // check of the mod type, which starts hidden.
        panel.Object.Find("Part_drop")!.GetComponent<DropDown>()!.Changed.AddSceneAction(_ => filters._isClassValid());
        panel.Object.Find("Augments_number")!.GetComponent<DropDown>()!.Changed.AddSceneAction(_ => filters._isAugmentValid());
        panel.Object.Find("Augments_type")!.SetActive(false);
    }

    /// <summary>
    /// Names the drop-down's node after filter.Name, the name the lookups in Filters use; the
    /// heading takes the upper 22 units.
    /// </summary>
    static void Filter(UiNode panel, (string Key, string Name, string[] Options) filter, float x, float y)
    {
        panel.Localized(filter.Key, x, y, 150, 20, 15, UiBuilder.Muted);
        panel.Choice(filter.Name, x, y + 22, 150, 34, filter.Options);
    }

    static void SortButtons(UiNode window, Inventory inventory)
    {
        window.Localized("ui.boards.sort", 16, 184, 80, 28, 17, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        for (var i = 0; i < Sorts.Length; i++)
        {
            var (key, order) = Sorts[i];
            // Declared inside the loop, so each button keeps its own direction. The first click on
            // level flips it to true and sorts by 1, the second by 2. Clicking another button does
            // not reset it, so returning to level carries on from its last direction.
            var descending = false;
            // The button's label is an object named after the translation key, which is how it is
            // found here to set its size.
            window.Button("boards_sort_" + order, key, 100 + i * 140, 182, 130, 30, () =>
            {
                descending = !descending;
                inventory.sortBy(descending ? order : order + 1);
            }).Object.Find(key)!.GetComponent<Label>()!.Size = 17;
        }
    }

    // Six columns: item (cell and name), level, seller, rarity, class, price with the remove-or-whisper and buy buttons.
    static UiNode Row(UiNode templates)
    {
        // The row is 66 high: the cell of 52 starts at 7 and leaves 7 below, and the two buttons
        // cover y 6 to 32 and 36 to 62. A change to RowHeight needs these numbers adjusted too.
        var row = templates.At("BoardListing", 0, 0, 1110, RowHeight).Image(colour: UiBuilder.Control);
        ItemCellLayout.BagCell(row, "Cell", 52).Place(Vector2.Zero, new Vector2(52), new Vector2(6, 7), Vector2.Zero);
        Column(row, "Name", 64, 300, 18);
        Column(row, "Level", 370, 60, 18);
        Column(row, "Seller", 436, 170, 16);
        Column(row, "Rarity", 612, 110, 16);
        Column(row, "Class", 726, 110, 15);
        Column(row, "Price", 840, 120, 17);
        // The first button's label is set with each row: remove for an own listing, whisper for another's.
        row.Fill("First", 964, 6, 140, 26, UiBuilder.Gold).Add<Button>()
            .Words("Label", 0, 0, 140, 26, 17, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
        row.Button("Buy", "ui.boards.buy", 964, 36, 140, 26, null).Object.Find("ui.boards.buy")!.GetComponent<Label>()!.Size = 17;
        return row;
    }

    /// <summary>
    /// Centres the text vertically in the row with 4 units free above and below, and allows rich
    /// text, so markup in the shown values takes effect.
    /// </summary>
    static void Column(UiNode row, string name, float x, float width, float size) =>
        row.Words(name, x, 4, width, RowHeight - 8, size, UiBuilder.Ink, vertical: VerticalAlign.Middle).Get<Label>().RichText = true;

    static void Listing(UiNode game, Inventory inventory)
    {
        var window = WorldListPanel.Opaque(game.Framed("boards_section", 200, 90, 880, 520));
        window.Localized("ui.boards.sell", 16, 10, 300, 30, 24, UiBuilder.Gold);
        ItemWindow.Close(window, "boards_listing_close", 838, () => window.Active(false));
        // Eight columns of 44 plus gaps of 4 need 8 * 48 = 384, so the grid ends at x 400, before
        // the form at 430. The 48 is written out, so a change of BagCell must be carried over
        // here.
        window.At("boards_inventoryBag", 16, 50, 8 * 48, 450).Group().Grid(new Vector2(ItemWindow.BagCell), new Vector2(4), 8);
        var form = window.At("boards_form", 430, 50, 430, 450);
        ItemCellLayout.BagCell(form, "boards_item_to_list_btn", 64);
        var price = form.Field("boards_user_price", "ui.boards.price", 84, 0, 330).Get<TextField>();
        // The player's own edits only; the form's reset empties the field without a fee.
        price.Changed.AddSceneAction(_ =>
        {
            if (price.IsFocused) inventory.refreshListingFee();
        });
        form.Field("boards_user_msg", "ui.boards.note", 0, 76, 414);
        // Both toggles join one group, which makes normal and premium a single choice.
        var kinds = form.Add<ToggleGroup>().Get<ToggleGroup>();
        form.Toggle("boards_normal_toggle", "ui.boards.normal", 0, 156, 160, 30).Get<Toggle>().Group = kinds;
        form.Toggle("boards_premium_toggle", "ui.boards.premium", 180, 156, 160, 30).Get<Toggle>().Group = kinds;
        // Either toggle refreshes the fee on a change, whether or not the price field has the
        // focus.
        foreach (var name in new[] { "boards_normal_toggle", "boards_premium_toggle" })
            form.Object.Find(name)!.GetComponent<Toggle>()!.Changed.AddSceneAction(_ => inventory.refreshListingFee());
        form.Localized("ui.boards.fee", 0, 204, 80, 30, 20, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        form.Words("boards_fee_price", 84, 204, 200, 30, 20, UiBuilder.Gold, vertical: VerticalAlign.Middle);
        form.Button("boards_submit", "ui.done", 0, 260, 200, 44, null);
        window.Active(false);
    }
}
