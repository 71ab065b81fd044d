using Engine;
using Engine.Platform.Web;
using Engine.UI;
using Harness.Testing;

namespace Client.Tests.Shell;

/// <summary>A start scene whose world list is shown, with worlds made in the test, pings answered by the test's
/// clock and web addresses caught instead of opened.</summary>
public sealed class WorldSamples : IDisposable, IUrlLauncher
{
    public const string ChatHost = "chat.test";
    public const string DownloadSite = "https://dl.test";

    public WorldSamples(Func<string, float>? answerAfter = null)
    {
        Start = new StartSceneHost(settings => settings.SetString("t_and_c", "agreed"), helper =>
        {
            helper.IRCIP = ChatHost;
            helper.Endpoints.With("DownloadSite", DownloadSite);
            helper.Web!.Launcher = this;
            helper.StartPing = host => Echo(answerAfter?.Invoke(host) ?? float.PositiveInfinity);
        });
        // The login grant shows the list.
        Start.Runtime.Scenes.Find("Server_list")!.SetActive(true);
    }

    public StartSceneHost Start { get; }

    public ObjectHelper Helper => Start.Helper;

    public ServerNetworkManager Network => Helper._ServerNetworkManager!;

    public List<string> Opened { get; } = [];

    public static RemoteData.Worlds World(string version, params (string Name, string Port)[] servers) =>
        new("Aurora", "Calm seas", "x2", version, "2027-01-31",
            servers.Select(s => new RemoteData.Servers(s.Name, "Busy", "127.0.0.1", s.Port)).ToList());

    /// <summary>The tabs in the list now, in order, without those going away at the end of the frame.</summary>
    public List<SceneObject> Tabs() => Helper.login_worlds_servers_bag!.Children.Where(t => !t.IsDestroyed).ToList();

    public static string TextOf(SceneObject tab, string label) => tab.Find(label)!.GetComponent<Label>()!.Text;

    public PlayerPointer Hand => new(Start.Host);

    /// <summary>Clicks the tab's button, or the control itself, where it is drawn.</summary>
    public void Press(SceneObject tab) => Hand.Click(tab.GetComponentInChildren<Button>()!.SceneObject);

    /// <summary>Shows the world's server list and presses the join button of its server at <paramref name="index"/>.</summary>
    public SceneObject Join(RemoteData.Worlds world, int index = 0)
    {
        Helper.populateServers(world);
        var tab = Tabs()[index + 1];
        Press(tab);
        return tab;
    }

    public void Launch(string absoluteUrl) => Opened.Add(absoluteUrl);

    public void Dispose() => Start.Dispose();

    Func<int?> Echo(float seconds)
    {
        var sent = Start.Runtime.Time.SinceStart;
        return () => Start.Runtime.Time.SinceStart - sent >= seconds ? 42 : null;
    }
}
