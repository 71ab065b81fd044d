using System.Text.RegularExpressions;
using Engine.Platform.Device;

namespace Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("device-").FullName;
    private readonly RecordingLog log = new();

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void The_device_id_is_made_once_per_installation()
    {
        string id = new DeviceInfo(dataDir, log.Log).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DeviceInfo(dataDir, log.Log).DeviceId);
        Assert.NotEqual(id, new DeviceInfo(Path.Combine(dataDir, "other"), log.Log).DeviceId);
    }

    [Theory]
    [InlineData("not an id")]
    [InlineData(null)]
    public void A_damaged_id_file_is_replaced_by_a_new_id(string? content)
    {
        // Null stands for an id buried in a megabyte of blanks: too large to be read at all.
        File.WriteAllText(Path.Combine(dataDir, "device-id"), content ?? "0123456789abcdef0123456789abcdef" + new string(' ', 1 << 20));

        string id = new DeviceInfo(dataDir, log.Log).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.NotEqual("0123456789abcdef0123456789abcdef", id);
        Assert.Equal(id, new DeviceInfo(dataDir, log.Log).DeviceId);
    }

    [Fact]
    public void An_unwritable_data_folder_still_gives_an_id_for_the_run()
    {
        string blocked = Path.Combine(dataDir, "blocked");
        File.WriteAllText(blocked, "");
        var device = new DeviceInfo(blocked, log.Log);

        Assert.Equal(device.DeviceId, device.DeviceId);
        Assert.Contains(log.Lines, line => line.StartsWith("W Device id cannot be stored"));
    }

    [Fact]
    public void Platform_and_version_are_named()
    {
        Assert.Equal(OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "macOS", DeviceInfo.PlatformName);
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+[^+]*$"), new DeviceInfo(dataDir, log.Log, typeof(DeviceInfoTests).Assembly).ApplicationVersion);
    }
}
