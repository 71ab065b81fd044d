/*
 * Tests the companion list and its row menu from the server's side and the player's. A companion
 * appears when its unique id is in the player's synced pets_alive_UID list and the bag holds an
 * item with that id, so Out fills both. OpenMenu then opens a row's menu, and the tests click its
 * buttons and look at the commands the server peer received. The buttons depend on the item id of
 * the companion, and a new world is built for each test.
 */
using Client.Tests.Items;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.World;
using Net;
using WireItem = global::InventoryItem;

namespace Client.Tests.Character;

/// <summary>The companion list of the local player's companions that are out, and the menu a row opens.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class CompanionListTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so no bag, list or sent command
    /// carries over; Dispose ends the world.
    /// </summary>
    readonly BagWorld world = new();

    public void Dispose() => world.Dispose();

    ObjectHelper Helper => world.Helper;
    /// <summary>
    /// Includes the row that carries the empty message, PetRow_none, while that row is active.
    /// </summary>
    IEnumerable<SceneObject> Rows => Helper.pet_list_bag.Children.Where(r => r.ActiveSelf);
    /// <summary>
    /// The first two children of the menu are not ability buttons, so these start at index 2, the
    /// index the tests below also use for clicks. The Send back button is not among these labels.
    /// </summary>
    IEnumerable<string> MenuLabels => Helper.pet_menu_bag.Children.Skip(2).Where(b => b.ActiveSelf)
        .Select(b => b.Children[0].GetComponent<Label>()!.Text);

    WireItem Companion(int id, string name, int enchant = 0)
    {
        // Name and owner travel inside the item's meta data text, from which the list has to read
        // them.
        var item = world.Item(id, enchant: enchant);
        item.meta_data = PlayerItems.PetMetaData("Maren", name, 40);
        return item;
    }

    /// <summary>The bag, then the companions out as the server adds them one change at a time.</summary>
    void Out(IReadOnlyList<WireItem> bag, params WireItem[] alive)
    {
        world.Fill(36, bag);
        var netId = world.Client.Objects.First(o => o.SceneObject == world.Player).NetId;
        // Ids are added one by one in the order of alive, which need not be the bag's order. The
        // wait compares with the number added, so the id list must be empty beforehand.
        foreach (var pet in alive) world.Peer.ChangeIntList(netId, 0, 0, (ListOp.Add, 0, pet.itemUniqueID));
        world.Until(() => world.Player.GetComponent<PlayerGeneral>()!.pets_alive_UID.Count == alive.Length);
    }

    void Clear()
    {
        var netId = world.Client.Objects.First(o => o.SceneObject == world.Player).NetId;
        world.Peer.ChangeIntList(netId, 0, 0, (ListOp.Clear, 0, 0));
        world.Until(() => world.Player.GetComponent<PlayerGeneral>()!.pets_alive_UID.Count == 0);
    }

    void OpenMenu(int row)
    {
        // The row number counts children of the list, hidden ones too, and not the filtered Rows.
        world.Hand.Click(Helper.pet_list_bag.Children[row].Children[2].Children[0]);
        Assert.True(Helper.pet_menu.ActiveSelf);
    }

    [Fact]
    public void Opening_the_list_draws_a_companion_that_was_out_before_the_bag_held_it()
    {
        var gull = Companion(505, "Gull");
        var netId = world.Client.Objects.First(o => o.SceneObject == world.Player).NetId;
        // The id arrives while no item matches it and the list is closed, so opening the list has
        // to draw from the present state and not from the earlier change.
        world.Peer.ChangeIntList(netId, 0, 0, (ListOp.Add, 0, gull.itemUniqueID));
        world.Until(() => world.Player.GetComponent<PlayerGeneral>()!.pets_alive_UID.Count == 1);
        world.Fill(36, [gull]);

        world.Hand.Click("PetListButton");

        Assert.Single(Rows);
        Assert.True(world.Shows("Gull"));
    }

    [Fact]
    public void The_list_shows_three_of_four_companions_out_in_bag_order_leaves_out_unreadable_ones_and_empties_to_its_message()
    {
        world.Hand.Click("PetListButton");
        Assert.True(world.Shows("No companion is out."));
        // Seven ids are out, but three cannot be shown: Odd gets broken meta data, Lost has the
        // item id 999 and Absent is never put in the bag. That leaves Gull, Rex, Badger and Zed in
        // bag order, of which the first three get a row.
        var (rex, odd, absent, gull, badger, owl) = (Companion(506, "Rex", 37), Companion(503, "Odd"), Companion(504, "Absent"),
            Companion(505, "Gull"), Companion(500, "Badger"), Companion(502, "Zed"));
        odd.meta_data = "[a][][Odd][1][2][3][10][x][0][1]";
        var lost = Companion(999, "Lost");
        Out([gull, odd, lost, rex, badger, owl], rex, odd, lost, absent, badger, owl, gull);

        Assert.Equal(3, Rows.Count());
        Assert.False(world.Shows("No companion is out."));
        var drawn = world.Drawn();
        // Rex was sent out first and Gull last, so this order can come only from the bag.
        Assert.True(drawn.IndexOf("Gull", StringComparison.Ordinal) < drawn.IndexOf("Rex", StringComparison.Ordinal));
        Assert.Contains("Badger", drawn);
        Assert.DoesNotContain("Zed", drawn);
        Assert.Contains("Lore Owl", drawn);
        // The second row is Rex, whose enchant of 37 fills the bar to 0.37.
        Assert.Equal(0.37f, Helper.pet_list_bag.Children[1].Children[1].Children[3].Children[0].GetComponent<Image>()!.FillAmount, 3);
        Assert.True(world.Host.LogLines.Entries.Count(e => e.Message.StartsWith("Companion list:", StringComparison.Ordinal)) >= 2);

        Clear();
        // After clearing, the message row may be the only one left active.
        Assert.DoesNotContain(Rows, r => r.Name != "PetRow_none");
        Assert.True(world.Shows("No companion is out."));
        world.Hand.Click("pet_list_Close");
        Assert.False(world.Shows("No companion is out."));
    }

    [Fact]
    public void A_teleporter_sends_its_six_town_numbers_and_check_in_sends_the_companion_back()
    {
        var gull = Companion(505, "Gull");
        Out([gull], gull);
        world.Hand.Click("PetListButton");
        var towns = new List<int>();
        // Children 2 to 7 are the six town buttons. The menu closes after a choice, so it is
        // opened again for the next.
        for (var button = 2; button < 8; button++)
        {
            OpenMenu(0);
            world.Hand.Click(Helper.pet_menu_bag.Children[button]);
            towns.Add((int)world.Sent(nameof(PlayerGeneral.CmdTeleportPet)).Args[0]!);
            // Button 2 is the first command and button 7 the sixth, so the count to expect is the
            // index less one.
            world.Until(() => world.Count(nameof(PlayerGeneral.CmdTeleportPet)) == button - 1);
            Assert.False(Helper.pet_menu.ActiveSelf);
        }
        // Town numbers do not follow button order: the second button sends 2 and the third sends
        // 1.
        Assert.Equal([0, 2, 1, 3, 4, 5], world.Peer.Commands.Where(c => c.Name == nameof(PlayerGeneral.CmdTeleportPet)).Select(c => (int)c.Args[0]!));

        OpenMenu(0);
        world.Hand.Click("pet_menu_checkin");
        Assert.Equal(gull.itemUniqueID, (int)world.Sent(nameof(PlayerGeneral.CmdCheckInPet)).Args[0]!);
        Assert.False(world.Shows("Send back"));
    }

    [Fact]
    public void The_bank_herald_and_quest_giver_ask_the_server_for_their_service_from_afar()
    {
        var (badger, hound, owl) = (Companion(500, "Badger"), Companion(503, "Hound"), Companion(506, "Owl"));
        Out([badger, hound, owl], badger, hound, owl);
        world.Hand.Click("PetListButton");

        OpenMenu(0);
        // For companion 500, child 2 is Deposit and child 3 is Withdraw; it is Withdraw that is
        // clicked here.
        world.Hand.Click(Helper.pet_menu_bag.Children[3]);
        world.Sent(nameof(PlayerInventory.CmdOpenBank));
        OpenMenu(1);
        world.Hand.Click(Helper.pet_menu_bag.Children[2]);
        world.Sent(nameof(PlayerGeneral.CmdGetNextDSinfo));
        // The answer comes later, so the client sets a flag when asking; the quest request below
        // does the same with requesting_quest_from_pet.
        Assert.True(Helper.ds_open_dialog_now);
        OpenMenu(2);
        world.Hand.Click(Helper.pet_menu_bag.Children[2]);
        var ask = world.Sent(nameof(PlayerQuestInfo.CmdQuestAction));
        Assert.Equal(0, (int)ask.Args[0]!);
        Assert.Equal([-100], (int[])ask.Args[1]!);
        Assert.True(Helper.requesting_quest_from_pet);
        Assert.True(world.Shows("Loading Quests..."));
    }

    /// <summary>
    /// Companions 507 and 517 have no ability button, so their menu offers just Send back.
    /// </summary>
    [Theory]
    [InlineData(500, new[] { "Deposit", "Withdraw" })]
    [InlineData(501, new[] { "Refill potions" })]
    [InlineData(502, new[] { "Sell items", "Sell unlocked" })]
    [InlineData(503, new[] { "Next DS" })]
    [InlineData(504, new[] { "Search boards", "List an item" })]
    [InlineData(506, new[] { "Quests" })]
    [InlineData(507, new string[0])]
    [InlineData(517, new string[0])]
    public void The_menu_offers_the_buttons_of_the_companions_ability_and_only_check_in_for_others(int id, string[] labels)
    {
        // The teleporter's menu is opened first and has six buttons; any left active would turn up
        // among the second companion's labels.
        var (first, second) = (Companion(505, "Gull"), Companion(id, "Other"));
        Out([first, second], first, second);
        world.Hand.Click("PetListButton");
        OpenMenu(0);
        OpenMenu(1);

        Assert.Equal(labels, MenuLabels);
        Assert.All(labels.Append("Send back"), label => Assert.True(world.Shows(label), label));
    }
}
