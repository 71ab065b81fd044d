using Engine;

namespace Client;

// The world objects that open a window when tapped from within reach, by the start of their name; the first
// prefix that matches decides, and every one but the DS gate drops the attack target.
public sealed partial class PlayerClickToMovePC
{
    public const string DsPrefix = "DevilSquare";
    public const string GuildMasterPrefix = "GuildMaster";
    public const string BankPrefix = "Bank";
    static readonly string[] VendorTypes = ["vendor", "blacksmith", "carpenter", "tailor", "shop", "weapon", "armor", "bows", "staves"];
    static readonly string[] RefillTypes = ["refill", "alchemist"];

    static readonly (string Prefix, Action<PlayerClickToMovePC, ObjectHelper, SceneObject> Open)[] Interactions =
    [
        ("newListingBoardNPC", (_, h, _) =>
        {
            h.Inventory.prepareListingTable();
            h.Inventory.populateBoardsInventory();
        }),
        ("showBoards", (_, h, _) => h.Inventory._trigger_update_boards(true)),
        ("ModReroll", (_, h, _) =>
        {
            h.Inventory.prepareReRollTable();
            h.Inventory.pupulateItemsWithMods();
        }),
        ("EnchantTransfer", (_, h, _) => OpenNpcBag(h, Inventory.itemLocation.enchant_transfer)),
        ("ItemUpgrade", (_, h, _) => OpenNpcBag(h, Inventory.itemLocation.item_upgrade)),
        (GuildMasterPrefix, (_, h, _) => h.OpenGuildCreation()),
        (NPCdata.ClickPrefix, (tap, h, giver) => tap.AskQuestGiver(h, giver)),
        (BankPrefix, (_, h, bank) => h.Inventory.OpenBankDialog(bank)),
        (DsPrefix, (_, h, _) => h.OpenDsDialog()),
    ];

    void Interact(SceneObject hit)
    {
        if (Helper is not { } helper) return;
        foreach (var (prefix, open) in Interactions)
        {
            if (!hit.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (DistanceTo(hit) > InteractionReach) return;
            open(this, helper, hit);
            if (prefix != DsPrefix && PlayerTargetController is { } targets) targets.Attacking = false;
            return;
        }
    }

    // Enchanted items first, then higher levels; the bag's own order settles the rest.
    static void OpenNpcBag(ObjectHelper helper, Inventory.itemLocation context)
    {
        var bag = helper.Inventory;
        var items = bag.InventoryList.OrderByDescending(i => i.enchants).ThenByDescending(i => bag.CatalogueLevel(i.itemID)).ToList();
        bag.populateEnchantTransferBag(items, context, items.Count);
    }

    void AskQuestGiver(ObjectHelper helper, SceneObject giver)
    {
        if (PlayerQuestInfo is not { } quests || giver.GetComponent<NPCdata>() is not { } npc) return;
        quests.CmdQuestAction(PlayerQuestInfo.AskOffers, [npc.NPCID]);
        if (quests.NPCnear != null) helper.request_quests(false);
    }

    // A vendor, refill or crafting NPC within reach opens its window; any NPC within reach drops the attack target.
    void TapNpc(SceneObject hit)
    {
        var type = hit.GetComponent<NPCdetails>()?.NPC_type?.ToLowerInvariant() ?? "";
        if (VendorTypes.Any(type.Contains)) Helper?.Inventory.OpenNPCDialog(hit);
        else if (RefillTypes.Any(type.Contains)) GetComponent<PlayerRechargeConsumibles>()?.showRechargeStation(hit);
        else if (type.Contains("crafting")) Helper?.OpenCraftingWindow();
        if (PlayerTargetController is { } targets) targets.Attacking = false;
    }
}
