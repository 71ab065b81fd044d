namespace Client.Tests.Shell;

/// <summary>What every loss of the game connection must end in.</summary>
public static class LifecycleChecks
{
    /// <summary>The overlay shows the notice, the chat is closed, and 3 s of game time later the start scene is loaded anew.</summary>
    public static void RestartsAfterThreeSeconds(StartSceneHost start, ObjectHelper helper)
    {
        var notice = helper.Loading_Process!.Text;
        Assert.False(helper.Loading_Bar!.ActiveSelf);
        Assert.True(helper.Loading_LoadingBlock!.ActiveSelf);
        Assert.False(helper.IRC_engine!.readyToChat);
        Assert.True(start.Logged("Chat closed: " + ServerNetworkManager.ChatQuitReason));

        start.Host.Advance(2.9f);
        Assert.False(helper.IsDestroyed);
        Assert.Equal(notice, helper.Loading_Process.Text);

        start.Host.Advance(0.2f);
        start.Host.StepFrames(2);
        Assert.True(helper.IsDestroyed);
        Assert.NotSame(helper, start.Helper);
        Assert.True(start.Helper._ServerNetworkManager!.allowedToReconnect);
    }
}
