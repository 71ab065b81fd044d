/*
 * Runs this player's side of a trade around TradingWith, which holds the partner's name and is
 * null while no trade is open. Accepting a request, or hearing that the partner accepted, leads to
 * OpenTradingPanel, which clears both offers, binds the lock and close buttons to the partner and
 * sets the name. Only then do the partner's offers and lock get through. Closing, a cancel from
 * the server and a completed trade all end in trade_defaults, which resets the locks, the offers
 * and the windows.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Net;

namespace Client;

// Player-to-player trade: the request dialog, both offers, both locks and the end of a trade. The server moves the
// items; its bag messages bring the bag up to date afterwards, so nothing offered is put back here.
public sealed partial class PlayerInventory
{
    public const float TradeRequestLifetime = 10f;
    public const int MaxOfferedItems = 6;

    /// <summary>
    /// The running expiry of the request dialog, set back to null when the request is answered or
    /// the time is up.
    /// </summary>
    Routine? tradeRequestExpiry;

    [ServerCommand] public void CmdSendTradeRequest_name(string PlayerB) => SendCommand(nameof(CmdSendTradeRequest_name), PlayerB);

    [ServerCommand] public void CmdTradeAccepted(string PlayerA) => SendCommand(nameof(CmdTradeAccepted), PlayerA);

    [ServerCommand] public void CmdOfferItem(string RemotePlayer, int ItemUID) => SendCommand(nameof(CmdOfferItem), RemotePlayer, ItemUID);

    [ServerCommand] public void CmdOfferGold(string RemotePlayer, int amount) => SendCommand(nameof(CmdOfferGold), RemotePlayer, amount);

    [ServerCommand] public void CmdLockTrade(string RemotePlayer) => SendCommand(nameof(CmdLockTrade), RemotePlayer);

    [ServerCommand] public void CmdCancelTrade(string RemotePlayer) => SendCommand(nameof(CmdCancelTrade), RemotePlayer);

    [ClientCall]
    public void TargetOpenTradeRequest(NetLink conn, string PlayerA, int PlayerA_guild)
    {
        if (Helper is not { Trade_Dialog: { } dialog } || PlayerGeneral is not { } general) return;
        PlayerA ??= "";
        // A filtered request leaves before the expiry and the dialog are touched, so a dialog
        // already open for another player stays as it is.
        if (general.DeclinedByGuildFilter(PlayerA, PlayerA_guild)) return;
        // A newer request takes the dialog over, and with it the one expiry.
        StopRoutine(tradeRequestExpiry);
        tradeRequestExpiry = StartRoutine(ExpireTradeRequest(dialog));
        dialog.SetActive(true);
        if (dialog.Children.ElementAtOrDefault(0)?.GetComponent<Label>() is { } text) text.Text = PlainText.Literal(PlayerA) + " wants to trade with you";
        var accept = DialogButton(dialog, 1);
        // The dialog is reused between requests, and a handler left from an earlier one would
        // accept that player's trade as well.
        accept?.Click.RemoveAdded();
        // The name is captured per request, so the answer goes to the player the dialog shows. The
        // dialog closes before the command is sent, and the handler removes itself at the end so
        // that it cannot accept twice.
        accept?.Click.Add(() =>
        {
            AnswerTradeRequest(dialog);
            CmdTradeAccepted(PlayerA);
            OpenTradingPanel(PlayerA);
            accept.Click.RemoveAdded();
        });
        var decline = DialogButton(dialog, 2);
        decline?.Click.RemoveAdded();
        decline?.Click.Add(() =>
        {
            AnswerTradeRequest(dialog);
            general.CmdDeclineRequest(PlayerA);
        });
    }

    static Button? DialogButton(SceneObject dialog, int child) => dialog.Children.ElementAtOrDefault(child)?.GetComponent<Button>();

    void AnswerTradeRequest(SceneObject dialog)
    {
        // Stop before clearing: once the handle is gone nothing can stop the routine, and it would
        // close the dialog of a later request before its ten seconds are over.
        StopRoutine(tradeRequestExpiry);
        tradeRequestExpiry = null;
        dialog.SetActive(false);
    }

    IEnumerator ExpireTradeRequest(SceneObject dialog)
    {
        yield return new WaitSeconds(TradeRequestLifetime);
        dialog.SetActive(false);
        tradeRequestExpiry = null;
    }

    [ClientCall]
    public void TargetTradeRequest_Accepted(NetLink conn, string PlayerB) => OpenTradingPanel(PlayerB ?? "");

    [ClientCall]
    public void TargetTradeRemotePlayerLocked(NetLink conn, string Player)
    {
        if (!TradeOpen(nameof(TargetTradeRemotePlayerLocked)) || Helper is not { } h) return;
        if (h.Trade_RemoteName is { } title) title.Text = ItemText.Localize(Log, "ui.tradelocked.remote.important", PlainText.Literal(Player ?? ""));
        // Recorded only with a trade open and a helper present; trade_defaults takes it back.
        remote_trade_locked = true;
    }

    [ClientCall]
    public void TargetItemsOfferedByRemotePlayer(NetLink conn, byte[] invReceived)
    {
        if (!TradeOpen(nameof(TargetItemsOfferedByRemotePlayer))) return;
        var read = new PayloadTable(Log).ReadInventoryItem(invReceived);
        if (!read.IsRead) return;
        var record = read.Value!;
        // The partner's items go to the R bag, this player's own to the L bag. An item the
        // catalogue does not know is not shown.
        if (CatalogueItem(record.itemID) is { } item) drawItemInTradingSecion(Inventory?.R_tradingBag, item, record.itemUniqueID, record);
    }

    [ClientCall]
    public void TargetGoldOfferedByRemotePlayer(NetLink conn, int amount)
    {
        if (!TradeOpen(nameof(TargetGoldOfferedByRemotePlayer))) return;
        // Each message replaces the shown amount: 500 followed by 300 reads as 300, not 800.
        if (Helper?.Trade_RemoteGold is { } label) label.Text = ObjectHelper.format_number(amount);
    }

    // The reason is the server's own text, shown as it came, whether or not a trade is open here.
    [ClientCall]
    public void TargetCancelTrade(NetLink conn, SceneObject? Player, string reason)
    {
        Helper?.NotificationHandler?.UpdateWarnings(PlainText.Literal(reason ?? ""));
        trade_defaults();
    }

    [ClientCall]
    public void TargetTradeSuccessful(NetLink conn)
    {
        Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.trade.complete.sucess"));
        trade_defaults();
    }

    // An offer or a lock from the partner means nothing while no trade is open here.
    bool TradeOpen(string call)
    {
        if (TradingWith is not null) return true;
        Log.Warning($"PlayerInventory: {call} arrived with no trade open; ignored");
        return false;
    }

    /// <summary>
    /// Without a helper nothing opens and TradingWith stays as it was, so this call alone does not
    /// let the partner's messages through.
    /// </summary>
    public void OpenTradingPanel(string withPlayer)
    {
        if (Helper is not { } h) return;
        if (h.Inv_Inventory is { } bag) h.showThisGroup(bag);
        if (h.Trade_Trading is { } window) h.showThisGroup(window);
        // A trade starts with empty offers, whatever an earlier one left.
        clearTradingItems(Inventory?.L_tradingBag);
        clearTradingItems(Inventory?.R_tradingBag);
        number_of_offered_items = 0;
        if (h.Trade_RemoteName is { } title) title.Text = PlainText.Literal(withPlayer) + "'s offered items";
        Inventory?.changeInventoryAction(Inventory.itemLocation.trading);
        h.Trade_LockTrade?.Click.RemoveAdded();
        h.Trade_LockTrade?.Click.Add(() => lock_trade(withPlayer));
        h.Inv_close?.Click.RemoveAdded();
        h.Inv_close?.Click.Add(() =>
        {
            // This sets TradingWith to null, so the cancel command after it uses the captured name
            // and not the field.
            trade_defaults();
            CmdCancelTrade(withPlayer);
        });
        // From here on TradeOpen lets the partner's offers and lock through.
        TradingWith = withPlayer;
        h.are_hotkeys_locked = true;
    }

    /// <summary>One bag item into this player's offer; the item panel has checked it and emptied its bag cell.</summary>
    public void offerItemToTrade(InventoryItem inventoryitem, Item item)
    {
        // The count and the command do not depend on the drawing: an item that finds no free cell
        // in the offer grid is still counted and sent.
        number_of_offered_items++;
        drawItemInTradingSecion(Inventory?.L_tradingBag, item, inventoryitem.itemUniqueID, inventoryitem);
        CmdOfferItem(TradingWith ?? "", inventoryitem.itemUniqueID);
    }

    public void drawItemInTradingSecion(SceneObject? Bag, Item item, int ItemUID, InventoryItem inventoryitem)
    {
        if (Bag?.Children.FirstOrDefault(ItemCell.IsFree) is not { } cell) return;
        Inventory?.fill_item_button(item, inventoryitem, cell, Inventory.itemLocation.empty, false);
    }

    public void clearTradingItems(SceneObject? Bag)
    {
        // Cells are reset in place and not removed, so the grid keeps its size for the next trade;
        // a null bag means no work.
        foreach (var cell in Bag?.Children ?? [])
        {
            if (ItemCell.Icon(cell) is { } icon)
            {
                icon.SetActive(false);
                // The controller's panel reset switches the icon pictures off; a new trade draws into them again.
                if (icon.GetComponent<Image>() is { } picture) picture.Enabled = true;
            }
            if (cell.GetComponent<Image>() is { } background) background.Colour = Color.White;
        }
    }

    /// <summary>
    /// The flag and the command come before the helper check, so the lock is sent even with no
    /// window to show it. The button then stays disabled until trade_defaults enables it, which
    /// prevents a second lock by click.
    /// </summary>
    public void lock_trade(string Player)
    {
        trade_locked = true;
        CmdLockTrade(Player);
        if (Helper is not { } h) return;
        if (h.Trade_LockTrade_txt is { } label) label.Text = ItemText.Localize(Log, "ui.tradelocked.local");
        if (h.Trade_LockTrade is { } button) button.Interactable = false;
    }

    /// <summary>
    /// May run with no trade open, as each step sets a fixed value, but it then still hides the bag
    /// and trade windows. Without a helper only the partner, both locks and the inventory action
    /// are reset; the offers, their count and the labels are left.
    /// </summary>
    public void trade_defaults()
    {
        TradingWith = null;
        trade_locked = remote_trade_locked = false;
        var h = Helper;
        if (h?.Trade_RemoteName is { } title) title.Text = "";
        Inventory?.resetInventoryAction();
        if (h is null) return;
        if (h.Trade_LockTrade_txt is { } label) label.Text = ItemText.Localize(Log, "ui.confirm.trade");
        if (h.Trade_LockTrade is { } button) button.Interactable = true;
        if (h.Trade_LocalGold is { } local) local.Text = "0";
        if (h.Trade_RemoteGold is { } remote) remote.Text = "0";
        if (h.Inv_Inventory is { } bag) h.hideThisGroup(bag);
        h.are_hotkeys_locked = false;
        if (h.Trade_Trading is { } window) h.hideThisGroup(window);
        clearTradingItems(Inventory?.L_tradingBag);
        clearTradingItems(Inventory?.R_tradingBag);
        number_of_offered_items = 0;
        // Drops the handler that cancels the trade; otherwise closing the bag later would send a
        // cancel for a trade that is already over.
        h.Inv_close?.Click.RemoveAdded();
        h.IDS2_GoldStuff?.SetActive(false);
        h.IDS2_itemPrice_text?.SceneObject.SetActive(true);
        if (h.IDS2_trade_TypeGold is { } gold) gold.Text = "0";
        h.HideItemPanel();
    }
}
