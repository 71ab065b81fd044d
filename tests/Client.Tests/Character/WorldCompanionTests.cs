using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Character;

/// <summary>The test account's companions against the stand-in world: out at heel, sent on a trip, used and sent back.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class WorldCompanionTests
{
    [Fact]
    public async Task A_player_travels_with_the_companion_at_heel_brings_out_another_from_the_bag_and_sends_both_back()
    {
        // Declared before the client so that it is disposed after it, and the client never
        // outlives its server.
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var (helper, host, hand) = (start.Helper, start.Host, new PlayerPointer(start.Host));
        StandInRoad.LogIn(start);
        StandInRoad.JoinTcp(start);
        Until.Holds(host, () => start.Runtime.Scenes.ActiveScene?.Name == PlayerScript.FirstMap && helper.PlayerGeneral?.loadFinished == true
            && !helper.Loading_LoadingBlock!.ActiveSelf, "the first map was never entered");
        var rows = helper.pet_list_bag.Children;
        // Searches the loaded scenes afresh on each call, skipping destroyed objects, because the
        // companion has to be found again after the map change.
        PetSystem? Skipper() => start.Runtime.Scenes.Loaded.SelectMany(s => s.Roots)
            .Where(o => o.Name == CompanionPrefab.Name && !o.IsDestroyed).Select(o => o.GetComponent<PetSystem>()).FirstOrDefault(p => p?.pet_name == "Skipper");
        Until.Holds(host, () => rows[0].ActiveSelf && Skipper() is not null, "the first companion never came out");

        hand.Click("PetListButton");
        Assert.Contains("Wayfinder Gull", Drawn(host));
        hand.Click(rows[0].Children[2].Children[0]);
        hand.Click(helper.pet_menu_bag.Children[3]);
        Until.Holds(host, () => start.Runtime.Scenes.ActiveScene?.Name == PlayerScript.SecondMap && !helper.Loading_LoadingBlock!.ActiveSelf,
            "the trip to Ghost Town never reached the second map");
        // The player's arrival does not prove the companion's, so its presence in the new active
        // scene is awaited separately before the distance is measured.
        Until.Holds(host, () => Skipper() is { } pet && pet.SceneObject.Scene == start.Runtime.Scenes.ActiveScene, "the companion never followed");
        var owner = helper.PlayerGeneral!.SceneObject.Transform.Position;
        Assert.True(System.Numerics.Vector2.Distance(owner, Skipper()!.SceneObject.Transform.Position) < 1.5f);

        hand.Click("show_invntory");
        var items = helper.Inventory;
        var owl = items.InventoryList.First(i => i.itemID == 506);
        // Finds the cell by the item's unique id, so the test does not depend on where the owl
        // lies in the bag.
        hand.Click(ItemCell.Icon(items.InventoryBag!.Children.First(c => ItemCell.Shows(c, owl.itemUniqueID)))!);
        hand.Click("IDS2_ActionA");
        Until.Holds(host, () => rows[1].ActiveSelf, "the companion used from the bag never joined the list");
        Assert.Contains("Lore Owl", Drawn(host));
        hand.Click("Inv_Close");

        // Sends back the top row twice, expecting one companion left and then none; waiting for
        // the count lets the list settle before the next click.
        for (var left = 1; left >= 0; left--)
        {
            hand.Click(rows[0].Children[2].Children[0]);
            hand.Click("pet_menu_checkin");
            var remaining = left;
            Until.Holds(host, () => helper.PlayerGeneral!.pets_alive_UID.Count == remaining, "a companion was never sent back");
        }
        Assert.Contains("No companion is out.", Drawn(host));
        Assert.Null(Skipper());
    }

    /// <summary>
    /// Steps a frame first, so the text returned reflects the clicks made just before.
    /// </summary>
    static string Drawn(HeadlessHost host)
    {
        host.StepFrame();
        return string.Join("\n", host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }
}
