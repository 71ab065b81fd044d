/*
 * Sends web and non-web addresses through a link button component and a label's text link, and
 * records what reaches the URL launcher. Both components share the helper's Web object, whose
 * launcher is replaced, so no browser opens.
 */
using Engine.Platform.Web;
using Engine.UI;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class LinkAndChatTests
{
    private sealed class Launcher : IUrlLauncher
    {
        public readonly List<string> Opened = [];
        public void Launch(string absoluteUrl) => Opened.Add(absoluteUrl);
    }

    [Fact]
    public void Link_buttons_and_text_links_open_only_web_addresses_through_the_guarded_opener()
    {
        var launcher = new Launcher();
        // The components are added in the configure callback, where the launcher is replaced too.
        using var start = new StartSceneHost(configure: helper =>
        {
            helper.Web!.Launcher = launcher;
            var news = helper.SceneObject.Scene.Find("Loading_News")!;
            news.AddComponent<Text_Links>().Web = helper.Web;
            news.AddComponent<QRNlinksOfIntereset>().Web = helper.Web;
        });
        var news = start.Runtime.Scenes.Find("Loading_News")!;

        news.GetComponent<QRNlinksOfIntereset>()!.openURL("https://example.org/rules");
        news.GetComponent<QRNlinksOfIntereset>()!.openURL("file:///etc/passwd");
        news.GetComponent<Label>()!.LinkClicked.Invoke("http://example.org/news?id=1");
        news.GetComponent<Label>()!.LinkClicked.Invoke("javascript:alert(1)");

        // The exact list also proves that the file and javascript addresses were dropped.
        Assert.Equal(["https://example.org/rules", "http://example.org/news?id=1"], launcher.Opened);
        Assert.True(news.GetComponent<Label>()!.BlocksPointer);
        // An opened address must not leave its query in the log.
        Assert.False(start.Logged("id=1"));
    }
}
