using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The trade window beside the bag, hidden until a trade opens: this player's offer and the partner's, six
/// cells and a gold figure a side, the gold and lock buttons; the request dialog; the gold field of the item panel.</summary>
public static class TradeWindow
{
    const float Cell = 56, Gap = 6;
    static readonly Color Dark = new(28, 24, 18);

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var inventory = ui.Object.Find("Inventory")!.GetComponent<Inventory>()!;
        // Between the equipment and the bag; the item panel opens over it.
        var trade = WorldListPanel.Opaque(game.Framed("Trade_Trading", 330, 64, 516, 350));
        trade.Object.SiblingIndex = game.Object.Find("IDS2_itemDescriptionSection")!.SiblingIndex;
        trade.Localized("ui.trade.title", 16, 10, 300, 28, 22, UiBuilder.Gold);
        trade.Localized("ui.trade.your.offer", 16, 46, 234, 24, 16, UiBuilder.Muted);
        trade.Words("Trade_RemoteName", 266, 46, 240, 24, 16, UiBuilder.Muted);
        inventory.L_tradingBag = Offer(trade, "L_tradingBag", 16);
        inventory.R_tradingBag = Offer(trade, "R_tradingBag", 266);
        (helper.Trade_LocalTradeItemImage, helper.Trade_LocalTradeItem_btn) = Slots(inventory.L_tradingBag);
        (helper.Trade_RemoteTradeItemImage, helper.Trade_RemoteTradeItem_btn) = Slots(inventory.R_tradingBag);
        Gold(trade, "Trade_LocalGold", 16);
        Gold(trade, "Trade_RemoteGold", 266);
        trade.Button("Trade_OfferGold", "ui.trade.gold", 16, 240, 200, 38, inventory.showGoldTrading);
        var lockButton = trade.Fill("Trade_LockTrade", 158, 292, 200, 44, UiBuilder.Gold).Add<Button>();
        // The trade rewrites the label as it locks and ends; until the first trade it shows the table's text.
        lockButton.Words("Trade_LockTrade_txt", 0, 0, 200, 44, 20, Dark, TextAlign.Center, VerticalAlign.Middle)
            .Add<LocalizedText>(c => c.LocalizationKey = "ui.confirm.trade");
        trade.Group(0, blocksPointer: false, interactable: false);
        // Above the whole game interface, so a request is seen over any window within its 10 s.
        Request(ui);
        GoldField(game);
    }

    static SceneObject Offer(UiNode trade, string name, float x)
    {
        var grid = trade.At(name, x, 76, 3 * (Cell + Gap), 2 * (Cell + Gap)).Grid(new Vector2(Cell), new Vector2(Gap), 3);
        for (int i = 0; i < ObjectHelper.TradeSlots; i++) ItemCellLayout.BagCell(grid, $"{name}_{i}", Cell);
        return grid.Object;
    }

    // The controller's panel reset reaches the same cells through their icons.
    static (Image[], Button[]) Slots(SceneObject grid)
    {
        var icons = grid.Children.Select(c => ItemCell.Icon(c)!).ToArray();
        return ([.. icons.Select(i => i.GetComponent<Image>()!)], [.. icons.Select(i => i.GetComponent<Button>()!)]);
    }

    static void Gold(UiNode trade, string name, float x)
    {
        trade.Words(name, x, 204, 150, 28, 20, UiBuilder.Gold, vertical: VerticalAlign.Middle).Get<Label>().Text = "0";
        trade.Localized("ui.gold.icon", x + 156, 208, 70, 24, 16, UiBuilder.Muted);
    }

    // Child 0 the text, 1 accept, 2 decline: the request's code reaches them by position.
    static void Request(UiNode ui)
    {
        var dialog = ui.Fill("Trade_Dialog", 440, 90, 400, 150, UiBuilder.Panel.WithAlpha(1f));
        dialog.Words("Trade_DialogText", 20, 16, 360, 60, 19, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        dialog.Button("Trade_DialogAccept", "ui.accept", 40, 92, 150, 40, null);
        dialog.Button("Trade_DialogDecline", "ui.guild.deny", 210, 92, 150, 40, null);
        dialog.Active(false);
    }

    static void GoldField(UiNode game)
    {
        // Where the comparison goes on other items' pages, clear of the gold item's description.
        var section = new UiNode(game.Object.Find("IDS2_GoldStuff")!).Place(Vector2.Zero, new Vector2(368, 60), new Vector2(16, 380), Vector2.Zero);
        section.Localized("ui.trade.gold.amount", 0, 0, 150, 38, 16, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        var field = section.TextField("IDS2_trade_TypeGold", new Vector2(210, 38), characterLimit: 10)
            .Place(Vector2.Zero, new Vector2(210, 38), new Vector2(158, 0), Vector2.Zero);
        field.Get<Image>().Colour = new Color(14, 18, 30);
        field.Get<TextField>().Text = "0";
    }
}
