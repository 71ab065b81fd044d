/*
 * Follows the world list from its download to one tab per world, on to the servers of a chosen
 * world, and back. The first test goes through the fake web, while the others hand RemoteData to
 * the helper through WorldSamples, which also answers pings by the test's clock. Tabs are read
 * through their labels and pressed with a pointer, so the texts and the way between the lists are
 * checked together.
 */
using System.Net;
using Engine;
using Harness.Web;
using static Client.Tests.Shell.WorldSamples;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class WorldListTests
{
    [Fact]
    public void The_downloaded_list_fills_one_tab_per_world()
    {
        using var start = new StartSceneHost(web: web =>
        {
            web.Answer("/download.php", WebFixtures.Serialize(WebFixtures.SampleWorldList()));
            web.Answer("/translations.csv", "", HttpStatusCode.NotFound);
        });
        var bag = start.Helper.login_worlds_servers_bag!;
        Until.Holds(start.Host, () => bag.Children.Count > 0);
        Assert.Equal(["Aurora", "Empty"], bag.Children.Select(t => TextOf(t, "title")));
        Assert.Equal(["2 servers", "0 servers"], bag.Children.Select(t => TextOf(t, "servers")));
        Assert.Equal("Choose a world", start.Helper.server_selection_title!.Text);
    }

    [Fact]
    public void Worlds_lead_to_their_servers_and_back_with_outside_texts_shown_as_written()
    {
        using var worlds = new WorldSamples();
        var helper = worlds.Helper;
        // The texts carry markup, a right-to-left override, a line break and a null character.
        // Labels must show the opening angle bracket in escaped form so that no tag takes effect,
        // lose the override, and turn the break with the null into a single space.
        var tagged = new RemoteData.Worlds("<b>Ember</b>\u202E", "<color=red>hot</color>\r\n\0more", "x5", "0.1.0", "soon",
            [new RemoteData.Servers("<i>E1</i>", "<size=90>Full", "127.0.0.1", "31469"), new RemoteData.Servers("E2", "Low", "127.0.0.1", "31470")]);
        helper.RemoteData_list = [new RemoteData(true, "", "", [tagged, World("0.1.0")], "1")];

        helper.populateWorlds();
        var tabs = worlds.Tabs();
        Assert.Equal(["<lt>b>Ember<lt>/b>", "Aurora"], tabs.Select(t => TextOf(t, "title")));
        Assert.Equal("<lt>color=red>hot<lt>/color> more", TextOf(tabs[0], "description"));
        Assert.Equal(["2 servers", "0 servers"], tabs.Select(t => TextOf(t, "servers")));
        Assert.Equal(["x5", "soon", "0.1.0"], new[] { "rates", "ends_on", "version_needed" }.Select(l => TextOf(tabs[0], l)));
        Assert.False(helper.login_back_to_world_selection!.ActiveSelf);

        worlds.Press(tabs[0]);
        worlds.Start.Host.StepFrame();
        tabs = worlds.Tabs();
        // The first tab is the row of column titles, so servers start at index 1.
        Assert.Equal(["login_servers_titles_tab", "login_servers_tab", "login_servers_tab"], tabs.Select(t => t.Name));
        Assert.Equal(["<lt>i>E1<lt>/i>", "E2"], tabs.Skip(1).Select(t => TextOf(t, "name")));
        Assert.Equal("<lt>size=90>Full", TextOf(tabs[1], "population"));
        Assert.True(helper.login_back_to_world_selection.ActiveSelf);
        Assert.Equal("Choose a server", helper.server_selection_title!.Text);
        worlds.Hand.Click(helper.SelectedLanguage!.SceneObject);
        worlds.Hand.Click("Option 1");
        // The title must change language while it is on screen, and the world list opened next has
        // to use the new language too.
        Assert.Equal("Elige un servidor", helper.server_selection_title.Text);

        worlds.Press(helper.login_back_to_world_selection);
        worlds.Start.Host.Advance(2f);
        Assert.Equal("Elige un mundo", helper.server_selection_title.Text);
        Assert.Equal(2, worlds.Tabs().Count);
        Assert.DoesNotContain(worlds.Start.Host.LogLines.Entries, e => e.Level == LogLevel.Error);

        worlds.Press(worlds.Tabs()[1]);
        worlds.Start.Host.StepFrame();
        // A world without servers still shows the title row, and nothing else.
        Assert.Equal("login_servers_titles_tab", Assert.Single(worlds.Tabs()).Name);
    }

    /// <summary>
    /// The latency is the 42 returned by the test's ping function, not the time waited, and an
    /// infinite delay never answers.
    /// </summary>
    [Theory]
    [InlineData(0f, "Online", "42ms")]
    [InlineData(0.8f, "Online", "42ms")]
    [InlineData(1.2f, "Offline", "-")]
    [InlineData(float.PositiveInfinity, "Offline", "-")]
    public void A_server_is_online_when_its_echo_answers_by_the_look_at_one_second(float answerAfter, string status, string latency)
    {
        using var worlds = new WorldSamples(_ => answerAfter);
        worlds.Helper.populateServers(World("0.1.0", ("A1", "31469")));
        var tab = worlds.Tabs()[1];

        // The first look is at 0.9 seconds and the second at 1.9. An immediate answer already
        // shows at the first; one after 0.8 seconds has arrived but waits for the check at one
        // second. An answer after 1.2 seconds comes before the second look, yet too late for that
        // check, so the server stays Offline.
        worlds.Start.Host.Advance(0.9f);
        Assert.Equal(answerAfter == 0f ? "Online" : "", TextOf(tab, "status"));
        worlds.Start.Host.Advance(1f);
        Assert.Equal(status, TextOf(tab, "status"));
        Assert.Equal(latency, TextOf(tab, "latency"));
    }
}
