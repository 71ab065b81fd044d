using Engine;

namespace Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "ostrel-settings-" + Guid.NewGuid().ToString("N"));

    HeadlessHost Start() => new(new RuntimeOptions { Home = home, LogToConsole = false });

    public void Dispose()
    {
        if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_of_the_host_with_their_types()
    {
        using (var first = Start())
        {
            var settings = first.Runtime.Settings;
            settings.SetInt("Movement", 0);
            settings.SetFloat("MusicVol", 0.35f);
            settings.SetString("camera_custom_size", "Ä/\"quoted\"");
            settings.SetString("gone", "x");
            settings.DeleteKey("gone");
            settings.Save();
            settings.SetInt("saved_on_exit", 5);
        }

        using var second = Start();
        var reloaded = second.Runtime.Settings;
        Assert.Equal(0, reloaded.GetInt("Movement", 1));
        Assert.Equal(0.35f, reloaded.GetFloat("MusicVol"));
        Assert.Equal("Ä/\"quoted\"", reloaded.GetString("camera_custom_size"));
        Assert.Equal(5, reloaded.GetInt("saved_on_exit"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Empty(Directory.GetFiles(home, "*.tmp"));
    }

    [Fact]
    public void Asking_for_another_type_or_a_missing_key_gives_the_default()
    {
        using var host = Start();
        var settings = host.Runtime.Settings;
        settings.SetString("Movement", "2");

        Assert.Equal(1, settings.GetInt("Movement", 1));
        Assert.Equal(2.4f, settings.GetFloat("missing", 2.4f));
        Assert.Equal("", settings.GetString("missing"));
        Assert.True(settings.HasKey("Movement"));
    }

    [Theory]
    [InlineData("{ \"Movement\": { \"int\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_logged_kept_aside_and_the_client_starts_with_defaults(string content)
    {
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, "settings.json"), content);

        using var host = Start();
        var settings = host.Runtime.Settings;

        Assert.Equal(1, settings.GetInt("Movement", 1));
        Assert.True(host.LogLines.Contains(LogLevel.Error, "settings.json"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(home, "settings.json.corrupt")));
        settings.SetInt("Movement", 2);
        settings.Save();
        host.StepFrame();
        Assert.Contains("\"int\": 2", File.ReadAllText(Path.Combine(home, "settings.json")));
    }

    [Fact]
    public void A_malformed_entry_is_skipped_and_the_rest_kept()
    {
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, "settings.json"),
            "{ \"a\": { \"int\": 3 }, \"b\": { \"int\": \"three\" }, \"c\": 4, \"d\": { \"float\": 1.5 } }");

        using var host = Start();

        Assert.Equal(3, host.Runtime.Settings.GetInt("a"));
        Assert.False(host.Runtime.Settings.HasKey("b"));
        Assert.Equal(1.5f, host.Runtime.Settings.GetFloat("d"));
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "'b'"));
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "'c'"));
    }
}
