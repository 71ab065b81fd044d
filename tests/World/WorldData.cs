using System.Globalization;
using Client.Scenes;
using Harness.Web;

namespace Harness.World;

/// <summary>What the stand-in data service publishes: the news, the world list naming this machine's game servers
/// and this client's version, the titles, and the client's own translation table with every key.</summary>
public static class WorldData
{
    public const string WorldName = "Stand-in";
    // The server names double as chat channels, which hold no blank.
    public const string TcpServerName = "Stand-in-TCP";
    public const string UdpServerName = "Stand-in-UDP";

    public const string News =
        "<b>Ostrel Online News</b>\nYou are on the stand-in world on this machine. Log in with the test account or register one.";

    public const string Titles =
        "[1;Wanderer;0;1;Walks the stand-in world;0][57;Field Scout;1;1;Knows every corner of the field;0]" +
        "[58;Monster Bane;4;1;Cleared the field of monsters;1][2;Pathfinder;7;0;Found the second map;0]" +
        "[3;Nightwalker;10;0;Walks where others sleep;0][4;Founder;13;2;Founded a guild;0]&&&[2;100;150][3;250;250]";
    const string VersionKey = "generic.localization.version";

    /// <summary>The client's built-in table, which holds every key it looks up.</summary>
    public static string TranslationTable() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization", "main.csv"));

    /// <summary>The version that the table names, so the client keeps its own table without a download.</summary>
    public static string TableVersion(string table)
    {
        foreach (var line in table.Split('\n'))
            if (line.StartsWith(VersionKey + ",", StringComparison.Ordinal))
                return line.Split(',')[1].Trim();
        return "1";
    }

    public static List<RemoteData> WorldList(int tcpPort, int udpPort, string localization) =>
    [
        new RemoteData
        {
            global_login_allowed = true,
            titles_data = Titles,
            localization = localization,
            all_worlds =
            [
                new RemoteData.Worlds
                {
                    title = WorldName, description = "Two maps on this machine, joined by a teleport.", rates = "x1",
                    version_needed = StartScene.GameVersion, ends_on = "never",
                    servers =
                    [
                        Server(TcpServerName, tcpPort),
                        Server(UdpServerName, udpPort),
                    ],
                },
            ],
        },
    ];

    static RemoteData.Servers Server(string name, int port) =>
        new() { name = name, population = "Low", IP = "127.0.0.1", port = port.ToString(CultureInfo.InvariantCulture) };
}
