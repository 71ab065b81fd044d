/*
 * Covers player titles from catalogue text to name plate: rarity colours, the titles window, the
 * shop and wearing a title. WithTitles swaps the built-in catalogue for a small one with known
 * ids, and Own plays the server telling the client what the player has. Clicks only send commands;
 * the plate over the player follows the synced PlayerTitleInUse, which the tests set themselves in
 * the server's place.
 */
using Client.Tests.Character;
using Harness.GameServer;
using Harness.Payloads;

namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class TitleTests
{
    // Earned 1 (owned) and 58 (hidden, not owned), shop titles 2 and 3, guild title 4, and 9 from a source no list shows.
    const string Catalogue = "[1;Wanderer;0;1;Walks;0][58;Bane;4;1;Hidden one;1][2;Pathfinder;7;0;Found it;0]" +
        "[3;Night <b>walker</b>;13;0;Late;0][4;Founder;2;2;Guild;0][9;Odd;1;3;Elsewhere;0]&&&[2;100;150][3;250;250][1;10;10]";

    /// <summary>
    /// Only the listed rarities have a colour of their own. A value between them such as 2, or one
    /// outside them such as 14 or -1, falls back to white.
    /// </summary>
    [Theory]
    [InlineData(0, "#CCCCCC")]
    [InlineData(1, "#18CE00")]
    [InlineData(4, "#197EFF")]
    [InlineData(7, "#AC49EF")]
    [InlineData(10, "#FF8C19")]
    [InlineData(13, "#FF338B")]
    [InlineData(2, "white")]
    [InlineData(14, "white")]
    [InlineData(-1, "white")]
    public void Rarities_have_their_colours(int rarity, string colour) => Assert.Equal(colour, PlayerGeneral.TitleColor(rarity));

    /// <summary>
    /// Both lists are emptied before the text is read, so counts such as 2/6 depend on this
    /// catalogue alone.
    /// </summary>
    static QuestWorld WithTitles(RecordingAnalytics? analytics = null)
    {
        var world = new QuestWorld(map: false);
        var titles = world.Helper.TitlesDB!.Catalogue;
        (titles.TitleDBlist, titles.IAP_Titles) = ([], []);
        titles.populateTitleDB(Catalogue);
        if (analytics is not null) world.Helper.AnalyticsPush = analytics;
        return world;
    }

    /// <summary>
    /// Replaces the whole set of owned titles and waits until the client holds the same ids in the
    /// same order. Passing no ids leaves the player owning none.
    /// </summary>
    static void Own(QuestWorld world, params int[] owned)
    {
        world.CallGeneral(nameof(PlayerGeneral.TargetOwnedTitles), PayloadFixtures.Write(owned.ToList()));
        world.Until(() => world.Walk.Core.PlayerOwnedTitles.SequenceEqual(owned));
    }

    [Fact]
    public void The_window_lists_titles_by_source_counts_hidden_ones_and_the_shop_offers_only_what_is_not_owned()
    {
        var analytics = new RecordingAnalytics();
        using var world = WithTitles(analytics);
        Own(world, 1, 9);
        world.Hand.Click("TitlesButton");
        var drawn = world.Drawn();
        // The total counts all six titles, including hidden 58 and title 9, which no list shows.
        // Title 9 also counts as owned.
        Assert.Contains("Owned: 2/6", drawn);
        Assert.Contains("Wanderer", drawn);
        Assert.DoesNotContain("Bane", drawn);
        Assert.DoesNotContain("Odd", drawn);
        Assert.Contains("Night <b>walker</b>", drawn);
        // The earned list has only Wanderer, because the hidden title is left out while it is not
        // owned.
        Assert.Equal([1, 2, 1], new[] { "Titles_playerOwned_bag", "Titles_premium_bag", "Titles_guild_bag" }.Select(b => world.Find(b).Children.Count));
        // The last event names 9, the last of the owned ids.
        Assert.Equal(("unlock_achievement", "achievement_id", "9"), analytics.Events.Last());

        world.Hand.Click("TitlesShopButton");
        drawn = world.Drawn();
        // Title 3 has equal prices and so reads as a plain 250, while title 2 costs 100 against
        // 150 and is drawn as a sale.
        Assert.Contains("Buy for 250", drawn);
        Assert.Contains("SALE", drawn);
        Assert.Contains("150", drawn);
        Assert.Contains("NOW 100", drawn);
        Assert.Equal(2, world.Find("TitlesIAP_bag").Children.Count);
        world.Hand.Click(world.Find("TitlesIAP_bag").Children[0].Children[2]);
        // The command carries the title id and the lower price, the one the player pays.
        world.Until(() => world.World.Peer.Commands.Any(c => c.Name == nameof(PlayerGeneral.CmdBuyIAPTitle) && c.Args.SequenceEqual(new object[] { 2, 100 })));
        Assert.False(world.Find("TitlesIAP_section").ActiveSelf);

        var errors = world.Errors();
        // A list that does not decode must leave both the owned titles and the shop as they were.
        world.CallGeneral(nameof(PlayerGeneral.TargetOwnedTitles), new byte[] { 1, 2, 3 });
        world.Until(() => world.Errors() > errors);
        Assert.Equal([1, 9], world.Walk.Core.PlayerOwnedTitles);
        Assert.Equal(2, world.Find("TitlesIAP_bag").Children.Count);

        var events = analytics.Events.Count;
        Own(world);
        // Title 1 has a price too and was missing only because it was owned; with nothing owned
        // the shop offers all three.
        Assert.Equal(3, world.Find("TitlesIAP_bag").Children.Count);
        // An empty set unlocks nothing, so no further event may be sent.
        Assert.Equal(events, analytics.Events.Count);
    }

    [Fact]
    public void Wearing_an_owned_title_shows_it_over_the_player_and_no_title_takes_it_off()
    {
        using var world = WithTitles();
        Own(world, 1, 2);
        world.Hand.Click("TitlesButton");
        var pathfinder = world.Find("Titles_premium_bag").Children[0];
        // Title 3 is not owned, so its toggle is shown but cannot be used.
        Assert.False(world.Find("Titles_premium_bag").Children[1].Children[0].GetComponent<Engine.UI.Toggle>()!.Interactable);
        world.Hand.Click(pathfinder.Children[0]);
        world.Until(() => world.World.Peer.Commands.Any(c => c.Name == nameof(PlayerGeneral.CmdSetTitleInUse) && (int)c.Args[0]! == 2));

        // The click alone sent a command; the plate appears once the synced value reaches the
        // client.
        world.World.Sync(world.Walk.Player, QuestWorld.General, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PlayerTitleInUse), 2));
        var plate = world.Walk.Core.TitleSection!;
        world.Until(() => plate.SceneObject.ActiveSelf);
        // Pathfinder has rarity 7, which gives the colour #AC49EF.
        Assert.Equal("<mark=#00000034><color=#AC49EF>Pathfinder</color></mark>", plate.Text);

        world.Hand.Click("Title_clearTitle_toggle");
        // Title id 0 stands for wearing none, both in the command and in the synced value that
        // hides the plate.
        world.Until(() => world.World.Peer.Commands.Any(c => c.Name == nameof(PlayerGeneral.CmdSetTitleInUse) && (int)c.Args[0]! == 0));
        world.World.Sync(world.Walk.Player, QuestWorld.General, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PlayerTitleInUse), 0));
        world.Until(() => !plate.SceneObject.ActiveSelf);
    }
}
