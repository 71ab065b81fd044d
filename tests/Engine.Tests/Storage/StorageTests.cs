/*
 * Checks where the program keeps its files and how it reads text resources. StoragePaths.Resolve
 * is given the home, the environment lookup and the names as arguments, so most cases run without
 * touching the real environment. The resource and log tests work on real files below a temporary
 * root that Dispose removes.
 */
using Engine;

namespace Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    const string Folder = "some-program";
    const string Variable = "SOME_PROGRAM_HOME";
    readonly string root = Path.Combine(Path.GetTempPath(), "ostrel-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The first usable source wins, and an empty explicit home counts as not given, just like
    /// null.
    /// </summary>
    [Theory]
    [InlineData("/opt/explicit", "/tmp/env", "/opt/explicit")]
    [InlineData(null, "/tmp/env", "/tmp/env")]
    [InlineData("", "/tmp/env", "/tmp/env")]
    public void An_explicit_home_wins_over_the_environment_variable(string? explicitHome, string variable, string expected)
    {
        var paths = StoragePaths.Resolve(explicitHome, name => name == Variable ? variable : null, Folder, Variable);

        Assert.Equal(Path.GetFullPath(expected), paths.ConfigDir);
        Assert.Equal(Path.Combine(Path.GetFullPath(expected), "data"), paths.DataDir);
    }

    [Fact]
    public void Without_a_home_or_a_home_variable_the_platform_folders_hold_the_program_folder()
    {
        // The lookup would answer any name, but with a null variable name its value must not be
        // used, so the paths fall back to the platform folders.
        var paths = StoragePaths.Resolve(null, _ => "/tmp/env", Folder, null);

        Assert.EndsWith(Folder, paths.ConfigDir);
        Assert.EndsWith(Folder, paths.DataDir);
        if (OperatingSystem.IsLinux())
        {
            var xdgConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            // An unset or empty XDG_CONFIG_HOME means .config in the user's profile, so the
            // expected value is worked out from the machine running the test.
            var expected = string.IsNullOrEmpty(xdgConfig)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config")
                : xdgConfig;
            Assert.Equal(Path.Combine(expected, Folder), paths.ConfigDir);
        }
    }

    [Fact]
    public void Resources_are_listed_by_folder_in_name_order_and_never_outside_the_root()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets", "Localization", "nested"));
        File.WriteAllText(Path.Combine(root, "assets", "Localization", "b.csv"), "second");
        // Written after b.csv, so the expected order comes from sorting by name, not from
        // creation. Listed names drop the extension, and the nested folder does not appear.
        File.WriteAllText(Path.Combine(root, "assets", "Localization", "a.csv"), "Grüße");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        var resources = new TextResources(Path.Combine(root, "assets"));

        Assert.Equal([("a", "Grüße"), ("b", "second")], resources.List("Localization"));
        Assert.Empty(resources.List("Missing"));
        Assert.Empty(resources.List(".."));
        // The file does exist one level above the resource root, so null here means that the path
        // was refused, not that nothing was found.
        Assert.Null(resources.Read("../secret.txt"));
        Assert.Equal("second", resources.Read("Localization/b.csv"));
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder()
    {
        // The host is disposed at the end of this block, before the log file is read, so the
        // written lines are complete on disk.
        using (var host = new HeadlessHost(new RuntimeOptions { Home = root, LogToConsole = false }))
        {
            host.Runtime.Log.Warning("disk check");
            Assert.Equal(Path.Combine(root, "data"), host.Runtime.Storage.DataDir);
        }

        var text = File.ReadAllText(Path.Combine(root, "data", "logs", "client.log"));
        Assert.Contains("WARN", text);
        Assert.Contains("disk check", text);
    }
}
