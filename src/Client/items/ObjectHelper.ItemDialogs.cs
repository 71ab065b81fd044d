/*
 * Asks before the player spends or gives up something, then sends the request through the local
 * player's components. Two shared panels do the asking: OpenGenericConfirm with confirm and
 * cancel, and OpenPurchaseConfirm with a single confirm button. Each opening replaces the text and
 * the bound action, so only the latest question on a panel can be answered. The callers supply the
 * action and, for purchases, compare the price with the balance either before asking or once
 * confirmed.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// Confirmation dialogs of the item window and the services paid with gems or gold: nickname change, stat reset,
// bag and bank places, dropping an item and exchanging a premium item back for gems.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// These prices serve the dialog texts and the balance checks here. The requests carry only a
    /// product name or a bag-or-bank flag, so changing a number here does not change what is sent.
    /// </summary>
    public const int NickChangeGems = 456, StatResetGems = 380, InvSlotGems = 200, BankSlotGems = 100;
    public const int InvSlotGold = 15500, BankSlotGold = 7500;
    public const int SkinPrice = 365, PetPrice = 949;

    [SceneRef] public SceneObject Skin_Buyconfirmation = null!;
    [SceneRef] public Label Skin_SkinConfirmation_txt = null!;
    [SceneRef] public Button Skin_SkinBuyConfirmation_btn = null!;
    /// <summary>The gem shop, opened when gems run short; set by the shop once it exists.</summary>
    public SceneObject? IAP_store;

    /// <summary>
    /// PremiumRefund halves this and rounds halves to even: 365 gives 182.5, so 182 gems.
    /// </summary>
    public int skin_price = SkinPrice;
    /// <summary>
    /// Used by buy_pet when the shop component is absent, and by PremiumRefund, where 949 gives
    /// 474.5 and so 474 gems.
    /// </summary>
    public int pet_price = PetPrice;

    /// <summary>Sets the text, binds confirm and cancel, and shows the generic confirmation panel.</summary>
    public void OpenGenericConfirm(string text, Action confirm)
    {
        // The texts can hold colour tags, such as the rarity tag before an item name.
        gen_confirm_text.RichText = true;
        gen_confirm_text.Text = text;
        var a = gen_confirm_action_a;
        var b = gen_confirm_action_b;
        // Drops the action of an earlier question that was never answered; otherwise one confirm
        // would carry out both.
        a.Click.RemoveAdded();
        ButtonLabel(a).Text = "<color=green>" + ItemText.Localize(Log, "ui.confirm");
        // Each confirmation acts once, however fast the clicks come.
        a.Click.Add(() =>
        {
            // Unbind before running the action, not after. The action may open the next question
            // on this same panel, as the first exchange step does, and a later removal would take
            // away the handler just bound for it.
            a.Click.RemoveAdded();
            // The panel is not hidden here: the action must call HideGenericConfirm itself or open
            // another question.
            confirm();
        });
        ButtonLabel(b).Text = "<color=red>" + ItemText.Localize(Log, "ui.autogen.Cancel");
        b.Click.RemoveAdded();
        b.Click.Add(() =>
        {
            // Cancelling also unbinds the confirm action, so nothing stays armed behind the hidden
            // panel.
            a.Click.RemoveAdded();
            HideGenericConfirm();
        });
        gen_confirm_panel.SetActive(true);
    }

    public void HideGenericConfirm() => gen_confirm_panel?.SetActive(false);

    PlayerAccountInfo? LocalAccount => LocalPlayerObject?.GetComponent<PlayerAccountInfo>();

    /// <summary>
    /// Null while there is no local player object or it lacks the component; the calls through it
    /// are then skipped.
    /// </summary>
    PlayerInventory? LocalInventory => LocalPlayerObject?.GetComponent<PlayerInventory>();

    /// <summary>
    /// Without an account the balance reads 0, so any positive price counts as too high.
    /// </summary>
    int Gems => LocalAccount?.PlayerIAPcurrency ?? 0;

    void Toast(string key) => NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, key));

    void NotEnoughGems()
    {
        IAP_store?.SetActive(true);
        Toast("ui.iap.not.enoughgems");
    }

    public void buyNickChange() => BuyWithGemsConfirmed(NickChangeGems, "ui.iap.buynickchange", "nickname");

    public void buyResetStats() => BuyWithGemsConfirmed(StatResetGems, "ui.iap.resetrp", "stats");

    // The confirm sends once and stays disabled; the panel's next opening enables it again.
    void BuyWithGemsConfirmed(int price, string key, string product)
    {
        // Checked before asking, so a player short of gems sees the shop and a notice instead of
        // the confirmation. A balance equal to the price passes.
        if (Gems < price)
        {
            NotEnoughGems();
            return;
        }
        OpenPurchaseConfirm(ItemText.Localize(Log, key, price), () => LocalAccount?.CmdIAPbuyWithGems(product));
    }

    /// <summary>The purchase confirmation: text, one confirm action that acts once, panel shown.</summary>
    public void OpenPurchaseConfirm(string text, Action confirm)
    {
        var button = Skin_SkinBuyConfirmation_btn;
        // The last confirm left the button disabled, so every opening has to enable it again.
        button.Interactable = true;
        Skin_Buyconfirmation.SetActive(true);
        Skin_SkinConfirmation_txt.RichText = true;
        Skin_SkinConfirmation_txt.Text = text;
        button.Click.RemoveAdded();
        button.Click.Add(() =>
        {
            // Disabled and unbound before the action runs, so a second click finds nothing to do.
            // The panel stays open unless the action hides it, as the craft and marketplace
            // actions do.
            button.Interactable = false;
            button.Click.RemoveAdded();
            confirm();
        });
    }

    public void Confirm_expandInventory_gems() => ExpandWithGems(InvSlotGems, "ui.iap.buyinvslot", "inv_slot", "ui.expanding-inventory");

    public void Confirm_expandBank_gems() => ExpandWithGems(BankSlotGems, "ui.iap.buybankslot", "bank_slot", "ui.expanding-bank");

    public void Confirm_expandInventory_gold() => ExpandWithGold(InvSlotGold, "ui.buyinvslot.gold", true, "ui.expanding-inventory");

    public void Confirm_expandBank_gold() => ExpandWithGold(BankSlotGold, "ui.buybankslot.gold", false, "ui.expanding-bank");

    /// <summary>
    /// Unlike BuyWithGemsConfirmed, this asks first and compares the balance at the confirm, so
    /// gems that arrive or go while the dialog is open are counted.
    /// </summary>
    void ExpandWithGems(int price, string key, string product, string done) =>
        OpenGenericConfirm(ItemText.Localize(Log, key, price), () =>
        {
            HideGenericConfirm();
            if (Gems < price)
            {
                NotEnoughGems();
                return;
            }
            LocalAccount?.CmdIAPbuyWithGems(product);
            Toast(done);
        });

    /// <summary>
    /// isInv chooses what grows: true for the bag, false for the bank. As with gems, the balance is
    /// compared only at the confirm.
    /// </summary>
    void ExpandWithGold(int price, string key, bool isInv, string done) =>
        OpenGenericConfirm(ItemText.Localize(Log, key, format_number(price)), () =>
        {
            if ((LocalInventory?.Gold ?? 0) >= price)
            {
                // The inventory cannot be null here: a missing one reads as 0 gold, which is below
                // both prices passed in.
                LocalInventory!.CmdExpand_gold(isInv);
                Toast(done);
            }
            else Toast("ui.not-enough.gold");
            HideGenericConfirm();
        });

    public void Confirm_drop_item(InventoryItem inventoryitem)
    {
        var name = Inventory.ItemNameWithUpgrade(inventoryitem);
        OpenGenericConfirm($"You are about to drop\n{Inventory.RarityTagOf(inventoryitem)}[{name}]</color>", () =>
        {
            // The item leaves the local bag at once, without waiting for a reply; the request then
            // names it by its unique id.
            LocalInventory?.eraseItemInInventory(inventoryitem.itemUniqueID);
            HideItemPanel();
            LocalInventory?.CmdInvActions(inventoryitem.itemUniqueID, "drop", -1);
            HideGenericConfirm();
        });
    }

    /// <summary>Gems refunded for a premium item: half the shop price of skins and companions, else 0.</summary>
    public int PremiumRefund(Item item) => item.useAs switch
    {
        Item.UseAs.SkinBody or Item.UseAs.SkinWeapon => (int)MathF.Round(skin_price * 0.5f, MidpointRounding.ToEven),
        Item.UseAs.Summon => (int)MathF.Round(pet_price * 0.5f, MidpointRounding.ToEven),
        _ => 0,
    };

    /// <summary>
    /// First of two questions. Its confirm only opens the second on the same panel; nothing is
    /// erased or sent until that one is confirmed as well.
    /// </summary>
    public void Confirm_exchange_premium_item_1(InventoryItem inventoryitem, Item item) =>
        OpenGenericConfirm(ExchangeText("ui.premium.exchange", inventoryitem, item), () => Confirm_exchange_premium_item_2(inventoryitem, item));

    public void Confirm_exchange_premium_item_2(InventoryItem inventoryitem, Item item) =>
        OpenGenericConfirm(ExchangeText("ui.premium.exchange.lastwarning", inventoryitem, item), () =>
        {
            HideItemPanel();
            HideGenericConfirm();
            LocalInventory?.eraseItemInInventory(inventoryitem.itemUniqueID);
            LocalInventory?.CmdInvActions(inventoryitem.itemUniqueID, "exch", -1);
        });

    /// <summary>
    /// Fills the text's placeholders in this order: rarity tag, item name, refund. The refund is
    /// for display, as the "exch" request carries no amount.
    /// </summary>
    string ExchangeText(string key, InventoryItem record, Item item) => ItemText.Localize(Log, key,
        Inventory.RarityTagOf(record), ItemText.Numbered(Log, "item.name.{0}", record.itemID), PremiumRefund(item));

    /// <summary>Now plus some days, as the local date "dd-MMM-yyyy" in capitals.</summary>
    public static string GenerateLocalTimestamp(int daysToAdd) =>
        DateTime.UtcNow.AddDays(daysToAdd).ToLocalTime().ToString("dd-MMM-yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
}
