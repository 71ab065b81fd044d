/*
 * Fills one shared list with either the worlds of the first RemoteData entry or the servers of a
 * chosen world. Each row is a clone of a template tab, with labels found by child name and one
 * action set on its button: a world row opens its servers, a server row calls JoinServer. Both
 * fill methods empty the list first. Each server row also starts a routine that waits for an echo
 * and writes the result into that row, so the routine can outlast the row.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform.Net;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>Looks at a server's echo after 0, 0.5 and 1 s; at 1.5 s it counts as offline.</summary>
    public const float PingLookInterval = 0.5f;
    const int PingLooks = 3;
    static readonly Color Online = new(120, 200, 110);
    static readonly Color Offline = new(220, 90, 80);

    public List<RemoteData> RemoteData_list = [];

    [SceneRef] public SceneObject login_worlds_servers_bag = null!;
    [SceneRef] public Label server_selection_title = null!;
    [SceneRef] public SceneObject login_back_to_world_selection = null!;
    [SceneRef] public SceneObject login_worlds_tab = null!;
    [SceneRef] public SceneObject login_servers_titles_tab = null!;
    [SceneRef] public SceneObject login_servers_tab = null!;

    /// <summary>Starts one echo to a host and gives a probe that reads its time in milliseconds, or null before the answer;
    /// an ICMP echo unless set.</summary>
    public Func<string, Func<int?>>? StartPing;

    public void populateWorlds()
    {
        DestroyWorlds();
        login_back_to_world_selection.SetActive(false);
        ShowListTitle("ui.servers.selectworld");
        // With no data yet the list stays empty under its title, so this has to be called again
        // once data has arrived.
        if (RemoteData_list.Count == 0) return;
        foreach (var world in RemoteData_list[0].all_worlds)
        {
            var tab = NewTab(login_worlds_tab);
            SetText(tab, "title", world.title);
            SetText(tab, "description", world.description);
            SetText(tab, "rates", world.rates);
            TabLabel(tab, "servers").Text = world.servers.Count.ToString(CultureInfo.InvariantCulture) + " servers";
            SetText(tab, "ends_on", world.ends_on);
            SetText(tab, "version_needed", world.version_needed);
            OnlyAction(tab, () =>
            {
                DestroyWorlds();
                populateServers(world);
            });
        }
    }

    // The list is often filled before the player picks a language, so its title follows a later change.
    void ShowListTitle(string key)
    {
        var title = server_selection_title.SceneObject;
        // An existing LocalizedText is reused, so switching between worlds and servers changes its
        // key and does not add a second component to the title.
        var localized = title.GetComponent<LocalizedText>() ?? title.AddComponent<LocalizedText>();
        localized.LocalizationKey = key;
        localized.Localize();
    }

    public void DestroyWorlds()
    {
        foreach (var tab in login_worlds_servers_bag.Children) SceneObject.Destroy(tab);
    }

    public void populateServers(RemoteData.Worlds world)
    {
        DestroyWorlds();
        login_back_to_world_selection.SetActive(true);
        ShowListTitle("ui.servers.selectserver");
        NewTab(login_servers_titles_tab);
        foreach (var server in world.servers)
        {
            var tab = NewTab(login_servers_tab);
            SetText(tab, "name", server.name);
            SetText(tab, "population", server.population);
            StartRoutine(pingServer(server.IP, tab));
            // The lambda captures this pass's own server and tab, so each button joins the server
            // of its own row.
            OnlyAction(tab, () => JoinServer(world, server, tab));
        }
    }

    public IEnumerator pingServer(string IP, SceneObject server_tab)
    {
        // The echo starts once, before the first look; the loop then only reads the probe. An
        // answer after 0.7 s is noticed at the 1 s look but shown with the time the probe reports.
        var answer = (StartPing ?? EchoProbe)(IP);
        for (var look = 0; look < PingLooks; look++)
        {
            if (answer() is { } ms)
            {
                ShowLatency(server_tab, "ui.online.success", ms.ToString(CultureInfo.InvariantCulture) + "ms", Online);
                yield break;
            }
            // The wait also follows the third look, and nothing is read after it: an answer
            // arriving between 1 and 1.5 s still ends as offline.
            yield return new WaitSeconds(PingLookInterval);
        }
        ShowLatency(server_tab, "ui.offline.important", "-", Offline);
    }

    static void ShowLatency(SceneObject tab, string statusKey, string latency, Color colour)
    {
        // The list may have been emptied while pingServer was waiting; the result for a row that
        // is gone is dropped.
        if (tab == null) return;
        var status = TabLabel(tab, "status");
        status.Text = LocalizationManager.Localize(statusKey);
        status.Colour = colour;
        TabLabel(tab, "latency").Text = latency;
    }

    Func<int?> EchoProbe(string host)
    {
        var echo = PingRequest.Start(host, Runtime.Post, Log);
        // Null stands for "not finished yet" and makes pingServer look again, while a time of 0 ms
        // counts as an answer.
        return () => echo.IsDone ? echo.Time : null;
    }

    SceneObject NewTab(SceneObject template)
    {
        var tab = SceneObject.Clone(template, login_worlds_servers_bag);
        // The clone takes its template's name, which the exceptions below quote, and is switched
        // on in case the template is kept inactive.
        tab.Name = template.Name;
        tab.SetActive(true);
        return tab;
    }

    /// <summary>
    /// A missing label throws instead of being skipped, so a template without one of the expected
    /// children stops the filling at its first row.
    /// </summary>
    static Label TabLabel(SceneObject tab, string name) =>
        tab.Find(name)?.GetComponent<Label>() ?? throw new InvalidOperationException($"The tab '{tab.Name}' has no label '{name}'");

    // World and server texts come from the data service and are shown as written, each on one line.
    static void SetText(SceneObject tab, string name, string text) => TabLabel(tab, name).Text = PlainText.SingleLine(text);

    static void OnlyAction(SceneObject tab, Action action)
    {
        var button = tab.GetComponentInChildren<Button>(includeInactive: true)
            ?? throw new InvalidOperationException($"The tab '{tab.Name}' has no button");
        // Removal comes before the addition, otherwise the new action would be at risk of being
        // removed as well.
        button.Click.RemoveAdded();
        button.Click.Add(action);
    }
}
