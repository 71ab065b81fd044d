namespace Client;

// The item panel's link-to-chat button.
public partial class Inventory
{
    public void Prepare_item_linking(InventoryItem inventoryitem)
    {
        if (ObjectHelper?.IDS2_ActionC is not { } button) return;
        ArmButton(button, "ui.linktochat", () =>
        {
            if (ObjectHelper.IRC_UI?.chat_input is { } input) input.Text += ItemLinking.TokenOf(inventoryitem);
            ObjectHelper.NotificationHandler?.UpdateWarnings_timed("Item code sent to chat", 1f);
            ObjectHelper.HideItemPanel();
        });
    }

    /// <summary>An item link clicked in chat: the panel in link mode, or a log line for an id the catalogue lacks.</summary>
    public void OpenLinkedItem(InventoryItem record)
    {
        if (ObjectHelper?.ItemDatabase?.Catalogue.FetchItemByID(record.itemID) is { } item)
            showItemDescription(item, 0, itemLocation.itemLinking, record);
        else Log.Warning($"Item link: no catalogue item {record.itemID}");
    }
}
