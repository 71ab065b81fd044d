using Engine.UI;

namespace Client.Scenes;

/// <summary>The item window: the one inventory component that holds the player's item lists, and its bag grid.</summary>
public static class ItemWindow
{
    public static void Build(UiNode ui) =>
        ui.Child("Inventory").Stretch().Add<Inventory>().Child("InventoryBag").Stretch().Active(false);
}
