/*
 * Checks how EndpointSettings.Load merges its sources: a command-line option beats an environment
 * variable, which beats the file in the given folder. The signing secrets are an exception, as
 * they are refused as options. Each test writes its own file into a temporary folder and passes
 * the environment as a function, so the real process environment plays no part.
 */
using Engine;

namespace Client.Tests.Shell;

public sealed class EndpointSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's file; Dispose removes
    /// the folder with its content.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-endpoints").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_file_is_overridden_by_the_environment_and_the_environment_by_the_option()
    {
        File.WriteAllText(Path.Combine(folder, EndpointSettings.FileName),
            """{ "ConnectTo": "publicdev", "DataIP": "http://file", "LoginIP": "http://login", "IRCIP": "irc.file", "Other": "x" }""");
        // The prefix OSTREL_ is put before the setting's name, and a dot in the name becomes an
        // underscore: publicdev.DataIP is looked up as OSTREL_publicdev_DataIP.
        var environment = new Dictionary<string, string> { ["OSTREL_DataIP"] = "http://env", ["OSTREL_publicdev_DataIP"] = "http://dev", ["OSTREL_IRCIP"] = "irc.env" };

        var settings = EndpointSettings.Load(folder, environment.GetValueOrDefault, ["--endpoint", "IRCIP=irc.option"], null);

        Assert.Equal(ObjectHelper.connection_type.publicdev, settings.ConnectTo);
        // Each value shows one step of the order: DataIP is replaced by the environment, LoginIP
        // is only in the file, and IRCIP is in all three sources and ends as the option's. The
        // name Other is in the file but reads as empty.
        Assert.Equal(("http://env", "http://login", "irc.option", "http://dev", ""),
            (settings["DataIP"], settings["LoginIP"], settings["IRCIP"], settings["publicdev.DataIP"], settings["Other"]));
    }

    [Fact]
    public void The_signing_secrets_are_refused_as_options_and_come_from_the_file_or_the_environment()
    {
        File.WriteAllText(Path.Combine(folder, EndpointSettings.FileName), """{ "RegistrationKey": "file-key-00001", "RegistrationSalt": "file-salt-0001" }""");
        var environment = new Dictionary<string, string> { ["OSTREL_RegistrationSalt"] = "env-salt-000001" };
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // The allowed IRCIP option stands behind the two refused ones, so a refusal must skip only
        // its own pair of arguments.
        var settings = EndpointSettings.Load(folder, environment.GetValueOrDefault,
            ["--endpoint", "RegistrationKey=option-key-001", "--endpoint", "RegistrationSalt=option-salt-01", "--endpoint", "IRCIP=irc.option"], log);

        Assert.Equal(("file-key-00001", "env-salt-000001", "irc.option"), (settings["RegistrationKey"], settings["RegistrationSalt"], settings["IRCIP"]));
        // The message names the setting and the variable to use instead, but must not repeat the
        // value. The refused values share the prefix option- so that one search finds a leak of
        // either.
        Assert.True(sink.Contains(LogLevel.Error, "--endpoint RegistrationKey=... is not accepted"));
        Assert.True(sink.Contains(LogLevel.Error, "OSTREL_RegistrationSalt"));
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("option-", StringComparison.Ordinal));
        // Null means that the option is accepted.
        Assert.Null(EndpointSettings.RefusedOption("ConnectTo=Localhost"));
    }

    [Fact]
    public void A_file_above_the_size_limit_is_ignored_with_an_error()
    {
        // The JSON itself is valid and the padding is only spaces, so size is the one reason to
        // reject it: the limit plus the 27 bytes of JSON.
        File.WriteAllText(Path.Combine(folder, EndpointSettings.FileName),
            """{ "DataIP": "http://file" }""" + new string(' ', (int)EndpointSettings.MaxFileBytes));
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        Assert.Equal("", EndpointSettings.Load(folder, _ => null, [], log)["DataIP"]);
        Assert.True(sink.Contains(LogLevel.Error, "more than"));
    }

    /// <summary>
    /// One text is not JSON at all; the other parses but has a number where ConnectTo needs a name.
    /// Both must end in the defaults without an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "ConnectTo": 3 }""")]
    public void A_broken_file_leaves_empty_addresses_and_the_live_mode(string text)
    {
        File.WriteAllText(Path.Combine(folder, EndpointSettings.FileName), text);
        var settings = EndpointSettings.Load(folder, _ => null, [], null);
        Assert.Equal((ObjectHelper.connection_type.Live, ""), (settings.ConnectTo, settings["DataIP"]));
    }
}
