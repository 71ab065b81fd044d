using System.ComponentModel;
using Engine.Platform.Web;

namespace Engine.Tests.Platform;

public sealed class WebAddressOpenerTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Launched { get; } = [];
        public Exception? Failure { get; init; }

        public void Launch(string absoluteUrl)
        {
            if (Failure != null)
                throw Failure;
            Launched.Add(absoluteUrl);
        }
    }

    private readonly RecordingLog log = new();
    private readonly RecordingLauncher launcher = new();

    [Theory]
    [InlineData("https://example.com/page?ref=a%26b", "https://example.com/page?ref=a%26b")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTP://Example.COM/Path", "http://example.com/Path")]
    [InlineData("https://example.com:8443/dl/windows/1.2.zip", "https://example.com:8443/dl/windows/1.2.zip")]
    [InlineData("http://127.0.0.1:31480/wp-login.php?action=register", "http://127.0.0.1:31480/wp-login.php?action=register")]
    [InlineData("http://localhost/news", "http://localhost/news")]
    public void Absolute_web_addresses_are_passed_on_as_one_canonical_argument(string address, string launched)
    {
        Assert.True(new WebAddressOpener(log.Log, launcher).Open(address));

        Assert.Equal([launched], launcher.Launched);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/wp-login.php?action=register")]
    [InlineData("wp-login.php")]
    [InlineData("www.example.com")]
    [InlineData("http://exa mple.com")]
    [InlineData("http://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n--new-window")]
    [InlineData("https://example.com\t")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http:///no-host")]
    [InlineData("https://good@evil.example")]
    [InlineData("https://user:pw@example.com/")]
    [InlineData("https://@example.com/")]
    public void Anything_else_is_refused_and_logged(string? address)
    {
        Assert.False(new WebAddressOpener(log.Log, launcher).Open(address));

        Assert.Empty(launcher.Launched);
        Assert.Contains(log.Lines, line => line.StartsWith("W Refused"));
    }

    [Fact]
    public void An_address_longer_than_the_limit_is_refused()
    {
        var opener = new WebAddressOpener(log.Log, launcher);
        var longest = "https://example.com/" + new string('a', WebAddressOpener.MaxLength - 20);

        Assert.True(opener.Open(longest));
        Assert.False(opener.Open(longest + "a"));
        Assert.False(opener.Open("https://example.com/" + new string('a', 200_000)));
        Assert.Equal([longest], launcher.Launched);
        Assert.All(log.Lines, line => Assert.True(line.Length < 200, line));
    }

    [Fact]
    public void Logs_name_only_the_scheme_and_host_of_opened_and_refused_addresses()
    {
        var opener = new WebAddressOpener(log.Log, launcher);

        opener.Open("https://example.com/join/secret1?invite=secret2#secret3");
        opener.Open("https://example.com/a b?token=secret4");
        opener.Open("https://secret5:secret6@evil.example/secret7");
        opener.Open("javascript:secret8");
        opener.Open("secret9 not an address");

        Assert.Equal(5, log.Lines.Count);
        Assert.DoesNotContain("secret", log.All);
        Assert.Contains("https://example.com", log.Lines[0]);
        Assert.Contains("https://evil.example", log.Lines[2]);
    }

    [Fact]
    public void A_launcher_that_fails_is_logged_and_reported()
    {
        // The system launcher names the address it could not start in its message.
        var failing = new RecordingLauncher
        {
            Failure = new Win32Exception(2, "An error occurred trying to start process 'https://example.com/join?invite=secret'. No such file"),
        };

        Assert.False(new WebAddressOpener(log.Log, failing).Open("https://example.com/join?invite=secret"));
        Assert.Contains(log.Lines, line => line.Contains("No such file"));
        Assert.DoesNotContain("secret", log.All);
    }
}
