/*
 * Loads the bank and draws it in the NPC window that the store also uses. OpenBank sends a
 * request; the answer in TargetBankList either refreshes the data alone or starts loadBankItems,
 * which clears the grid, waits, stores the list, draws empty cells and then the items.
 * bankRequested covers the time from the request until the grid is about to be built, and bankLoad
 * the load itself, so that OpenBank can ignore repeated calls.
 */
using System.Collections;
using Engine;
using Engine.Payload;
using Net;

namespace Client;

// The bank: its list, the grid in the NPC window built half a second after the list and filled 0.1 s later.
public sealed partial class PlayerInventory
{
    public const float BankGridDelay = 0.5f, BankItemsDelay = 0.1f;
    public const int Deposit = 1, Withdraw = 2;

    Routine? bankLoad;
    bool bankRequested;

    [ServerCommand] public void CmdOpenBank() => SendCommand(nameof(CmdOpenBank));

    [ServerCommand] public void CmdGetBankList() => SendCommand(nameof(CmdGetBankList));

    /// <summary>Asks for the bank to be shown, unless a request or a load is already under way.</summary>
    public void OpenBank()
    {
        if (bankRequested || bankLoad is not null) return;
        bankRequested = true;
        CmdOpenBank();
    }

    [ClientCall]
    public void TargetBankList(NetLink conn, byte[] bankList, bool openUI)
    {
        // Without openUI only the data changes and the grid is not redrawn. An unreadable payload
        // leaves the list and the pending count as they were.
        if (!openUI)
        {
            var read = new PayloadTable(Log).ReadInventoryList(bankList);
            if (read.IsRead && Inventory is { } items)
            {
                items.BankList = read.Value!;
                items.BankDepositsPending = 0;
            }
            return;
        }
        // Only the newest list may fill the grid; two loads at once would both draw into it.
        StopRoutine(bankLoad);
        bankLoad = StartRoutine(loadBankItems(bankList));
    }

    public IEnumerator loadBankItems(byte[] bankList)
    {
        if (Helper is not { } h || h.NPCS_Bag is not { } grid || Inventory is not { } items) yield break;
        foreach (var cell in grid.Children.ToList()) SceneObject.Destroy(cell);
        yield return new WaitSeconds(BankGridDelay);
        // Cells that appeared during the wait mean something else has drawn in the shared grid.
        // The load gives up and asks again; bankRequested stays true, as a new request is now
        // under way.
        if (grid.Children.Count > 0)
        {
            CmdOpenBank();
            bankLoad = null;
            yield break;
        }
        bankRequested = false;
        var read = new PayloadTable(Log).ReadInventoryList(bankList);
        if (read.IsRead)
        {
            items.BankList = read.Value!;
            items.BankDepositsPending = 0;
        }
        BankBag = grid;
        items.BankBag = grid;
        // The cells must exist before the items, as drawBankItems fills free cells and adds none.
        drawEmpptyCells(grid, bankSize);
        if (h.NPCS_Title is { } title) title.Text = ItemText.Localize(Log, "ui.bank");
        h.bank_exp_buttons?.SetActive(true);
        h.bank_filters_section?.SetActive(true);
        h.NPCS_NPCStoreSection?.SetActive(true);
        h.NpcGoldDisplay?.SetActive(false);
        yield return new WaitSeconds(BankItemsDelay);
        searchItemInDB_andDrawIn_Bank();
        bankLoad = null;
    }

    public void searchItemInDB_andDrawIn_Bank()
    {
        if (Inventory is not { } items) return;
        foreach (var record in items.BankList)
            if (CatalogueItem(record.itemID) is { } item) drawBankItems(BankBag, item, record);
    }

    public void drawBankItems(SceneObject? Bag, Item item, InventoryItem inventoryitem)
    {
        if (Helper is not { } h || Inventory is not { } items || Bag is null) return;
        // With no free cell left the item is not drawn, though it stays in BankList.
        if (Bag.Children.FirstOrDefault(ItemCell.IsFree) is not { } cell || ItemCell.Icon(cell) is not { } icon) return;
        ItemCell.DrawLook(h, cell.GetComponent<Engine.UI.Image>(), icon, item, inventoryitem, ItemCell.IsKindWithCharges(item));
        if (icon.GetComponent<InvItemData>() is { } data) data.ItemUID = inventoryitem.itemUniqueID;
        ItemCell.Rebind(icon, () => items.showItemDescription(item, inventoryitem.itemUniqueID, Inventory.itemLocation.bankWithdraw, inventoryitem, cell));
        icon.SetActive(true);
    }

    /// <summary>
    /// Clears the cell only; the record in BankList is not removed here.
    /// </summary>
    public void eraseItemInBank(int ItemUID)
    {
        if (BankBag?.Children.FirstOrDefault(c => ItemCell.Shows(c, ItemUID)) is { } cell) ItemCell.Empty(cell);
    }
}
