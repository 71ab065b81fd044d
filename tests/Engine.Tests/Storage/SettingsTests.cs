/*
 * Checks that settings are stored in settings.json under the home folder and that damaged files or
 * a failing disk do not stop the program. The tests plant a file, start a headless host on that
 * home, and look at the values, the log and the folder afterwards. Starting a second host on the
 * same home stands for a restart. Save may return before the data is on disk, so a test that reads
 * the file while the host is alive calls Flush first.
 */
using Engine;

namespace Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases apart, as xUnit builds a new instance for each one. The folder is
    /// not created here; tests that plant a file must create it first.
    /// </summary>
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
            // The umlaut, slash and quotes check that text survives the escaping in JSON.
            settings.SetString("camera_custom_size", "Ä/\"quoted\"");
            settings.SetString("gone", "x");
            settings.DeleteKey("gone");
            settings.Save();
            // Set after the explicit Save, so it can only reach the second host if disposing the
            // first one saves as well.
            settings.SetInt("saved_on_exit", 5);
        }

        using var second = Start();
        var reloaded = second.Runtime.Settings;
        // The default differs from the stored 0, so a lost value would come back as 1 and be
        // noticed.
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

        // The key exists but holds a string, and "2" is not parsed into a number, so the default 1
        // is returned.
        Assert.Equal(1, settings.GetInt("Movement", 1));
        Assert.Equal(2.4f, settings.GetFloat("missing", 2.4f));
        Assert.Equal("", settings.GetString("missing"));
        Assert.True(settings.HasKey("Movement"));
    }

    /// <summary>
    /// The cases are a truncated object, valid JSON whose root is not an object, an empty file, and
    /// text that is not JSON.
    /// </summary>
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
        // The damaged text is kept unchanged under another name, so the save below can write a new
        // settings.json without destroying it.
        Assert.Equal(content, File.ReadAllText(Path.Combine(home, "settings.json.corrupt")));
        settings.SetInt("Movement", 2);
        settings.Save();
        settings.Flush();
        Assert.Contains("\"int\": 2", File.ReadAllText(Path.Combine(home, "settings.json")));
    }

    [Fact]
    public void A_malformed_entry_is_skipped_and_the_rest_kept()
    {
        Directory.CreateDirectory(home);
        // Entries a and d are well formed, b has text where a number belongs, and c is a bare
        // number without a type wrapper. The two bad ones each cost a warning, not the whole file.
        File.WriteAllText(Path.Combine(home, "settings.json"),
            "{ \"a\": { \"int\": 3 }, \"b\": { \"int\": \"three\" }, \"c\": 4, \"d\": { \"float\": 1.5 } }");

        using var host = Start();

        Assert.Equal(3, host.Runtime.Settings.GetInt("a"));
        Assert.False(host.Runtime.Settings.HasKey("b"));
        Assert.Equal(1.5f, host.Runtime.Settings.GetFloat("d"));
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "'b'"));
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "'c'"));
    }

    /// <summary>
    /// 3.5e38 fits a double but exceeds the largest float, about 3.4e38. The other two exceed even
    /// a double.
    /// </summary>
    [Theory]
    [InlineData("1e999")]
    [InlineData("-1e999")]
    [InlineData("3.5e38")]
    public void A_stored_number_that_is_not_finite_gives_the_default_and_the_exit_still_saves(string number)
    {
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, "settings.json"), $"{{ \"FPS\": {{ \"float\": {number} }}, \"Music\": {{ \"int\": 0 }} }}");
        // A leftover temporary file must be gone once the host has started, and must not get in
        // the way of the save on exit.
        File.WriteAllText(Path.Combine(home, "settings.json.tmp"), "left by a crash");

        using (var host = Start())
        {
            Assert.Equal(60f, host.Runtime.Settings.GetFloat("FPS", 60f));
            Assert.True(host.LogLines.Contains(LogLevel.Warning, "'FPS'"));
            Assert.False(File.Exists(Path.Combine(home, "settings.json.tmp")));
            host.Runtime.Settings.SetInt("Movement", 2);
        }

        using var again = Start();
        // Music was only in the planted file and Movement only set in memory, so the pair shows
        // that the exit save merged both despite the bad FPS entry.
        Assert.Equal((2, 0), (again.Runtime.Settings.GetInt("Movement"), again.Runtime.Settings.GetInt("Music", 1)));
        Assert.Empty(Directory.GetFiles(home, "*.tmp"));
    }

    [Fact]
    public void A_save_that_cannot_reach_the_disk_is_logged_and_never_throws()
    {
        // A directory occupying the file's path makes the final write impossible while the home
        // folder itself stays usable.
        Directory.CreateDirectory(Path.Combine(home, "settings.json"));

        using var host = Start();
        host.Runtime.Settings.SetInt("Movement", 0);
        host.Runtime.Settings.Save();
        host.Runtime.Settings.Flush();

        Assert.True(host.LogLines.Contains(LogLevel.Error, "could not be saved"));
        // The change has not reached the disk, so it must stay marked as unsaved.
        Assert.True(host.Runtime.Settings.IsDirty);
        Assert.Empty(Directory.GetFiles(home, "*.tmp"));
    }

    [Fact]
    public void A_file_above_the_size_limit_is_treated_as_damaged()
    {
        Directory.CreateDirectory(home);
        using (var file = File.Create(Path.Combine(home, "settings.json")))
        {
            file.Write("{ \"Movement\": { \"int\": 0 } }"u8);
            // Trailing spaces are valid JSON, so the content would parse. Only its length, the
            // object plus MaxFileBytes, makes it unacceptable.
            file.Write(new byte[Settings.MaxFileBytes].Select(_ => (byte)' ').ToArray());
        }

        using var host = Start();

        Assert.Equal(1, host.Runtime.Settings.GetInt("Movement", 1));
        Assert.True(host.LogLines.Contains(LogLevel.Error, "more than"));
        Assert.True(File.Exists(Path.Combine(home, "settings.json.corrupt")));
    }

    [Fact]
    public void A_settings_folder_that_is_a_plain_file_is_reported_once_and_settings_live_in_memory()
    {
        File.WriteAllText(home, "not a folder");
        try
        {
            using var host = Start();
            var settings = host.Runtime.Settings;
            settings.SetInt("Movement", 0);
            settings.Save();
            settings.Flush();

            Assert.Equal(0, settings.GetInt("Movement", 1));
            // Loading, saving and flushing all meet the same obstacle, yet only one error may be
            // logged for it.
            Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("settings", StringComparison.OrdinalIgnoreCase));
            Assert.Equal("not a folder", File.ReadAllText(home));
        }
        finally
        {
            // Dispose removes home only if it is a directory, so the plain file has to be deleted
            // here. The host is already disposed when this runs.
            File.Delete(home);
        }
    }

    [Fact]
    public async Task A_save_returns_while_the_disk_is_still_busy()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var host = Start();
        var settings = host.Runtime.Settings;
        // A named pipe in place of the temporary file holds the writer until the test reads it.
        var pipe = Path.Combine(home, "settings.json.tmp");
        // The pipe's parent folder must exist, which relies on Start having created home. The mode
        // is octal 600, read and write for the owner only, and mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(pipe, 0b110_000_000));

        settings.SetInt("Movement", 0);
        // Guards against a hang only: a save that waits for the disk never returns here.
        await Task.Run(settings.Save).WaitAsync(TimeSpan.FromSeconds(30));
        // Opening a pipe for writing blocks until someone opens it for reading, so starting cat is
        // what releases the writer. Reading to the end drains the data before the next save.
        using (var reader = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("cat", pipe) { RedirectStandardOutput = true })!)
        {
            await reader.StandardOutput.ReadToEndAsync();
            await reader.WaitForExitAsync();
        }
        settings.SetInt("Movement", 2);
        settings.Save();
        settings.Flush();
        Assert.Contains("\"int\": 2", File.ReadAllText(Path.Combine(home, "settings.json")));
    }

    /// <summary>
    /// The library is looked up on the first call, so the Linux check in the test keeps other
    /// platforms from needing it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);
}
