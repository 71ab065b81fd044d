using Net;

namespace Client;

// The messages of the mod re-roll, the enchant transfer and the item upgrade; each answer goes to its window.
public sealed partial class PlayerInventory
{
    [ServerCommand] public void CmdModReRoll(int itemUID, int itemID) => SendCommand(nameof(CmdModReRoll), itemUID, itemID);

    [ServerCommand] public void CmdEnchant_transfer(int from_uid, int to_uid) => SendCommand(nameof(CmdEnchant_transfer), from_uid, to_uid);

    [ServerCommand] public void CmdItemUpgrade(int mat_used_uid, int to_uid) => SendCommand(nameof(CmdItemUpgrade), mat_used_uid, to_uid);

    [ClientCall]
    public void TargetModRollAnswer(NetLink conn, string mods_mash, int item_lvl, int corruption)
    {
        if (Inventory is { } items) items.StartRoutine(items.results_delay(mods_mash, item_lvl, corruption));
    }

    [ClientCall]
    public void TargetEnchantTransferResult(NetLink conn, bool success, int item_uid)
    {
        if (Inventory is { } items) items.StartRoutine(items.enchant_trasnfer_reply(success, item_uid));
    }

    [ClientCall]
    public void TargetItemUpgradeResult(NetLink conn, bool success, int item_uid)
    {
        if (Inventory is { } items) items.StartRoutine(items.item_upgrade_reply(success, item_uid));
    }

    /// <summary>The bag grid emptied now and drawn again from the bag list a moment later.</summary>
    public void RedrawBagLater()
    {
        EmptyInventory();
        StopRoutine(pendingBagDraw);
        pendingBagDraw = StartRoutine(delayed_itemDraw());
    }
}
