/*
 * Drives the friends window through a test client, with the test playing the server. The friend
 * list travels as one text: names before the first plus sign are online, the rest offline,
 * separated by commas. FriendList.OpenWith taps the menu button, waits for the client's request,
 * answers it through Answer and waits for a button to be drawn; the tests then tap buttons and
 * read the commands sent. State arrives over frames, so checks on it wait or step the host first.
 */
using Client.Tests.Character;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Testing;

namespace Client.Tests.Social;

/// <summary>The friends window as a player opens it, and the server's list arriving.</summary>
public static class FriendList
{
    // The friend list's place among the player object's spawn states.
    public const int FriendsComponent = 16;

    /// <summary>Opens the friends window with its button; the server answers the request with the list, which
    /// shows once the button of <paramref name="shown"/> is drawn.</summary>
    public static void OpenWith(PlayerWorld w, SceneObject player, string list, string shown)
    {
        // Counted before the tap, so that the wait below is met by a new request and not by one
        // sent earlier in the test.
        var asked = w.Count(nameof(PlayerFriendsController.CmdGetFriends));
        w.Tap("Menu_Friends");
        Until.Holds(w.Worlds.Start.Host, () => w.Count(nameof(PlayerFriendsController.CmdGetFriends)) > asked);
        Answer(w, player, list);
        // The wait looks for an object named after the friend, so shown must be a name in the
        // list; an empty list cannot be opened this way.
        Until.Holds(w.Worlds.Start.Host, () => w.Worlds.Start.Runtime.Scenes.Find("Friend_" + shown) is not null);
    }

    /// <summary>
    /// Sends the list without waiting for it to be drawn, so a caller must wait for its own sign
    /// that it has arrived.
    /// </summary>
    public static void Answer(PlayerWorld w, SceneObject player, string list) =>
        w.Call<PlayerFriendsController>(player, FriendsComponent, nameof(PlayerFriendsController.TargetRxFriendList), list);

    /// <summary>
    /// Reads name and colour from the label in each button's first child, in drawing order.
    /// Destroyed buttons can still be among the children and are skipped, or a replaced list would
    /// show old names.
    /// </summary>
    public static (string Name, Color Colour)[] Buttons(SceneObject? bag) =>
        [.. bag!.Children.Where(b => !b.IsDestroyed).Select(b => b.Children[0].GetComponent<Label>()!).Select(l => (l.Text, l.Colour))];
}

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other; the other test classes
/// here join the same one.
/// </summary>
[Collection(nameof(LocalizationCollection))]
public sealed class FriendsTests
{
    const int FriendsComponent = FriendList.FriendsComponent;

    /// <summary>
    /// Only the first plus sign divides the lists: "Ann+Bob+Cid" gives Ann online, and Bob and Cid
    /// offline, the second plus acting like a comma. Empty names are dropped, so ",,Ann+" gives Ann
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("Ann,Bob+Cid", "Ann,Bob", "Cid")]
    [InlineData("+Cid", "", "Cid")]
    [InlineData(",,Ann+", "Ann", "")]
    [InlineData("Ann+Bob+Cid", "Ann", "Bob,Cid")]
    [InlineData("Ann,Bob", "Ann,Bob", "")]
    [InlineData("", "", "")]
    public void The_list_text_fills_the_online_list_in_green_and_the_offline_list_in_red(string list, string online, string offline)
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        // A different list is drawn first, so the one under test has to replace it; with the empty
        // text this is what shows that the old buttons go.
        FriendList.OpenWith(w, player, "Old,Older+Gone", "Gone");
        FriendList.Answer(w, player, list);
        // Removing empty entries turns "" into no names at all, where a plain split would give one
        // empty name.
        string[] Names(string joined) => joined.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var expected = (Names(online).Select(n => (n, PlayerFriendsController.OnlineColour)), Names(offline).Select(n => (n, PlayerFriendsController.OfflineColour)));
        Until.Holds(w.Worlds.Start.Host, () => FriendList.Buttons(w.Helper.Friends_FOBag).SequenceEqual(expected.Item1) && FriendList.Buttons(w.Helper.Friends_FOffBag).SequenceEqual(expected.Item2),
            () => string.Join(" ", FriendList.Buttons(w.Helper.Friends_FOBag)) + " | " + string.Join(" ", FriendList.Buttons(w.Helper.Friends_FOffBag)));
        foreach (var name in Names(online).Concat(Names(offline))) Assert.True(w.Shows(name), name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void An_offline_friends_panel_offers_only_removal_and_in_a_guild_the_guild_invitation(int guild)
    {
        using var w = new PlayerWorld();
        // Role 1 is the same in both cases, so the guild id alone decides whether the guild button
        // is enabled.
        var player = w.Spawn(local: true, guild: ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.PlayerGuildID), guild)
            .Set(nameof(PlayerGuild.PlayerGuildRole), 1).List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []));
        w.Server.Know<PlayerGuild>();
        FriendList.OpenWith(w, player, "Ann+Cid", "Cid");
        w.Tap("Friend_Cid");
        Assert.True(w.Shows("Cid"));
        bool Offered(string action) => w.Worlds.Start.Runtime.Scenes.Find("FriendInfo_" + action)!.GetComponent<Button>()!.Interactable;
        // The flags stand in the order of the action names. Cid is offline, so whisper, party and
        // trade are disabled, and removal stays enabled with or without a guild.
        Assert.Equal([false, false, false, guild != 0, true], new[] { "whisper", "party", "trade", "guild", "remove" }.Select(Offered));
        if (guild == 0) return;
        w.Tap("FriendInfo_guild");
        Assert.Equal(["Cid"], w.Sent(nameof(PlayerGuild.CmdInvitePlayerGuild)).Args);
        // The window is hidden by its alpha and its object stays in the scene, so Find still
        // returns it.
        Assert.Equal(0f, w.Worlds.Start.Runtime.Scenes.Find("Friends")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Whispering_prefills_the_name_as_plain_text_and_opens_the_chat()
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        // The name carries a line break, a slash command and a control character. The control
        // characters are dropped and the slash stays inside the line, giving "/w Ann/kickBob " as
        // one whisper.
        FriendList.OpenWith(w, player, "Ann\r\n/kick\u0007Bob+Zed", "Zed");
        new PlayerPointer(w.Worlds.Start.Host).Click(w.Helper.Friends_FOBag!.Children[0]);
        w.Tap("FriendInfo_whisper");
        Assert.Equal("/w Ann/kickBob ", w.Helper.IRC_UI.chat_input!.Text);
        Assert.True(w.Helper.IRC_UI.is_chat_open);
        Assert.Equal(0f, w.Worlds.Start.Runtime.Scenes.Find("Friends")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData("party", nameof(PlayerGeneral.CmdInviteParty))]
    [InlineData("trade", nameof(PlayerInventory.CmdSendTradeRequest_name))]
    public void An_online_friends_panel_invites_to_the_party_or_asks_to_trade_by_name(string action, string command)
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        FriendList.OpenWith(w, player, "Ann+Cid", "Ann");
        w.Tap("Friend_Ann");
        w.Tap("FriendInfo_" + action);
        Assert.Equal(["Ann"], w.Sent(command).Args);
        Assert.Equal(0f, w.Worlds.Start.Runtime.Scenes.Find("Friends")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Removing_sends_the_name_and_takes_the_button_away_at_once()
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        FriendList.OpenWith(w, player, "Ann+Cid", "Cid");
        w.Tap("Friend_Cid");
        w.Tap("FriendInfo_remove");
        Assert.Equal(["Cid"], w.Sent(nameof(PlayerFriendsController.CmdDeleteFriends)).Args);
        // No new list is sent after the removal, so the button disappears through the client's own
        // action.
        w.Worlds.Start.Host.StepFrames(2);
        Assert.Empty(FriendList.Buttons(w.Helper.Friends_FOffBag));
        Assert.False(w.Shows("Cid"));
    }

    [Fact]
    public void Refresh_asks_again_and_stays_locked_for_ten_seconds()
    {
        using var w = new PlayerWorld();
        var host = w.Worlds.Start.Host;
        var player = w.Spawn(local: true);
        FriendList.OpenWith(w, player, "Ann+", "Ann");
        w.Tap("Friends_Refresh_btn");
        // Opening the window made the first request, so a count of 2 means the refresh made one
        // more.
        Until.Holds(host, () => w.Count(nameof(PlayerFriendsController.CmdGetFriends)) == 2);
        var refresh = w.Helper.Friends_Refresh_btn!;
        Assert.False(refresh.Interactable);
        // Two advances straddle the ten seconds: at about 9.5 s the button is still locked, at
        // about 10.2 s it is free.
        host.Advance(9.5f);
        Assert.False(refresh.Interactable);
        Assert.Throws<UnreachableControlException>(() => w.Tap("Friends_Refresh_btn"));
        host.Advance(0.7f);
        Assert.True(refresh.Interactable);
        w.Tap("Friends_Refresh_btn");
        Until.Holds(host, () => w.Count(nameof(PlayerFriendsController.CmdGetFriends)) == 3);
    }

    [Fact]
    public void The_servers_answer_to_an_added_friend_reaches_every_chat_tab_as_plain_text()
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        var chat = w.Helper.IRC_UI;
        chat.PrepareNewchannel_UI("Global", "global", IRC_UI.channel_type.irc, false, true, false);
        chat.PrepareNewchannel_UI("Trade", "trade", IRC_UI.channel_type.irc, true, false, false);
        w.Call<PlayerFriendsController>(player, FriendsComponent, nameof(PlayerFriendsController.TargetConfirmFriendAdded), "<b>Ann</b> was added");
        // Each opening bracket of a tag becomes the text <lt>, so the markup is shown and not
        // applied. All is true of an empty list, so this check has weight only while there are
        // tabs.
        Until.Holds(w.Worlds.Start.Host, () => chat.ChatDataList.All(c => c.Pane!.Text.Contains("<lt>b>Ann<lt>/b> was added")));
    }
}
