using Engine.UI;

namespace Client.Scenes;

/// <summary>The item window: the one inventory component that holds the player's item lists, its bag and equipment.</summary>
public static class ItemWindow
{
    public static void Build(UiNode ui)
    {
        var window = ui.Child("Inventory").Stretch().Add<Inventory>();
        var bag = window.Child("Inv_Bag").Stretch().Active(false);
        bag.Child("InventoryBag").Stretch();
        window.Child("Inv_EquippedItems").Stretch().Active(false);
    }
}
