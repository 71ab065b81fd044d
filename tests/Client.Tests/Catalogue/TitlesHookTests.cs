/*
 * Starts the client with a canned answer to the world list download, then checks what the title
 * catalogue holds once the login section is up.
 */
using Client.Tests.Shell;

namespace Client.Tests.Catalogue;

[Collection(nameof(LocalizationCollection))]
public sealed class TitlesHookTests
{
    /// <summary>
    /// The titles go into the XML as they are, so a caller must pass text that is already escaped.
    /// </summary>
    private static string WorldList(string titles) =>
        "<?xml version=\"1.0\"?><ArrayOfRemoteData><RemoteData><global_login_allowed>true</global_login_allowed>" +
        $"<titles_data>{titles}</titles_data><all_worlds><Worlds><title>Aurora</title><servers /></Worlds></all_worlds>" +
        "<localization>1</localization></RemoteData></ArrayOfRemoteData>";

    /// <summary>
    /// Row one decodes to one title, a triple ampersand and one offer. Row two joins two titles
    /// with a line break instead, so title 57 is kept, no offer is read and the fault is logged.
    /// </summary>
    [Theory]
    [InlineData("[57;Novice &lt;b&gt;;1;1;First quest;0]&amp;&amp;&amp;[57;10;20]", 1, 1, false)]
    [InlineData("[57;Novice;1;1;First quest;0]\n[58;Bane;1;1;D;0]", 1, 0, true)]
    public void The_world_list_hands_its_titles_to_the_catalogue_and_a_malformed_text_still_opens_the_login(
        string titles, int count, int offers, bool malformed)
    {
        using var start = new StartSceneHost(web: web => web.Answer("/download.php", WorldList(titles)));
        Until.Holds(start.Host, () => start.Helper.login_section!.ActiveSelf);

        var catalogue = start.Helper.TitlesDB!.Catalogue;
        Assert.Equal((count, offers), (catalogue.TitleDBlist.Count, catalogue.IAP_Titles.Count));
        Assert.StartsWith("Novice", catalogue.FetchTitleByID(57)!.titleString);
        Assert.Equal(malformed, start.Logged("The titles text is malformed"));
    }
}
