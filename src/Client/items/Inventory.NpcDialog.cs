/*
 * Sets up one dialog for two kinds of NPC, the vendor and the bank. Both openers first hide the
 * four shared buttons through resetNPCmenu, then ArmButton labels, binds and shows the ones they
 * need; the bank uses the sell button for deposit and the buy button for withdrawal. Selling and
 * depositing go on in the player's own bag, which OpenBagIn opens with actionToLoad set to the
 * matching mode.
 */
using Engine;
using Engine.UI;

namespace Client;

// The NPC dialog: the vendor's four choices and the bank's two, each rebuilt on opening.
public partial class Inventory
{
    /// <summary>
    /// Looked up at each use, so a click with no such component sends nothing.
    /// </summary>
    PlayerBuyingFromNPC? Buyer => PlayerInventory?.GetComponent<PlayerBuyingFromNPC>();

    public void OpenNPCDialog(SceneObject NPC)
    {
        if (ObjectHelper is not { } h) return;
        resetNPCmenu();
        HideModificationPanels();
        ArmButton(h.NPCS_buy_btn, "ui.buy", () => Buyer?.CmdrequestNPCVendorItems(NPC));
        ArmButton(h.NPCS_buy_back_btn, "ui.buyback.5mins", () => Buyer?.CmdBuyBackItems());
        ArmButton(h.NPCS_sell_btn, "ui.individ.sell", () =>
        {
            OpenInventorySellMode();
            h.NPCS_StoreDialog?.SetActive(false);
        });
        ArmButton(h.NPCS_mass_sell_btn, "ui.sell.unlocked", h.mass_sell_unlocked);
        h.NPCS_StoreDialog?.SetActive(true);
    }

    public void resetNPCmenu()
    {
        if (ObjectHelper is not { } h) return;
        // Hiding leaves the old clicks attached; ArmButton replaces them when a button is used
        // again.
        foreach (var button in new[] { h.NPCS_mass_sell_btn, h.NPCS_buy_back_btn, h.NPCS_sell_btn, h.NPCS_buy_btn })
            button?.SceneObject.SetActive(false);
    }

    public void OpenInventorySellMode() => OpenBagIn(itemLocation.sellingToNpc);

    public void OpenInventoryDepositMode() => OpenBagIn(itemLocation.bankDeposit);

    void OpenBagIn(itemLocation mode)
    {
        if (ObjectHelper is not { } h) return;
        if (h.Inv_Inventory is { } bag) h.showThisGroup(bag);
        h.is_inventory_open = true;
        actionToLoad = mode;
    }

    public void OpenBankDialog(SceneObject NPC)
    {
        if (ObjectHelper is not { } h) return;
        resetNPCmenu();
        HideModificationPanels();
        ArmButton(h.NPCS_sell_btn, "ui.deposit", () =>
        {
            // Deposit compares the size of BankList with the bank's, so the list is requested as
            // the bag opens.
            PlayerInventory?.CmdGetBankList();
            OpenInventoryDepositMode();
            h.NPCS_StoreDialog?.SetActive(false);
        });
        ArmButton(h.NPCS_buy_btn, "ui.withdraw", () =>
        {
            Toast("ui.loading.bank.now");
            PlayerInventory?.OpenBank();
            h.NPCS_StoreDialog?.SetActive(false);
        });
        h.NPCS_StoreDialog?.SetActive(true);
    }

}
