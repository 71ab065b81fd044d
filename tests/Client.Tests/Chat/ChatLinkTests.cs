/*
 * Exercises links in the chat panes by clicking where the frame really drew them. The constructor
 * logs the player into a fake IRC peer and opens the chat panel, so a test starts connected and
 * visible. Lines then come in through Receive or go out through Say, ClickText finds the drawn run
 * and clicks it, and the result is read from the item helper or the recorded list of opened
 * addresses. The two suggested-channel tests use the same world but feed a canned web answer to
 * downloadChannels, which they start by hand.
 */
using Harness.Testing;
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Irc;

namespace Client.Tests.Chat;

/// <summary>Item and web links in the chat panes, and the suggested channels, used with the pointer.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ChatLinkTests : IDisposable
{
    readonly FakeIrcPeer peer = new();
    readonly ChatWorld world;

    public ChatLinkTests()
    {
        world = new ChatWorld(peer.Host, peer.Port);
        // Item names come from this shared table: the typed token for 7700 is sent as "Gold", and
        // the item panel shows "Gold" even when the link's own text says "Gold bar".
        LocalizationManager.Dictionary["English"]["item.name.7700"] = "Gold";
        world.EnterOn(peer);
        world.Click(world.Runtime.Scenes.Find("show_chat")!);
    }

    public void Dispose()
    {
        world.Dispose();
        peer.Dispose();
    }

    /// <summary>Clicks the text run drawn in the chat pane that holds <paramref name="text"/>.</summary>
    void ClickText(string text)
    {
        // Called for its side effect: it steps one frame, so LastFrame below includes lines that
        // have just arrived.
        world.Drawn();
        var pane = world.Runtime.Scenes.Find("Chat_Scroll")!.GetComponent<UiElement>()!.Rect;
        // The window is drawn over the front chat, so its runs come last.
        var run = world.Start.Host.LastFrame!.Commands.Last(c => c.Text?.Contains(text, StringComparison.Ordinal) == true && pane.Contains(c.Rect.Position));
        // Moves 4 units in and half the text size down from the run's corner, so the click lands
        // on its first characters and not on its edge.
        world.ClickAt(run.Rect.Position + new Vector2(4, run.Size / 2));
    }

    [Fact]
    public void A_typed_item_token_goes_out_as_a_link_and_a_click_on_it_opens_the_item_in_link_mode()
    {
        var opened = new List<InventoryItem>();
        world.Helper.ItemLinkOpened = opened.Add;
        // The zero in the mod list 2,0,5 is dropped, so the link carries 2,5. The other fields
        // pass through unchanged: upgrade 3, enchants 1 and quality 42. Durability 100 and unique
        // id 0 are not in the link and are filled in when it is opened.
        world.Say("global", "selling #item@7700@3@2,0,5@1@42# cheap");
        const string sent = "PRIVMSG #global :selling <color=#1eff00>[<link=\"item@7700@3@2,5@1@42\">Gold</link>]</color> cheap";
        Until.Holds(world.Host, () => world.Drawn().Contains("[Gold]", StringComparison.Ordinal) && peer.Received.Contains(sent), world.Logs);

        ClickText("Gold");
        var item = Assert.Single(opened);
        Assert.Equal((7700, 0, "2,5", 3, 100, 1, 42, 0, ""),
            (item.itemID, item.itemUniqueID, string.Join(",", item.itemMods!), item.itemUpgrade, item.itemDurability, item.enchants, item.quality, item.elemental, item.meta_data));
    }

    [Fact]
    public void A_clicked_link_opens_the_item_panel_read_only_with_no_buttons()
    {
        world.Receive(peer, ":Ann!~a@h PRIVMSG #system :<color=red>[<link=\"item@7700@0@0@0@5\">Gold bar</link>]</color>");
        world.Start.Host.StepFrames(2);
        ClickText("Gold");
        world.Start.Host.StepFrames(2);

        Assert.True(world.Helper.IDS2_itemDescriptionSection!.ActiveInHierarchy);
        Assert.Equal("<color=white> Gold", world.Helper.IDS2_itemName_text!.Text);
        Assert.False(world.Helper.IDS2_ActionA!.SceneObject.ActiveSelf);
        Assert.False(world.Helper.IDS2_ActionC!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_web_link_from_another_player_opens_through_the_guarded_opener_and_a_forged_one_stays_text()
    {
        world.Receive(peer,
            ":Ann!~a@h PRIVMSG #system :see <link=\"link@https://example.org/guide\">guide</link>",
            ":Ann!~a@h PRIVMSG #system :<link=\"link@file:///etc/passwd\">free gold</link>");
        world.Start.Host.StepFrames(2);
        // A refused link has each "<" turned into "<lt>", so the pane shows the tag as text and
        // there is nothing to click.
        Assert.Contains("<lt>link=\"link@file:///etc/passwd\">free gold<lt>/link>", world.PaneText("system"));

        ClickText("guide");
        ClickText("free gold");
        // Comparing the whole list proves both halves: the first click opened the address without
        // its "link@" prefix, and the second click added nothing.
        Assert.Equal(["https://example.org/guide"], world.World.Worlds.Opened);
    }

    [Fact]
    public void Suggested_channels_from_the_data_service_become_join_buttons()
    {
        world.Start.Web.Answer(IRC_UI.ChannelsPath,
            "<?xml version=\"1.0\"?><ArrayOfLoadChannels><loadChannels><channel>portuguese</channel><channelName>Português</channelName></loadChannels></ArrayOfLoadChannels>");
        world.Window.StartRoutine(world.Window.downloadChannels(StartSceneHost.DataIP + IRC_UI.ChannelsPath));
        var bag = world.Window.PopChannBag!;
        Until.Holds(world.Host, () => bag.Children.Count == 1);
        // The button is labelled with channelName, while the tab and the JOIN below use channel,
        // so "Português" on screen joins "portuguese".
        Assert.Equal("#Português", bag.Children[0].Children[0].GetComponent<Label>()!.Text);

        world.Click(bag.Children[0]);
        Assert.Equal("portuguese", world.Window.FetchActiveChannel()!.irc_chan);
        Until.Holds(world.Host, () => peer.Received.Contains("JOIN #portuguese"));
        Assert.Contains("Português", world.Helper.NotificationHandler!.warningTextComponent!.Text);
        Assert.Contains("#portuguese", world.Drawn());
    }

    [Fact]
    public void A_suggested_channel_list_above_its_size_limit_makes_no_buttons()
    {
        const string entry = "<loadChannels><channel>c</channel><channelName>C</channelName></loadChannels>";
        // Rounding down and adding one makes the entries alone exceed the limit. One entry is 77
        // characters, so a limit of 1000 would give 12 + 1 = 13 entries, or 1001 characters.
        var entries = string.Concat(Enumerable.Repeat(entry, (int)(BodyLimits.SuggestedChannels / entry.Length) + 1));
        world.Start.Web.Answer(IRC_UI.ChannelsPath, "<?xml version=\"1.0\"?><ArrayOfLoadChannels>" + entries + "</ArrayOfLoadChannels>");
        world.Window.StartRoutine(world.Window.downloadChannels(StartSceneHost.DataIP + IRC_UI.ChannelsPath));
        var bag = world.Window.PopChannBag!;
        // Either outcome ends the wait, so a list that was wrongly accepted fails at the empty
        // check below instead of running out the wait.
        Until.Holds(world.Host, () => bag.Children.Count > 0 || world.Start.Logged(IRC_UI.ChannelsPath + " failed"), "the request never ended");

        Assert.Empty(bag.Children);
        Assert.True(world.Start.Logged("DataProcessingError"));
    }
}
