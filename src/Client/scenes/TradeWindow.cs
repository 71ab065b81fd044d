using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The trade window, hidden until a trade opens: both gold offers, the lock button and six slots a side.</summary>
public static class TradeWindow
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = new UiNode(ui.Object.Find("UI_userUI")!);
        var trade = game.Framed("Trade_Trading", 340, 140, 600, 380).Group(0, blocksPointer: false, interactable: false);
        trade.Words("Trade_LocalGold", 20, 300, 260, 30, 20, UiBuilder.Gold);
        trade.Words("Trade_RemoteGold", 320, 300, 260, 30, 20, UiBuilder.Gold);
        var lockButton = trade.Fill("Trade_LockTrade", 200, 330, 200, 40, UiBuilder.Gold).Add<Button>();
        lockButton.Words("Trade_LockTrade_txt", 0, 0, 200, 40, 20, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
        (helper.Trade_LocalTradeItemImage, helper.Trade_LocalTradeItem_btn) = Slots(trade, "Local", 20);
        (helper.Trade_RemoteTradeItemImage, helper.Trade_RemoteTradeItem_btn) = Slots(trade, "Remote", 320);
    }

    static (Image[], Button[]) Slots(UiNode trade, string side, float x)
    {
        var images = new Image[ObjectHelper.TradeSlots];
        var buttons = new Button[ObjectHelper.TradeSlots];
        for (int i = 0; i < ObjectHelper.TradeSlots; i++)
        {
            var cell = trade.Fill($"Trade_{side}Slot_{i}", x + i % 3 * 86, 30 + i / 3 * 86, 80, 80, UiBuilder.Track).Add<Button>();
            buttons[i] = cell.Get<Button>();
            images[i] = cell.Child("Icon").Stretch(Padding.All(6)).Image().Get<Image>();
        }
        return (images, buttons);
    }
}
