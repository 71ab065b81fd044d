using System.Text;
using Engine;
using Engine.UI;

namespace Client;

// The marketplace windows' widgets, the purchase confirmation of a listing and the whisper to its seller.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject? searchBoards_section;
    [SceneRef] public Label? boards_total_listings;
    [SceneRef] public SceneObject? boards_section;
    [SceneRef] public SceneObject? boards_inventoryBag;
    [SceneRef] public SceneObject? boards_item_to_list_btn;
    [SceneRef] public Button? boards_submit;
    [SceneRef] public TextField? boards_user_msg;
    [SceneRef] public TextField? boards_user_price;
    [SceneRef] public Toggle? boards_normal_toggle;
    [SceneRef] public Toggle? boards_premium_toggle;
    [SceneRef] public Label? boards_fee_price;

    public void buy_item_from_broker(Item item, InventoryItem inventoryitem, int price)
    {
        var name = RarityTagOf(inventoryitem) + ItemText.Numbered(Log, "item.name.{0}", item.ItemID)
            + (inventoryitem.itemUpgrade > 0 ? "+" + ItemText.Int(inventoryitem.itemUpgrade) : "");
        OpenPurchaseConfirm($"You are about to spend {ItemText.Int(price)} gold on: {name}", () =>
        {
            Skin_Buyconfirmation?.SetActive(false);
            LocalInventory?.CmdBuyBoardItem(inventoryitem.itemUniqueID);
        });
    }

    static string RarityTagOf(InventoryItem record) => Client.Inventory.RarityTagOf(record);

    /// <summary>The chat input reads "/w " + the text + a blank, and the chat opens. A name from outside loses its
    /// line breaks and control characters so it cannot start a second line.</summary>
    public void WhisperPrefill(string text)
    {
        if (IRC_UI?.chat_input is not { } input) return;
        var line = new StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsControl(c)) line.Append(c);
        input.Text = "/w " + line + " ";
        _s_chat(true);
        input.Focus();
    }
}
