/*
 * Spawns loot from the server side of a BagWorld and watches what the client shows and asks to
 * pick up. Drop creates the object and waits until the client has it, and PickedUp clicks the
 * button and reads the object id from the command that was sent. The tests prepare the bag or the
 * party first, since both affect which object is chosen. Where two drops compete, the one under
 * test is spawned first.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Items;

/// <summary>Loot lying on the ground: its label, and what the pick-up button takes under the ownership and bag rules.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class LootTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The defaults describe a plain drop: no owner, no gold and no material (-1).
    /// </summary>
    uint Drop(int itemId, string situation, string owner = "", int gold = 0, int material = -1, int amount = 0)
    {
        // Drops share one position, so distance cannot separate two of them in a test.
        var id = world.Peer.Spawn(LootPrefab.Name, ObjectFlags.None,
            ComponentState.Of<droppedItemInfo>().Set(nameof(droppedItemInfo.itemID), itemId).Set(nameof(droppedItemInfo.situation), situation)
                .Set(nameof(droppedItemInfo.owner), owner).Set(nameof(droppedItemInfo.gold), gold).Set(nameof(droppedItemInfo.rarity), "<color=#1eff00>")
                .Set(nameof(droppedItemInfo.materialID), material).Set(nameof(droppedItemInfo.matAmount), amount),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), new Vector2(0.2f, 0)));
        // The spawn reaches the client later, so looking the object up at once could find nothing.
        world.Until(() => Loot(id) is not null);
        return id;
    }

    droppedItemInfo? Loot(uint id) => world.Client.Find(id)?.SceneObject.GetComponent<droppedItemInfo>();

    uint? PickedUp()
    {
        // The id comes from the command sent to the server, so the tests check the client's choice
        // and not the server's answer.
        world.Hand.Click("pick_up_btn");
        return world.Sent(nameof(PlayerInventory.CmdPickUpItem)).Args[0] as uint?;
    }

    [Fact]
    public void A_full_bag_still_takes_gold_and_the_item_before_it_gives_a_toast()
    {
        // One item in a bag of one slot leaves no room. The item drop is skipped with the toast,
        // and the search goes on to the gold, which needs no slot.
        world.Fill(1, [world.Item(1101)]);
        Drop(1201, "dropped");
        var gold = Drop(droppedItemInfo.GoldItem, "dropped", gold: 250);
        Assert.Equal(gold, PickedUp());
        Assert.True(world.Shows(ItemText.Localize(world.Host.Runtime.Log, "ui.inventory.full")));
    }

    /// <summary>
    /// The player is Rowan. The last row matters most: an empty owner must not match an empty
    /// party, or loot without an owner would go to a player without a party.
    /// </summary>
    [Theory]
    [InlineData("Wren", "", false)]
    [InlineData("Rowan", "", true)]
    [InlineData("party-17", "party-17", true)]
    [InlineData("", "", false)]
    public void Loot_goes_to_its_owner_or_the_owners_party(string owner, string party, bool taken)
    {
        world.Fill(8, []);
        world.Peer.SetFields(world.Player.GetComponent<PlayerGeneral>()!.NetId, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), party));
        // PartyID may be null on the client, so null and "" count as the same here. The wait makes
        // sure the party has arrived before the click.
        world.Until(() => (world.Player.GetComponent<PlayerGeneral>()!.PartyID ?? "") == party);
        var loot = Drop(1201, "loot", owner);
        // An unprotected drop gives the button something to take when the loot is refused, so the
        // refusal shows as a different id.
        var dropped = Drop(1601, "dropped");
        Assert.Equal(taken ? loot : dropped, PickedUp());
        if (!taken) Assert.True(world.Shows(ItemText.Localize(world.Host.Runtime.Log, "ui.loot.protected")));
    }

    [Fact]
    public void Gold_shows_its_amount_in_yellow_and_a_material_its_units_and_name_in_cyan()
    {
        var gold = Loot(Drop(droppedItemInfo.GoldItem, "dropped", gold: 250))!.Amount!.GetComponent<Label>()!;
        Assert.Equal(("250", droppedItemInfo.GoldColour), (gold.Text, gold.Colour));
        var shard = Loot(Drop(0, "dropped", material: 71, amount: 3))!.Amount!.GetComponent<Label>()!;
        Assert.Equal(($"3 {ItemText.Numbered(world.Host.Runtime.Log, "material.name.{0}", 71)}", droppedItemInfo.MaterialColour), (shard.Text, shard.Colour));
        // With neither gold nor material there is no amount, so the label is hidden.
        Assert.False(Loot(Drop(0, "dropped"))!.Amount!.ActiveSelf);
    }
}
