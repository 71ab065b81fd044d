using Engine;

namespace Engine.Tests.Hosting;

public class StartupProfileTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("startup-profile").FullName;
    string Shipped => Path.Combine(root, "program");
    string Data => Path.Combine(root, "data");

    public StartupProfileTests()
    {
        Directory.CreateDirectory(Shipped);
        Directory.CreateDirectory(Data);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(true, null, "shipped")]  // a first start takes the profile recorded at publishing
    [InlineData(true, "own", "own")]     // a later start keeps what its own starts recorded
    [InlineData(false, null, null)]      // a build without one starts without one
    public void The_shipped_profile_stands_in_only_where_the_data_folder_has_none(bool shipped, string? own, string? expected)
    {
        if (shipped) File.WriteAllText(Path.Combine(Shipped, StartupProfile.FileName), "shipped");
        if (own is not null) File.WriteAllText(Path.Combine(Data, StartupProfile.FileName), own);

        StartupProfile.Seed(Data, Shipped);

        var file = Path.Combine(Data, StartupProfile.FileName);
        Assert.Equal(expected, File.Exists(file) ? File.ReadAllText(file) : null);
    }
}
