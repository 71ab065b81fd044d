using Engine.Platform.Secrets;

namespace Engine.Tests.Platform;

public sealed class ProtectedStoreTests : IDisposable
{
    private const string Name = "rememberMePassword";
    private readonly string root = Directory.CreateTempSubdirectory("protected-").FullName;
    private readonly RecordingLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder => Path.Combine(root, "protected");

    [Fact]
    public void A_value_is_kept_replaced_and_forgotten()
    {
        var store = new ProtectedStore(Folder, log.Log);
        Assert.Equal("", store.Get(Name));

        store.Set(Name, "first pässword");
        store.Set(Name, "second");
        Assert.Equal("second", new ProtectedStore(Folder, log.Log).Get(Name));

        store.Set(Name, "");
        Assert.Equal("", store.Get(Name));
        Assert.Empty(Directory.GetFiles(Folder));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_and_its_folder_are_for_the_user_alone()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(Folder);
        File.SetUnixFileMode(Folder, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(Folder, Name), "old");
        File.SetUnixFileMode(Path.Combine(Folder, Name), (UnixFileMode)0b110_100_100);

        new ProtectedStore(Folder, log.Log).Set(Name, "hunter2");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(Folder, Name)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        Assert.Equal([Path.Combine(Folder, Name)], Directory.GetFiles(Folder));
    }

    [Fact]
    public void A_store_that_cannot_write_logs_the_name_never_the_value()
    {
        File.WriteAllText(Path.Combine(root, "blocked"), "");
        var store = new ProtectedStore(Path.Combine(root, "blocked"), log.Log);

        store.Set(Name, "hunter2");

        Assert.Equal("", store.Get(Name));
        Assert.Contains(log.Lines, line => line.Contains(Name));
        Assert.DoesNotContain("hunter2", log.All);
    }

    [Fact]
    public void A_stored_file_above_the_size_limit_is_unreadable_and_logged_by_name()
    {
        var store = new ProtectedStore(Folder, log.Log);
        store.Set(Name, "hunter2");
        File.WriteAllBytes(Path.Combine(Folder, Name), new byte[ProtectedStore.MaxFileBytes + 1]);

        Assert.Equal("", store.Get(Name));
        Assert.Contains(log.Lines, line => line.StartsWith("W Protected value " + Name + " cannot be read"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    public void Names_cannot_point_outside_the_folder(string name)
    {
        Assert.Throws<ArgumentException>(() => new ProtectedStore(Folder, log.Log).Set(name, "x"));
    }
}
