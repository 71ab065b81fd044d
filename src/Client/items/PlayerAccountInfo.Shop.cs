/*
 * Sends gem purchases of skins and companions and shows the server's reply. A skin purchase runs
 * through preCheckIAPBuySkin, the confirmation, IAP_BuyNow and CmdIAPBuySkin; the reply comes back
 * in TargetIAPcommChannel, and replyAnalizer picks its text. The checks use the balance and bag
 * known to the client, and the request carries the skin's ID but not its price.
 */
using Net;

namespace Client;

// Skin and companion purchases for gems and the server's short reply to every gem purchase.
public sealed partial class PlayerAccountInfo
{
    public const string ReplyFallback = "Error - IAP#7000 - Please report this error";

    [ServerCommand] public void CmdIAPBuySkin(int skinID) => SendCommand(nameof(CmdIAPBuySkin), skinID);

    [ServerCommand] public void CmdIAPBuyPet(int petID) => SendCommand(nameof(CmdIAPBuyPet), petID);

    [ClientCall]
    public void TargetIAPcommChannel(NetLink conn, string msg)
    {
        var text = replyAnalizer(msg);
        var helper = Helper;
        helper?.NotificationHandler?.UpdateWarnings(text);
        helper?.IRC_engine?.inject_all_chats(Engine.UI.PlainText.Literal(text));
    }

    /// <summary>The text to show for a reply "status%code%text"; an accepted purchase also closes the confirmation.</summary>
    public string replyAnalizer(string reply)
    {
        // A null reply becomes one empty field and so gives the fallback. Fields after the third
        // are dropped: "OK%0%Done%x" shows "Done".
        var fields = (reply ?? "").Split('%');
        if (fields.Length < 3) return ReplyFallback;
        if (fields[0] == "OK" && fields[1] == "0")
        {
            Helper?.Skin_Buyconfirmation?.SetActive(false);
            return fields[2];
        }
        // "Error%9000%text" shows its own text, while an error with a code other than these two
        // shows the fallback.
        return fields[0] == "Error" && fields[1] is "0" or "9000" ? fields[2] : ReplyFallback;
    }

    public void preCheckIAPBuySkin(int skinPrice, int skinID, string skinName)
    {
        if (Helper is not { } h) return;
        // A missing inventory counts as a full one, so the purchase stops here.
        if ((GetComponent<PlayerInventory>()?.inventoryFreeSpaces() ?? 0) <= 0)
        {
            h.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.inventory.full"));
            return;
        }
        if (PlayerIAPcurrency < skinPrice)
        {
            h.IAP_store?.SetActive(true);
            return;
        }
        h.OpenPurchaseConfirm(ItemText.Localize(Log, "ui.iap.buyskin", skinPrice, skinName), () => IAP_BuyNow(skinID));
    }

    public void IAP_BuyNow(int skinID)
    {
        Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.buying.now"));
        CmdIAPBuySkin(skinID);
    }
}
