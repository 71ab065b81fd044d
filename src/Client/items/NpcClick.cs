using System.Numerics;
using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The local player's click on a vendor, bank, refill, crafting or item-modification NPC in the world, within reach: opens its dialog.
/// Clicks on the interface never reach the world.
/// </summary>
public sealed class NpcClick : Component
{
    public const float Reach = 2f;
    const float PickRadius = 0.6f;
    static readonly string[] VendorTypes = ["vendor", "blacksmith", "carpenter", "tailor", "shop", "weapon", "armor", "bows", "staves"];

    public override void OnUpdate()
    {
        if (GetComponent<PlayerGeneral>()?.IsLocalPlayer != true || !Input.WasMousePressed(MouseButton.Left)) return;
        var screen = Input.MousePosition;
        if (UiSystem.Of(Runtime).IsOverUi(screen) || Runtime.MainCamera is not { } camera) return;
        var point = camera.ScreenToWorld(screen);
        if (Clicked(point) is { } npc && Vector2.Distance(npc.Transform.Position, Transform.Position) <= Reach) Open(npc);
    }

    SceneObject? Clicked(Vector2 point) => Runtime.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(Descendants)
        .Where(o => o.ActiveInHierarchy && IsShop(o.Name) && o.GetComponent<Engine.Sprites.SpriteRenderer>() is not null)
        .FirstOrDefault(o => Vector2.Distance(o.Transform.Position, point) <= PickRadius);

    static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);

    static bool IsShop(string name) => name.StartsWith("Bank", StringComparison.Ordinal) || name.StartsWith("NPC", StringComparison.Ordinal)
        || ItemModification(name) is not null;

    // The item-modification NPCs by the start of their name: the re-roll window, or the NPC item bag in a mode.
    static Action<Inventory>? ItemModification(string name) =>
        name.StartsWith("ModReroll", StringComparison.Ordinal) ? OpenReRoll
        : name.StartsWith("EnchantTransfer", StringComparison.Ordinal) ? items => OpenNpcBag(items, Inventory.itemLocation.enchant_transfer)
        : name.StartsWith("ItemUpgrade", StringComparison.Ordinal) ? items => OpenNpcBag(items, Inventory.itemLocation.item_upgrade)
        : null;

    static void OpenReRoll(Inventory items)
    {
        items.prepareReRollTable();
        items.pupulateItemsWithMods();
    }

    // Enchanted items first, then higher levels; the bag's own order settles the rest.
    static void OpenNpcBag(Inventory items, Inventory.itemLocation mode)
    {
        var sorted = items.InventoryList.OrderByDescending(r => r.enchants).ThenByDescending(r => items.CatalogueLevel(r.itemID)).ToList();
        items.populateEnchantTransferBag(sorted, mode, sorted.Count);
    }

    void Open(SceneObject npc)
    {
        var helper = list_of_resourcesDB.ObjectHelper;
        if (helper is null) return;
        if (npc.Name.StartsWith("Bank", StringComparison.Ordinal))
        {
            helper.Inventory.OpenBankDialog(npc);
            return;
        }
        if (ItemModification(npc.Name) is { } open)
        {
            open(helper.Inventory);
            return;
        }
        var type = npc.Name.ToLowerInvariant();
        if (VendorTypes.Any(type.Contains)) helper.Inventory.OpenNPCDialog(npc);
        else if (type.Contains("refill") || type.Contains("alchemist")) GetComponent<PlayerRechargeConsumibles>()?.showRechargeStation(npc);
        else if (type.Contains("crafting")) helper.OpenCraftingWindow();
    }
}
