/*
 * Runs the form that puts one bag item up for sale. populateBoardsInventory fills the bag with
 * tradeable items, and addItemToListingDetails moves a chosen one into the form and binds the
 * submit button to it. SubmitListing checks gold, price and fee, sends the command and blocks the
 * bag until ListingReply empties the form and frees it again. temp_currentSlot remembers the bag
 * cell hidden for the item in the form, so it can be shown again when another item is chosen or
 * the server refuses.
 */
using Engine;
using Engine.UI;

namespace Client;

// The marketplace listing window: the tradeable bag items, the one item in the form, its price, note and fee, the
// submit and the server's answer.
public partial class Inventory
{
    public void prepareListingTable()
    {
        // The form is emptied but the hidden bag cell isn't shown again, so a caller that wants it
        // back must show it before this call.
        CleanListingInfo();
        temp_currentSlot = null;
        temp_item = null;
    }

    public void CleanListingInfo()
    {
        if (ObjectHelper is not { } h) return;
        if (h.boards_submit is { } submit)
        {
            if (submit.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = ItemText.Localize(Log, "ui.done");
            submit.Click.RemoveAdded();
            submit.Interactable = false;
        }
        if (h.boards_item_to_list_btn is { } slot)
        {
            if (ItemCell.Icon(slot) is { } icon) icon.SetActive(false);
            if (slot.GetComponent<Image>() is { } image) image.Colour = Color.White;
        }
        // The toggles first: their change refreshes the fee, which would write 0 into an emptied price.
        h.boards_normal_toggle?.Set(true);
        h.boards_premium_toggle?.Set(false);
        if (h.boards_user_msg != null) h.boards_user_msg.Text = "";
        if (h.boards_user_price is { } price)
        {
            price.Blur();
            price.Text = "";
        }
        if (h.boards_fee_price != null) h.boards_fee_price.Text = "0";
        // Undoes the block that SubmitListing puts on the bag.
        ListingBagUsable(true);
    }

    public void populateBoardsInventory()
    {
        if (ObjectHelper is not { boards_inventoryBag: { } bag } h || inventorySlot is null) return;
        // Looped over a copy, since destroying rows may change the list of children.
        foreach (var cell in bag.Children.ToArray()) DestroyRow(cell);
        foreach (var record in InventoryList)
        {
            // Records missing from the catalogue are skipped along with those that aren't
            // tradeable.
            if (CatalogueItem(record.itemID) is not { restrictions: Item.Restrictions.tradeable } item) continue;
            var cell = SceneObject.Clone(inventorySlot, bag);
            cell.SetActive(true);
            fill_item_button(item, record, cell, itemLocation.boards, true);
            if (ItemCell.Icon(cell) is { } icon) ItemCell.ShowLock(icon, IsLocked(record));
        }
        h.boards_section?.SetActive(true);
    }

    void ListFromPanel(SceneObject slot, Item item, InventoryItem record)
    {
        addItemToListingDetails(slot, item, record);
        ObjectHelper?.HideItemPanel();
    }

    public void addItemToListingDetails(SceneObject slot, Item item, InventoryItem inventoryitem)
    {
        if (ObjectHelper is not { boards_item_to_list_btn: { } listed, boards_submit: { } submit }) return;
        submit.Interactable = true;
        temp_item = item;
        // An active icon means the form already holds an item, whose cell returns to the bag. This
        // comes before the new cell is hidden, so choosing the same cell twice still leaves it
        // hidden.
        if (ItemCell.Icon(listed) is { ActiveSelf: true }) temp_currentSlot?.SetActive(true);
        temp_currentSlot = slot;
        slot.SetActive(false);
        fill_item_button(item, inventoryitem, listed, itemLocation.empty, true);
        // Without this a click would also submit the items chosen earlier.
        submit.Click.RemoveAdded();
        submit.Click.Add(() => SubmitListing(item, inventoryitem));
        submit.Interactable = true;
    }

    public int calculateBoardListingFee(int sell_price)
    {
        if (ObjectHelper is not { } h) return 0;
        // A price below 1 has no fee and is written back to the field as 0. A field that already
        // reads 0 is left alone, so it isn't selected again.
        if (sell_price < 1)
        {
            if (h.boards_user_price is { } input && input.Text != "0")
            {
                input.Text = "0";
                // Selected, so the next key typed replaces the 0 rather than following it.
                input.SelectAll();
            }
            return 0;
        }
        var fee = ListingFee.Of(sell_price, isPremiumListing());
        if (h.boards_fee_price != null) h.boards_fee_price.Text = ObjectHelper.format_number(fee);
        return fee;
    }

    /// <summary>
    /// Premium needs its own toggle on and the normal one off; both on, both off or missing toggles
    /// count as normal.
    /// </summary>
    public bool isPremiumListing() =>
        ObjectHelper is { } h && !(h.boards_normal_toggle?.IsOn ?? false) && (h.boards_premium_toggle?.IsOn ?? false);

    public void refreshListingFee() => calculateBoardListingFee(ListingPrice());

    int ListingPrice() => BoardsFilters.Price(ObjectHelper?.boards_user_price?.Text);

    void SubmitListing(Item item, InventoryItem record)
    {
        if (ObjectHelper is not { } h) return;
        var price = ListingPrice();
        var fee = calculateBoardListingFee(price);
        // The order decides which message appears: a price of 0 gives a fee of 0, passes the gold
        // check and stops at the price check. A missing PlayerInventory counts as 0 gold, so a
        // positive fee is refused.
        if ((PlayerInventory?.Gold ?? 0) < fee) Toast("ui.broker.not-enough.gold-fee");
        else if (price <= 0) Toast("ui.broker.checkuserprice.now");
        else if (fee <= 0) Toast("ui.broker.feetolow");
        else
        {
            Toast("ui.broker.listingitem.now", ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
            PlayerInventory?.CmdAddItemToBoards(record.itemUniqueID, price, h.boards_user_msg?.Text ?? "", isPremiumListing());
            // Bag and button stay blocked until the reply, so a second item can't be chosen or
            // sent meanwhile.
            ListingBagUsable(false);
            if (h.boards_submit is { } submit)
            {
                submit.Interactable = false;
                submit.Click.RemoveAdded();
            }
        }
    }

    /// <summary>The server's answer. A refusal gives the item back to its bag cell and empties the form, so the
    /// player can pick again; an acceptance empties the form and the item leaves with the next bag change.</summary>
    public void ListingReply(bool isOk)
    {
        // Must come before prepareListingTable, which clears temp_currentSlot.
        if (!isOk) temp_currentSlot?.SetActive(true);
        prepareListingTable();
    }

    void ListingBagUsable(bool usable)
    {
        if (ObjectHelper?.boards_inventoryBag?.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = usable ? 1f : 0.5f;
        group.Interactable = usable;
        group.BlocksPointer = usable;
    }
}
