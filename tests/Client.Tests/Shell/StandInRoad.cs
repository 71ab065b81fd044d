using Harness.Testing;
using Harness.World;
using Engine;
using Engine.UI;

namespace Client.Tests.Shell;

/// <summary>The road a player clicks from the terms to a game server of the stand-in world.</summary>
public static class StandInRoad
{
    public static Task<StandInWorld> StartWorld(bool monsters = true) =>
        StandInWorld.StartAsync(WorldOptions.AnyPorts(JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort)) with { Monsters = monsters }, _ => { });

    public static StartSceneHost Start(StandInWorld world) => new(configure: helper =>
    {
        helper.Web!.Handler = null;
        helper.DataIP = helper.LoginIP = world.Web.BaseUrl;
    });

    /// <summary>The test account's token, terms taken as accepted, and a join of the world's TCP server: the quick
    /// way in for tests of what happens in the world.</summary>
    public static void JoinAsTestAccount(StandInWorld world, StartSceneHost start)
    {
        var helper = start.Helper;
        helper.login_token = world.Accounts.Login(new Dictionary<string, string> { ["user"] = Accounts.TestUser, ["pass"] = Accounts.TestPassword }).Split(',')[1];
        helper.T_and_C_panel!.SetActive(false);
        helper._ServerNetworkManager!.JoinGame(world.Tcp.Address, world.Tcp.Port);
    }

    /// <summary>Accepts the terms and logs in with the test account; the world list shows.</summary>
    public static void LogIn(StartSceneHost start)
    {
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        hand.Click("t_and_c_Privacy_policy_toggle");
        hand.Click("Accept");
        Until.Holds(start.Host, () => helper.login_section!.ActiveSelf, "the login panel never showed");
        hand.TypeInto("login_username_text", Accounts.TestUser);
        hand.TypeInto("login_password_text", Accounts.TestPassword);
        hand.Click("login_btn");
        Until.Holds(start.Host, () => helper.Server_list!.ActiveSelf && !helper.login_section!.ActiveSelf, "the login was not granted");
    }

    /// <summary>Chooses the stand-in world and joins its server over TCP.</summary>
    public static void JoinTcp(StartSceneHost start)
    {
        var hand = new PlayerPointer(start.Host);
        hand.Click(Tab(start.Helper, WorldData.WorldName).Find("choose")!);
        start.Host.StepFrame();
        hand.Click(Tab(start.Helper, WorldData.TcpServerName).Find("join")!);
    }

    /// <summary>Logs in, joins over TCP and waits until the player stands in the world and <paramref name="ready"/>
    /// holds; the loading overlay is then put away, as its fade would.</summary>
    public static void Enter(StartSceneHost start, Func<bool> ready, string what)
    {
        var helper = start.Helper;
        LogIn(start);
        JoinTcp(start);
        Until.Holds(start.Host, () => helper.PlayerGeneral?.loadFinished == true && ready(), what);
        helper.Loading_LoadingBlock!.SetActive(false);
    }

    static SceneObject Tab(ObjectHelper helper, string title) =>
        helper.login_worlds_servers_bag!.Children.First(t => !t.IsDestroyed &&
            t.GetComponentsInChildren<Label>().Any(l => l.Text == title));
}
