using Engine;
using Engine.UI;
using Net;

namespace Client;

// The companion list of the local player's companions that are out, and the menu of what a companion can do at a distance.
public sealed partial class ObjectHelper
{
    public const int PetRows = 3;
    const int EmptyPetRow = 3, CheckInButton = 1, FirstAbilityButton = 2;

    // The towns by button, from the third: note that the third and fourth send 2 and 1.
    static readonly (string Key, int Destination)[] PetTeleports =
    [
        ("names.town.ostrelharbour", 0), ("names.town.ghosttown", 2), ("names.town.librafortress", 1),
        ("names.place.observers", 3), ("names.town.rynthia", 4), ("names.town.new.rynthia", 5),
    ];

    [SceneRef] public SceneObject pet_list = null!;
    [SceneRef] public SceneObject pet_list_bag = null!;
    [SceneRef] public SceneObject pet_menu = null!;
    [SceneRef] public SceneObject pet_menu_bag = null!;

    /// <summary>The companion list's screen button and hotkey: the panel turns on or off.</summary>
    public void TogglePetList()
    {
        var opening = !pet_list.ActiveSelf;
        // A list that came whole with the player, or a bag that came after it, brought no change to draw from.
        if (opening) RedrawPetList();
        pet_list.SetActive(opening);
    }

    /// <summary>A change of any player's alive-companion list; the list always shows the local player's.</summary>
    public void update_pet_list(ListOp operation, int index, int oldId, int newId) => RedrawPetList();

    void RedrawPetList()
    {
        if (PlayerGeneral is not { } local) return;
        foreach (var row in pet_list_bag.Children) row.SetActive(false);
        if (local.pets_alive_UID.Count == 0)
        {
            pet_list_bag.Children[EmptyPetRow].SetActive(true);
            return;
        }
        var records = pet_data_constructor([.. local.pets_alive_UID]);
        for (var i = 0; i < records.Count && i < PetRows; i++)
        {
            update_pet_list_object_data(pet_list_bag.Children[i], records[i]);
            pet_list_bag.Children[i].SetActive(true);
        }
    }

    /// <summary>The records of the companions out that are in the bag, in bag order; one that cannot be read is left out.</summary>
    public List<pet_data> pet_data_constructor(List<int> pets_UID_spawned)
    {
        var records = new List<pet_data>();
        foreach (var item in Inventory.FetchItemsInListBy_UIDs(pets_UID_spawned, Inventory.InventoryList))
        {
            if (ReadPet(item, out var problem) is { } pet) records.Add(pet);
            else Log.Warning($"Companion list: item {item.itemID} ({item.itemUniqueID}) is left out: {problem}");
        }
        return records;
    }

    pet_data? ReadPet(InventoryItem item, out string problem)
    {
        problem = "the catalogue has no such item";
        if (ItemDatabase.Catalogue.FetchItemByID(item.itemID) is not { } kind) return null;
        problem = "its catalogue item names no ability";
        return kind.misc_data is [var ability, ..] ? pet_data.FromItem(item, ability, out problem) : null;
    }

    /// <summary>One row: icon, given name, item name, the enchant gauge, and the button that opens the menu for it.</summary>
    public void update_pet_list_object_data(SceneObject row, pet_data pet)
    {
        var item = pet.InventoryItem!;
        var kind = ItemDatabase.Catalogue.FetchItemByID(item.itemID);
        row.Children[0].Children[0].GetComponent<Image>()!.Sprite = getItemIcon(kind?.useAs ?? Item.UseAs.Summon, item.itemID);
        var texts = row.Children[1];
        texts.Children[0].GetComponent<Label>()!.Text = PlainText.SingleLine(pet.given_name);
        texts.Children[1].GetComponent<Label>()!.Text = ItemText.Numbered(Log, "item.name.{0}", item.itemID);
        texts.Children[3].Children[0].GetComponent<Image>()!.FillAmount = Math.Clamp(item.enchants / 100f, 0f, 1f);
        var open = row.Children[2].Children[0].GetComponent<Button>()!;
        open.Click.RemoveAdded();
        open.Click.Add(() =>
        {
            pet_actions(pet);
            pet_menu.SetActive(true);
        });
    }

    /// <summary>Builds the menu for one companion: check-in, then the buttons of its ability.</summary>
    public void pet_actions(pet_data pet)
    {
        var buttons = pet_menu_bag.Children;
        for (var i = FirstAbilityButton; i < buttons.Count; i++)
        {
            buttons[i].SetActive(false);
            buttons[i].GetComponent<Button>()!.Click.RemoveAdded();
        }
        var uid = pet.InventoryItem!.itemUniqueID;
        Arm(buttons[CheckInButton], null, () => checkin_pet(uid));
        var position = FirstAbilityButton;
        foreach (var (key, action) in PetAbility(pet.ability)) Arm(buttons[position++], key, action);
    }

    // Every action also hides the menu; a null key keeps the button's label.
    void Arm(SceneObject button, string? key, Action action)
    {
        if (key is not null) button.Children[0].GetComponent<Label>()!.Text = ItemText.Localize(Log, key);
        var click = button.GetComponent<Button>()!.Click;
        click.RemoveAdded();
        click.Add(() =>
        {
            action();
            pet_menu.SetActive(false);
        });
        button.SetActive(true);
    }

    IEnumerable<(string Key, Action Action)> PetAbility(int ability) => ability switch
    {
        1 =>
        [
            ("ui.deposit", () => { Inventory.OpenInventoryDepositMode(); NPCS_StoreDialog?.SetActive(false); }),
            ("ui.withdraw", () => PlayerGeneral?.PlayerInventory?.CmdOpenBank()),
        ],
        2 => [("ui.refill.potions", () => LocalPlayerObject?.GetComponent<PlayerRechargeConsumibles>()?.showRechargeStation(null))],
        3 =>
        [
            ("ui.sell.items", () => { Inventory.OpenInventorySellMode(); NPCS_StoreDialog?.SetActive(false); }),
            ("ui.sell.unlocked.short", () => { mass_sell_unlocked(); NPCS_StoreDialog?.SetActive(false); }),
        ],
        4 => [("ui.next.ds.short", OpenDsDialog)],
        5 =>
        [
            ("ui.search.broker", () => Inventory._trigger_update_boards(true)),
            ("ui.list.item.med", () => { Inventory.prepareListingTable(); Inventory.populateBoardsInventory(); }),
        ],
        6 => PetTeleports.Select(t => (t.Key, (Action)(() => PlayerGeneral?.CmdTeleportPet(t.Destination)))),
        7 =>
        [
            ("ui.available.quests", () =>
            {
                PlayerQuestInfo?.CmdQuestAction(PlayerQuestInfo.AskOffers, [Quests.QuestsCenter.AnyNpc]);
                request_quests(true);
            }),
        ],
        _ => [],
    };

    public void checkin_pet(int pet_UID) => PlayerGeneral?.CmdCheckInPet(pet_UID);
}
