/*
 * Turns the argument list into an immutable options record, or into an error text that the program
 * prints with the usage. Parsing walks the list once, left to right, and an option that takes a
 * value consumes the argument after it. The first bad argument ends the parse, and when an option
 * that sets a property is repeated the last one wins.
 */
using System.Globalization;

namespace Client.Desktop;

/// <summary>The program's command line.</summary>
sealed record DesktopOptions
{
    public const string Usage =
        "Usage: ostrel-client [--config-dir DIR] [--screenshot FILE] [--frames N] [--headless] [--endpoint KEY=VALUE]... [--help]\n" +
        "  --config-dir DIR   settings, downloads and logs in DIR (also the OSTREL_HOME variable)\n" +
        "  --screenshot FILE  save the last frame as a PNG (with --frames, default 60)\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --headless         run without a window\n" +
        "  --endpoint K=V     replace one service address of endpoints.json (read by the client);\n" +
        "                     --endpoint ConnectTo=Localhost plays against the stand-in world on this machine;\n" +
        "                     RegistrationKey and RegistrationSalt only in endpoints.json or OSTREL_<key>\n" +
        "  --help             print this text and exit";

    /// <summary>
    /// Applies only when --screenshot comes without --frames.
    /// </summary>
    const int ScreenshotFrames = 60;

    public string? ConfigDir { get; init; }
    public string? Screenshot { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }

    /// <summary>Parsed options, or null with a message for a bad command line.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Steps i on to the next argument, so the loop does not read a value as an option. At
            // the end of the list it returns null and leaves i alone, the guard fails, and the
            // default case names the option itself.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--config-dir" when Value() is { } dir: options = options with { ConfigDir = dir }; break;
                case "--screenshot" when Value() is { } file: options = options with { Screenshot = file }; break;
                // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail, and zero is
                // turned down by the second test. After a failed parse i already stands on the
                // value, so "--frames abc" reports 'abc'.
                case "--frames" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    options = options with { Frames = n };
                    break;
                case "--headless": options = options with { Headless = true }; break;
                // Returns at once: arguments after it are not checked, but a bad one before it has
                // already ended the parse.
                case "--help" or "-h": return (options with { Help = true }, null);
                case "--endpoint" when Value() is { } pair:
                    // The client reads these from the command line itself; a secret there is refused before it starts.
                    if (EndpointSettings.RefusedOption(pair) is { } refused) return (null, refused);
                    break;
                default: return (null, $"Unknown or incomplete option '{args[i]}'");
            }
        }
        // Checked after the loop, so the order of the two options does not matter.
        if (options.Screenshot is not null && options.Headless) return (null, "--screenshot needs the window");
        return (options.Screenshot is not null && options.Frames is null ? options with { Frames = ScreenshotFrames } : options, null);
    }
}
