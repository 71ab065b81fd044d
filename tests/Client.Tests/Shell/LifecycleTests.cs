namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class LifecycleTests
{
    [Theory]
    [InlineData(true, "You have been disconnected.")]
    [InlineData(false, "Your client is too old.You have been disconnected.")]
    public void A_failed_connection_shows_the_notice_after_any_refusal_and_restarts(bool allowedToReconnect, string shown)
    {
        using var worlds = new WorldSamples();
        var helper = worlds.Helper;
        var network = worlds.Network;
        helper.IRC_engine!.readyToChat = true;
        network.allowedToReconnect = allowedToReconnect;

        network.JoinGame("127.0.0.1", JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort));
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
        LocalizationManager.Dictionary["English"].Remove("error.disconnected");

        network.JoinGame("127.0.0.1", JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort));
        Until.Holds(worlds.Start.Host, () => !network.Client.IsActive);

        LifecycleChecks.RestartsAfterThreeSeconds(worlds.Start, worlds.Helper);
    }
}
