using Harness.World;

namespace Client.Tests.Shell;

/// <summary>The stand-in world on free ports and a start scene whose data and account services are that world's.</summary>
public static class StandInClient
{
    public static Task<StandInWorld> StartWorld() =>
        StandInWorld.StartAsync(WorldOptions.AnyPorts(JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort)), _ => { });

    public static StartSceneHost Of(StandInWorld world) => new(configure: helper =>
    {
        helper.Web!.Handler = null;
        helper.DataIP = helper.LoginIP = world.Web.BaseUrl;
    });
}
