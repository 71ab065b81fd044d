namespace Client;

// The two-step confirmation that applies a VIP plan from an item; the confirming button is A, then B.
public sealed partial class ObjectHelper
{
    public void confirm_vip_sub_apply_from_item(InventoryItem inventoryitem, Item item) =>
        OpenGenericConfirm(ItemText.Localize(Log, "ui.item.consume.vip", Inventory.RarityTagOf(inventoryitem),
            ItemText.Numbered(Log, "item.name.{0}", inventoryitem.itemID)), () => confirm_vip_sub_apply_from_item_final(inventoryitem));

    public void confirm_vip_sub_apply_from_item_final(InventoryItem inventoryitem)
    {
        OpenGenericConfirm(ItemText.Localize(Log, "ui.item.consume.vip.confirm", PlayerStats?.vip_sub_plan_name ?? "",
            ItemText.Numbered(Log, "item.name.{0}", inventoryitem.itemID), GenerateLocalTimestamp(30)), () => { });
        // The buttons change places: B confirms, A cancels.
        var (a, b) = (gen_confirm_action_a, gen_confirm_action_b);
        (ButtonLabel(a).Text, ButtonLabel(b).Text) = (ButtonLabel(b).Text, ButtonLabel(a).Text);
        a.Click.RemoveAdded();
        b.Click.RemoveAdded();
        b.Click.Add(() =>
        {
            b.Click.RemoveAdded();
            Inventory?.continue_with_item_use(inventoryitem);
            HideGenericConfirm();
        });
        a.Click.Add(() =>
        {
            b.Click.RemoveAdded();
            HideGenericConfirm();
        });
    }
}
