/*
 * Checks what the chat does with calls that reach PlayerGeneral over the game connection instead
 * of through IRC. The constructor builds the world and adds two notice templates but does not log
 * in, so tests that need a registered chat call EnterOn themselves. Call then plays the game
 * server's part, and the result is read from a tab, the toast or the speech bubble. In the
 * expected strings "<lt>" stands where a value contained "<", which keeps tags in names and
 * messages from taking effect.
 */
using Harness.Testing;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Irc;

namespace Client.Tests.Chat;

/// <summary>System notices, local chat, the chat password and speech bubbles over the game connection.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ChatOverGameTests : IDisposable
{
    readonly FakeIrcPeer peer = new();
    readonly ChatWorld world;

    public ChatOverGameTests()
    {
        world = new ChatWorld(peer.Host, peer.Port);
        var english = LocalizationManager.Dictionary["English"];
        english["notice.arrived"] = "{0} arrived at {1}";
        english["notice.plain"] = "The gates open";
    }

    public void Dispose()
    {
        world.Dispose();
        peer.Dispose();
    }

    /// <summary>
    /// Read afresh at each use and holding just the latest notice, so an unchanged value shows that
    /// later calls raised no toast.
    /// </summary>
    string Toast => world.Helper.NotificationHandler!.warningTextComponent!.Text;

    void Call(string method, params object?[] args) => world.World.Call<PlayerGeneral>(world.Player, 0, method, args);

    [Fact]
    public void The_password_and_the_load_finished_call_connect_the_chat_in_either_order()
    {
        // Load-finished comes first here and must wait for the password. ChatWorld.Enter makes the
        // same two calls the other way round, which covers the second order.
        Call(nameof(PlayerGeneral.TargetLoadFinish), ChatWorld.Server);
        world.Start.Host.StepFrames(30);
        Assert.False(peer.HasClient);
        Call(nameof(PlayerGeneral.TargetChatPass), "secret-77");
        Until.Holds(world.Host, () => peer.Received.Contains("PASS secret-77"), world.Logs);
        Assert.False(world.Start.Logged("secret-77"));
    }

    [Fact]
    public void System_notices_reach_the_system_tab_and_the_toast_with_their_values_as_plain_text()
    {
        world.EnterOn(peer);
        bool InSystem(string text) => world.Tab("system").lines.Any(l => l.Contains(text, StringComparison.Ordinal));
        // The values are escaped before they are shown: {0} becomes "<lt>b>Ann<lt>/b>" and {1}
        // stays "the gate".
        Call(nameof(PlayerGeneral.TargetSendToChat_vars), "notice.arrived", new[] { "<b>Ann</b>", "the gate" });
        Until.Holds(world.Host, () => InSystem("System> <lt>b>Ann<lt>/b> arrived at the gate"));
        Assert.Equal("<lt>b>Ann<lt>/b> arrived at the gate", Toast);

        Call(nameof(PlayerGeneral.TargetSendToChat_vars_color), "notice.plain", Array.Empty<string>(), "yellow");
        Until.Holds(world.Host, () => InSystem("System> <color=yellow>The gates open</color>"));

        // The unknown key goes first, so once the debug line is visible the key has had its turn.
        // The toast still shows the yellow notice, so neither call replaced it.
        Call(nameof(PlayerGeneral.TargetSendToChat), "no.such.key");
        Call(nameof(PlayerGeneral.TargetSendToChatDebug), "tick 42 <i>x</i>");
        Until.Holds(world.Host, () => InSystem("DebugServer> tick 42 <lt>i>x<lt>/i>"));
        Assert.Equal("<color=yellow>The gates open</color>", Toast);
        Assert.True(world.Start.Logged("not shown"));
    }

    [Fact]
    public void Local_chat_shows_in_the_local_tab_unless_its_sender_is_muted()
    {
        world.EnterOn(peer);
        // Stored in lower case while the sender below is "Cid", so the match has to ignore case.
        // The muted line is also sent first, so it would already be in the tab when "hello"
        // arrives.
        world.Window.muted_players.Add("cid");
        Call(nameof(PlayerGeneral.TargetLocalChat), "noise", "Cid");
        Call(nameof(PlayerGeneral.TargetLocalChat), "hello <b>there</b>", "Ann");
        Until.Holds(world.Host, () => world.Tab("local").lines.Count > 0);
        Assert.EndsWith("Ann> hello <lt>b>there<lt>/b></color>", world.Tab("local").lines[^1]);
        Assert.DoesNotContain(world.Tab("local").lines, l => l.Contains("noise", StringComparison.Ordinal));
    }

    [Fact]
    public void A_speech_bubble_fades_in_holds_three_seconds_after_the_last_message_and_hides()
    {
        var other = world.World.Spawn(local: false, nickname: "Ann");
        var core = other.GetComponent<PlayerGeneral>()!;
        var bubble = core.chat_bubble!;
        var text = bubble.Children[0].GetComponent<Label>()!;
        Assert.False(bubble.ActiveSelf);

        world.World.Server.CallAll<PlayerGeneral>(world.World.Client.Objects.First(o => o.SceneObject == other).NetId, 0,
            nameof(PlayerGeneral.RpcChat), "wts <b>bow</b>");
        Until.Holds(world.Host, () => bubble.ActiveSelf);
        Assert.Equal("wts <lt>b>bow<lt>/b>", text.Text);
        world.Start.Host.Advance(0.5f);
        // Halfway through a fade of about one second, alpha should be near 128 of 255. The wide
        // range allows for frame steps.
        Assert.InRange(text.Colour.A, 100, 160);
        world.Start.Host.Advance(1.5f);
        Assert.Equal(255, text.Colour.A);

        // This arrives about two seconds after the first message. The bubble is still up 3.9
        // seconds later and gone at 4.1, so the new message restarted the countdown; on the first
        // message's timing it would have closed about two seconds earlier.
        core.RpcChat("still selling");
        world.Start.Host.Advance(3.9f);
        Assert.True(bubble.ActiveSelf);
        world.Start.Host.Advance(0.2f);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(0, text.Colour.A);
    }
}
