/*
 * Holds the ports and the monster switch a test world starts with, and builds them either from
 * command-line arguments through Parse or from AnyPorts for worlds running side by side. The
 * record is immutable, so Parse replaces its copy with a changed one at each option it accepts.
 */
using System.Globalization;
using Client;

namespace Harness.World;

/// <summary>Where the stand-in world listens. The defaults are the addresses of the client's Localhost mode.</summary>
public sealed record WorldOptions
{
    public const string Usage =
        "Usage: dotnet run --project tests/World [-- --web-port N] [--tcp-port N] [--udp-port N] [--chat-port N]\n" +
        "  --web-port N  data and account services (default 8080, the client's Localhost address)\n" +
        "  --tcp-port N  the game server reached over TCP, below 31470 (default 31469)\n" +
        "  --udp-port N  the game server reached over reliable UDP, 31470 and up (default 31471)\n" +
        "  --chat-port N the chat server, ngircd when installed (default 6697, the client's Localhost chat port; 0 a free one)";

    public int WebPort { get; init; } = 8080;
    public int TcpPort { get; init; } = 31469;
    public int UdpPort { get; init; } = 31471;
    public int ChatPort { get; init; } = ObjectHelper.DevelopmentChatPort;

    /// <summary>Monsters to fight on the first map; a test that walks past their homes may go without them.</summary>
    public bool Monsters { get; init; } = true;

    /// <summary>Free ports, for tests that run several worlds at once.</summary>
    public static WorldOptions AnyPorts(int tcpPort) => new() { WebPort = 0, TcpPort = tcpPort, UdpPort = 0, ChatPort = 0 };

    /// <summary>
    /// One half of the result is null: the options on success, the message on the first argument
    /// that fits no case. A repeated option overwrites the earlier value.
    /// </summary>
    public static (WorldOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new WorldOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop skips it and a bad value is itself the one named
            // in the error: "--web-port abc" reports 'abc', a missing value reports the option.
            // NumberStyles.None refuses signs and spaces.
            int? Port() => i + 1 < args.Count && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= ushort.MaxValue
                ? n
                : null;
            switch (args[i])
            {
                case "--web-port" when Port() is { } web: options = options with { WebPort = web }; break;
                // FirstUdpPort divides the two game ports: 31470 fails here and passes for
                // --udp-port.
                case "--tcp-port" when Port() is { } tcp and < ServerNetworkManager.FirstUdpPort: options = options with { TcpPort = tcp }; break;
                case "--udp-port" when Port() is { } udp and >= ServerNetworkManager.FirstUdpPort: options = options with { UdpPort = udp }; break;
                case "--chat-port" when Port() is { } chat: options = options with { ChatPort = chat }; break;
                default: return (null, $"Unknown or bad option '{args[i]}'");
            }
        }
        return (options, null);
    }
}
