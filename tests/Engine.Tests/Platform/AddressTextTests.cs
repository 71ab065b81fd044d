using Engine.Platform.Http;

namespace Engine.Tests.Platform;

public sealed class AddressTextTests
{
    [Theory]
    [InlineData("http://user:pw@example.com:8080/a/b?pass=x#top", "http://example.com:8080/a/b")]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("/relative/login.php?pass=x", "/relative/login.php")]
    [InlineData("javascript:alert(1)?token=x", "javascript:alert(1)")]
    [InlineData("not an address", "not an address")]
    public void Addresses_lose_query_and_user_info_before_a_log_line(string url, string logged)
    {
        Assert.Equal(logged, UrlRedaction.WithoutQuery(url));
    }

    [Fact]
    public void Query_pairs_are_escaped_and_join_an_existing_query()
    {
        Assert.Equal("http://h/p.php?a=1&user=j%C3%B3%20%26%3D%3F&glog=true",
            new QueryBuilder("http://h/p.php?a=1").Add("user", "jó &=?").Add("glog", "true").ToString());
        Assert.Equal("http://h/p.php?empty=", new QueryBuilder("http://h/p.php").Add("empty", null).ToString());
    }
}
