using Engine.Platform.Http;
using Engine.Platform.Xml;
using Harness.Web;

namespace Engine.Tests.Platform;

public sealed class XmlRecordsTests
{
    public sealed class Flagged
    {
        public bool on;
        public string note = "unset";
        public int count = -1;
        public float rate { get; set; } = 0.5f;
    }

    private static string List(string body) => $"<?xml version=\"1.0\"?>\n<ArrayOfFlagged>{body}</ArrayOfFlagged>";

    [Fact]
    public void The_world_list_that_the_classic_serializer_writes_reads_back_whole()
    {
        var written = WebFixtures.SampleWorldList();

        var read = XmlRecords.ReadList<RemoteData>(WebFixtures.Serialize(written))!;

        var first = Assert.Single(read);
        var expected = written[0];
        Assert.Equal((expected.global_login_allowed, expected.quest_data, expected.titles_data, expected.localization),
            (first.global_login_allowed, first.quest_data, first.titles_data, first.localization));
        Assert.Equal(expected.all_worlds.Select(w => (w.title, w.description, w.rates, w.version_needed, w.ends_on)),
            first.all_worlds.Select(w => (w.title, w.description, w.rates, w.version_needed, w.ends_on)));
        Assert.Equal(expected.all_worlds.SelectMany(w => w.servers).Select(s => (s.name, s.population, s.IP, s.port)),
            first.all_worlds.SelectMany(w => w.servers).Select(s => (s.name, s.population, s.IP, s.port)));
        Assert.Empty(first.all_worlds[1].servers);
    }

    [Fact]
    public async Task The_channel_list_served_over_http_reads_as_records()
    {
        var loop = new MainLoop();
        using var http = new HttpService(loop.Post, new Log());
        await using var services = await WebServices.StartAsync();
        var request = http.GetText(services.BaseUrl + WebServices.ChannelsPath);
        Until.Holds(() => request.IsDone, loop.RunPosted);

        var channels = XmlRecords.ReadList<loadChannels>(request.Text)!;

        Assert.Equal(WebFixtures.SampleChannels().Select(c => (c.channel, c.channelName)), channels.Select(c => (c.channel, c.channelName)));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData(" 0 ", false)]
    public void Flags_read_as_the_serializer_writes_them(string text, bool expected)
    {
        var read = XmlRecords.ReadList<Flagged>(List($"<Flagged><on>{text}</on></Flagged>"))!;

        Assert.Equal(expected, Assert.Single(read).on);
    }

    [Fact]
    public void Missing_elements_keep_the_constructor_values_and_unknown_ones_are_ignored()
    {
        var read = XmlRecords.ReadList<Flagged>(List(
            "<Flagged><count>7</count><surprise><on>true</on></surprise></Flagged>" +
            "<Flagged><note>a &amp; b &lt;c&gt;</note><rate>2.25</rate></Flagged>" +
            "<Other><on>true</on></Other>"))!;

        Assert.Equal([(false, "unset", 7, 0.5f), (false, "a & b <c>", -1, 2.25f)], read.Select(f => (f.on, f.note, f.count, f.rate)));
    }

    [Theory]
    [InlineData("<ArrayOfServers><Servers/></ArrayOfServers>")]
    [InlineData("<ArrayOfFlagged xmlns=\"urn:other\"><Flagged/></ArrayOfFlagged>")]
    public void A_document_whose_root_is_not_the_list_yields_none(string xml)
    {
        Assert.Null(XmlRecords.ReadList<Flagged>(xml));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<ArrayOfFlagged><Flagged><on>true</on>")]
    [InlineData("<ArrayOfFlagged><Flagged><on>yes</on></Flagged></ArrayOfFlagged>")]
    [InlineData("<ArrayOfFlagged><Flagged><count>1.5</count></Flagged></ArrayOfFlagged>")]
    public void A_body_that_does_not_parse_or_fit_is_an_error_for_the_caller(string xml)
    {
        Assert.Throws<XmlRecordException>(() => XmlRecords.ReadList<Flagged>(xml));
    }

    [Fact]
    public void Document_type_definitions_are_refused_before_any_entity_expands()
    {
        string secret = Path.GetTempFileName();
        File.WriteAllText(secret, "top secret");
        try
        {
            string[] documents =
            [
                $"<!DOCTYPE ArrayOfFlagged [<!ENTITY leak SYSTEM \"file://{secret}\">]>" + "<ArrayOfFlagged><Flagged><note>&leak;</note></Flagged></ArrayOfFlagged>",
                "<!DOCTYPE ArrayOfFlagged [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>" +
                    "<ArrayOfFlagged><Flagged><note>&b;</note></Flagged></ArrayOfFlagged>",
                "<!DOCTYPE ArrayOfFlagged SYSTEM \"http://127.0.0.1:9/list.dtd\"><ArrayOfFlagged/>",
            ];
            foreach (string xml in documents)
                Assert.Contains("DTD", Assert.Throws<XmlRecordException>(() => XmlRecords.ReadList<Flagged>(xml)).Message);
        }
        finally
        {
            File.Delete(secret);
        }
    }
}
