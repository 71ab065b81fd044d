/*
 * Covers the ways back from the game: a lost connection, which ends in a restart of the start
 * scene, and panels that are closed or reset. The connection tests join a loopback port on which
 * nothing listens, run frames until the client is inactive, and leave the restart to
 * LifecycleChecks. The panel tests first put the controls into the opposite state, so that the
 * final state can only come from the call under test.
 */
namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class LifecycleTests
{
    /// <summary>
    /// When reconnecting is allowed, the notice replaces the text on the overlay. When it is not,
    /// the text there gives the reason for the refusal, so it is kept and the notice is appended
    /// directly, without a space.
    /// </summary>
    [Theory]
    [InlineData(true, "You have been disconnected.")]
    [InlineData(false, "Your client is too old.You have been disconnected.")]
    public void A_failed_connection_shows_the_notice_after_any_refusal_and_restarts(bool allowedToReconnect, string shown)
    {
        using var worlds = new WorldSamples();
        var helper = worlds.Helper;
        var network = worlds.Network;
        // The shared check expects the chat to be closed, which proves something only if it was
        // ready before.
        helper.IRC_engine!.readyToChat = true;
        network.allowedToReconnect = allowedToReconnect;

        network.JoinGame("127.0.0.1", JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort));
        // Set after JoinGame, which writes its own progress text, and before the frames in which
        // the failure is handled.
        helper.Loading_Process!.Text = "Your client is too old.";
        Until.Holds(worlds.Start.Host, () => !network.Client.IsActive);

        Assert.Equal(shown, helper.Loading_Process.Text);
        LifecycleChecks.RestartsAfterThreeSeconds(worlds.Start, helper);
    }

    [Fact]
    public void A_table_without_the_notice_still_restarts()
    {
        using var worlds = new WorldSamples();
        var network = worlds.Network;
        // The look-up of the notice now fails as a missing key; that failure must not stop the
        // restart.
        LocalizationManager.Dictionary["English"].Remove("error.disconnected");

        network.JoinGame("127.0.0.1", JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort));
        Until.Holds(worlds.Start.Host, () => !network.Client.IsActive);

        LifecycleChecks.RestartsAfterThreeSeconds(worlds.Start, worlds.Helper);
    }

    [Fact]
    public void Closing_a_panel_back_to_the_menu_hides_it_and_shows_the_menu_bars()
    {
        using var start = new StartSceneHost(gamePanels: true);
        var helper = start.Helper;
        var panel = start.Runtime.Scenes.ActiveScene!.CreateObject("Panel").AddComponent<Engine.UI.CanvasGroup>();
        helper.hideThisGroup(helper.Menu_Top!);
        helper.hideThisGroup(helper.Menu_Btn!);

        helper.HideThisAndBackToMenu(panel);

        Assert.Equal((0f, false, false), (panel.Alpha, panel.BlocksPointer, panel.Interactable));
        foreach (var bar in new[] { helper.Menu_Top!, helper.Menu_Btn! })
            Assert.Equal((1f, true, true), (bar.Alpha, bar.BlocksPointer, bar.Interactable));
    }

    [Fact]
    public void Resetting_the_trade_panel_empties_both_sides_and_unlocks_the_hotkeys()
    {
        using var start = new StartSceneHost(gamePanels: true);
        var helper = start.Helper;
        helper.showThisGroup(helper.Trade_Trading!);
        helper.are_hotkeys_locked = true;
        helper.Trade_LocalGold!.Text = "500";
        helper.Trade_LockTrade!.Interactable = false;
        var slots = helper.Trade_LocalTradeItemImage.Concat(helper.Trade_RemoteTradeItemImage).ToList();
        var buttons = helper.Trade_LocalTradeItem_btn.Concat(helper.Trade_RemoteTradeItem_btn).ToList();
        // Every slot gets an image and every button a handler, so that one left out by the reset
        // is noticed.
        foreach (var image in slots) image.Sprite = new Engine.Sprites.Sprite("61003", new System.Numerics.Vector2(32, 32));
        foreach (var button in buttons) button.Click.Add(() => { });

        helper.resetUI();

        // The count keeps the checks on all slots from passing over empty lists.
        Assert.Equal(12, slots.Count);
        Assert.All(slots, image => Assert.Equal((false, null), (image.Enabled, image.Sprite)));
        Assert.All(buttons, button => Assert.Equal(0, button.Click.AddedCount));
        Assert.Equal((0f, false), (helper.Trade_Trading!.Alpha, helper.are_hotkeys_locked));
        Assert.Equal(("0", "0"), (helper.Trade_LocalGold.Text, helper.Trade_RemoteGold!.Text));
        Assert.True(helper.Trade_LockTrade.Interactable);
        Assert.Equal(LocalizationManager.Localize("ui.confirm.trade"), helper.Trade_LockTrade_txt!.Text);
        Assert.True(helper.Inv_Bag!.ActiveSelf && helper.Inv_EquippedItems!.ActiveSelf);
    }
}
