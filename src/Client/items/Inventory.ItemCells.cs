/*
 * Draws an item record into a cell and decides what a click on its icon does. Both fill methods go
 * through DrawCell, which returns the icon or null; one then binds the icon to the item panel, the
 * other strips its added click handlers. The icon is switched on last, once it is ready.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client;

// One item cell drawn the same way in every grid and bag.
public partial class Inventory
{
    public void fill_item_button(Item item, InventoryItem record, SceneObject btn, itemLocation location, bool reset_pos)
    {
        if (DrawCell(item, record, btn, reset_pos, quality: true) is not { } icon) return;
        ItemCell.Rebind(icon, () => showItemDescription(item, record.itemUniqueID, location, record, btn));
        if (ItemCell.Part(icon, ItemCell.Price) is { } price)
        {
            // Set both ways, as a cell reused from buyback would otherwise keep its price showing.
            price.SetActive(location == itemLocation.buyback);
            if (price.GetComponent<Label>() is { } label) label.Text = ItemText.Int(ObjectHelper.getItemBuyPrice(item));
        }
        icon.SetActive(true);
    }

    public void fill_item_button_noAction(Item item, InventoryItem record, SceneObject btn, bool reset_pos)
    {
        if (DrawCell(item, record, btn, reset_pos, quality: false) is not { } icon) return;
        icon.GetComponent<Button>()?.Click.RemoveAdded();
        icon.SetActive(true);
    }

    SceneObject? DrawCell(Item item, InventoryItem record, SceneObject btn, bool reset_pos, bool quality)
    {
        // Null tells the fill methods to stop before they touch clicks or visibility.
        if (ObjectHelper is null || ItemCell.Icon(btn) is not { } icon)
        {
            Log.Warning($"Item cell '{btn.Name}' has no icon to draw item {item.ItemID} in");
            return null;
        }
        if (reset_pos) btn.Transform.LocalPosition = Vector2.Zero;
        ItemCell.DrawLook(ObjectHelper, btn.GetComponent<Image>(), icon, item, record, ItemCell.IsKindWithCharges(item), quality);
        return icon;
    }
}
