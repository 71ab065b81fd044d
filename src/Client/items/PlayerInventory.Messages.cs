/*
 * Sends the bag, bank and equipment commands and applies the server's answers. An answer changes
 * the list held by Inventory first and the cells second, because the drawing code reads from that
 * list. A payload that fails to read leaves the list alone. When an added item does not land at
 * the index the server named, the client asks for the whole bag instead of repairing the
 * difference itself.
 */
using Engine.Payload;
using Net;

namespace Client;

// The messages about the bag, the equipment, the gold and the capacities.
public sealed partial class PlayerInventory
{
    /// <summary>
    /// Operation codes as they arrive in TargetOperateInventory, so changing a number here alone
    /// would break the match with the sender.
    /// </summary>
    public const int RemoveEntry = 1, NewCharges = 2, NewRecord = 3;

    [ServerCommand] public void CmdInvActions(int itemUID, string cmd, int meta) => SendCommand(nameof(CmdInvActions), itemUID, cmd, meta);

    [ServerCommand] public void CmdEquipmentActions(int itemUID, string cmd) => SendCommand(nameof(CmdEquipmentActions), itemUID, cmd);

    [ServerCommand] public void CmdInvMassSell(int[] itemUID) => SendCommand(nameof(CmdInvMassSell), itemUID);

    [ServerCommand] public void CmdUseConsumible(int ItemID) => SendCommand(nameof(CmdUseConsumible), ItemID);

    [ServerCommand] public void CmdRequestWholeInventory() => SendCommand(nameof(CmdRequestWholeInventory));

    [ServerCommand] public void CmdExpand_gold(bool isInv) => SendCommand(nameof(CmdExpand_gold), isInv);

    [ServerCommand] public void CmdDeleteInventoryItem(int itemUID) => SendCommand(nameof(CmdDeleteInventoryItem), itemUID);

    [ServerCommand] public void CmdModifyLastItem() => SendCommand(nameof(CmdModifyLastItem));

    [ServerCommand] public void CmdAddItemToInv() => SendCommand(nameof(CmdAddItemToInv));

    [ServerCommand] public void CmdOperBank(int oper, int itemUID) => SendCommand(nameof(CmdOperBank), oper, itemUID);

    [ClientCall]
    public void TargetSendInvSize(NetLink conn, int new_inv_Size, int s_bankSize)
    {
        // From 20 to 30 the grid gains ten cells; from 30 to 20 only the stored size changes and
        // the cells stay.
        if (new_inv_Size != invSize)
        {
            drawInventoryEmptySlots(new_inv_Size);
            invSize = new_inv_Size;
        }
        if (s_bankSize != bankSize) bankSize = s_bankSize;
        BankInventoryGoldLimits();
    }

    [ClientCall]
    public void TargetSendBankSize(NetLink conn, int s_bankSize)
    {
        bankSize = s_bankSize;
        BankInventoryGoldLimits();
    }

    [ClientCall]
    public void TargetOperateInventory(NetLink conn, int itemUID, int operation, byte[] itemToModify)
    {
        if (Inventory is not { } items) return;
        var index = items.InventoryList.FindIndex(e => e.itemUniqueID == itemUID);
        if (index < 0)
        {
            Log.Warning($"PlayerInventory: the bag holds no item {itemUID} to change");
            return;
        }
        if (operation == RemoveEntry)
        {
            // Later entries move down by one, which does not disturb the grid, as its cells are
            // found by id and not by index.
            items.InventoryList.RemoveAt(index);
            eraseItemInInventory(itemUID);
            return;
        }
        // Other codes end here, before the payload is read.
        if (operation is not (NewCharges or NewRecord)) return;
        var read = new PayloadTable(Log).ReadInventoryItem(itemToModify);
        if (!read.IsRead) return;
        // The record is stored before the cell is refreshed, because DrawNewDurability reads the
        // charges back from the list at this index.
        items.InventoryList[index] = read.Value!;
        if (operation == NewCharges) DrawNewDurability(itemUID, index);
        else changeActionOnInventoryItem(read.Value!);
    }

    [ClientCall]
    public void TargetAddItemToInventory(NetLink conn, byte[] invReceived, int lastIndex)
    {
        if (Inventory is not { } items) return;
        var read = new PayloadTable(Log).ReadInventoryItem(invReceived);
        if (!read.IsRead) return;
        var record = read.Value!;
        items.InventoryList.Add(record);
        // The index counts from zero: 4 fits when the bag now holds 5. Any other count means that
        // the two sides disagree, so the item is not drawn and the whole bag is requested.
        if (items.InventoryList.Count == lastIndex + 1)
        {
            if (CatalogueItem(record.itemID) is { } item) drawItemInInventory(item, record.itemUniqueID, record);
            return;
        }
        Log.Info($"PlayerInventory: item at {lastIndex} arrived with {items.InventoryList.Count} in the bag; asking for the whole bag");
        CmdRequestWholeInventory();
    }

    [ClientCall]
    public void TargetSendWholeInventory(NetLink conn, byte[] invReceived)
    {
        if (Inventory is not { } items) return;
        var read = new PayloadTable(Log).ReadInventoryList(invReceived);
        // This is a looser test than IsRead: any status but Failed goes on to ReplacementFor,
        // which is handed the present list to work out the next one.
        if (read.Status == PayloadStatus.Failed) return;
        items.InventoryList = read.ReplacementFor(items.InventoryList);
        RedrawBagLater();
    }

    [ClientCall]
    public void TargetSendWholeEquipment(NetLink conn, byte[] equipReceived)
    {
        if (Inventory is not { } items) return;
        var read = new PayloadTable(Log).ReadInventoryList(equipReceived);
        if (read.Status == PayloadStatus.Failed) return;
        items.EquippedList = read.ReplacementFor(items.EquippedList);
        // Drawn at once, unlike the bag, since the mark and sweep needs no emptied grid to start
        // from.
        RedrawEquipment();
    }

    [ClientCall]
    public void TargetSetGoldInPlayer(NetLink conn, int gold)
    {
        Gold = gold;
        // Goes up with each message even if the amount is the same, so it counts arrivals and not
        // changes.
        GoldFigures++;
        updateGoldinUI();
    }
}
