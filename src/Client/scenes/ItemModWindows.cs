using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The mod re-roll window (its own bag of items with mods, the chosen item, its mods before and after, the cost and
/// the action button), and the enchant-transfer and upgrade panels beside the NPC item bag (two slots, a description,
/// the chance, the result and the confirm button).
/// </summary>
public static class ItemModWindows
{
    const float SlotSize = 64;
    // Beside the NPC item bag, as a part of its window, so closing the window closes the panel.
    const float PanelX = 530, PanelY = 0, PanelWidth = 410, PanelHeight = 466;
    static readonly Color Dark = new(28, 24, 18);

    // Keys of the texts shown at random while an enchant transfer or an upgrade is under way.
    static readonly string[] LoadingTexts = [.. Enumerable.Range(1, 5).Select(n => "ui.modification.loading." + n)];

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        ReRoll(game, ui.Object.Find("Inventory")!.GetComponent<Inventory>()!);
        var store = new UiNode(game.Object.Find("NPCS_NPCStoreSection")!);
        Pair(store, "enchant_transfer", "ui.enchant.transfer", "enchant_transfer_item_material", "ui.enchant.transfer.from",
            "enchant_transfer_item_to_get_enchanted", "ui.enchant.transfer.to", "enchant_transfer_enchant_description",
            "enchant_transfer_chance", "enchant_trasnfer_result", "enchant_transfer_confirm");
        Pair(store, "item_upgrade", "ui.item.upgrade", "item_upgrade_item_material", "ui.item.upgrade.stone",
            "item_upgrade_item_to_be_upgraded", "ui.item.upgrade.item", "item_upgrade_item_upgraded_description",
            "item_upgrade_chance", "item_upgrade_result", "item_upgrade_confirm");
        helper.loading_msg.AddRange(LoadingTexts);
    }

    static void ReRoll(UiNode game, Inventory inventory)
    {
        var window = WorldListPanel.Opaque(game.Framed("mrol_section", 250, 64, 700, 480));
        window.Localized("ui.reroll.title", 16, 10, 400, 28, 22, UiBuilder.Gold);
        ItemWindow.Close(window, "mrol_close", 658, () => window.Active(false));
        window.At("mrol_inventoryBag", 16, 50, ItemWindow.BagColumns * (ItemWindow.BagCell + 4), 410)
            .Grid(new Vector2(ItemWindow.BagCell), new Vector2(4), ItemWindow.BagColumns).Group();
        const float x = 400, w = 284;
        Slot(window, "mrol_item_to_reroll", x, 50);
        window.Words("mrol_itemName", x + SlotSize + 10, 50, w - SlotSize - 10, SlotSize, 17, UiBuilder.Ink, vertical: VerticalAlign.Middle)
            .Get<Label>().RichText = true;
        window.Localized("ui.reroll.current", x, 126, w, 22, 16, UiBuilder.Muted);
        Rich(window, "mrol_currentMods", x, 148, w, 100, 15, new Color(230, 80, 70));
        window.Localized("ui.reroll.new", x, 252, w, 22, 16, UiBuilder.Muted);
        Rich(window, "mrol_newMods", x, 274, w, 100, 15, UiBuilder.Ink);
        window.Localized("ui.reroll.cost", x, 380, 140, 26, 17, UiBuilder.Muted);
        window.Words("mrol_reroll_cost", x + 140, 380, w - 140, 26, 18, UiBuilder.Gold, TextAlign.Right);
        ActionButton(window, "mrol_submit", x, 416, w);
        var templates = window.Child("mrol_templates").Active(false);
        var scale = templates.At("ReRollInvCell", 0, 0, ItemWindow.BagCell, ItemWindow.BagCell).Object;
        inventory.ReRollInvCell = scale;
        window.Active(false);
    }

    static void Pair(UiNode store, string name, string title, string first, string firstCaption, string second, string secondCaption,
        string description, string chance, string result, string confirm)
    {
        var panel = WorldListPanel.Opaque(store.Framed(name + "_panel", PanelX, PanelY, PanelWidth, PanelHeight));
        panel.Localized(title, 16, 10, 378, 28, 22, UiBuilder.Gold);
        panel.Localized(firstCaption, 30, 44, 120, 20, 15, UiBuilder.Muted, TextAlign.Center);
        Slot(panel, first, 58, 66);
        panel.Words(name + "_arrow", 150, 66, 110, SlotSize, 28, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "→";
        panel.Localized(secondCaption, 260, 44, 120, 20, 15, UiBuilder.Muted, TextAlign.Center);
        Slot(panel, second, 288, 66);
        Rich(panel, description, 16, 140, 378, 150, 14, UiBuilder.Ink);
        panel.Words(chance, 16, 296, 378, 34, 28, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle);
        Rich(panel, result, 16, 334, 378, 64, 16, UiBuilder.Ink, TextAlign.Center);
        var button = panel.Fill(confirm, 105, 406, 200, 44, UiBuilder.Gold).Add<Button>(b => b.Interactable = false);
        button.Localized("ui.confirm", 0, 0, 200, 44, 20, Dark, TextAlign.Center, VerticalAlign.Middle);
        panel.Active(false);
    }

    // A slot: a white-tinted frame whose first child is the item's icon with its button and slot data.
    static void Slot(UiNode parent, string name, float x, float y) =>
        ItemCellLayout.Icon(parent.At(name, x, y, SlotSize, SlotSize).Image(ItemCellLayout.SlotSprite), SlotSize);

    static void Rich(UiNode parent, string name, float x, float y, float w, float h, float size, Color colour, TextAlign align = TextAlign.Left) =>
        parent.Words(name, x, y, w, h, size, colour, align).Get<Label>().RichText = true;

    // The label is child 0 and set at run time.
    static void ActionButton(UiNode parent, string name, float x, float y, float w) =>
        parent.Fill(name, x, y, w, 44, UiBuilder.Gold).Add<Button>(b => b.Interactable = false)
            .Words("Label", 0, 0, w, 44, 20, Dark, TextAlign.Center, VerticalAlign.Middle);
}
