/*
 * Reads the command line, opens one host and runs either the draw comparison or the controls
 * scene. A comparison wins over a screenshot and ignores the frames option.
 */
using System.Globalization;
using Engine;
using Engine.RaylibHost;
using Gallery;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

string? screenshot = null;
int? frames = null;
int? compare = null;
string? configDir = null;
// Stops one short so that a value always follows; an option given last is ignored.
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--screenshot") screenshot = args[i + 1];
    // Only plain digits parse: "-5" leaves frames null, while "0" becomes 1.
    if (args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) frames = Math.Max(1, n);
    if (args[i] == "--config-dir") configDir = args[i + 1];
    if (args[i] == "--compare-draw" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var c)) compare = Math.Max(1, c);
}

using var host = new RaylibHost(new RaylibHostOptions
{
    Title = "Interface gallery",
    FontPath = Font("DejaVuSans.ttf"),
    BoldFontPath = Font("DejaVuSans-Bold.ttf"),
    ItalicFontPath = Font("DejaVuSans-Oblique.ttf"),
    Runtime = new RuntimeOptions { Paths = StoragePaths.Resolve(configDir, Environment.GetEnvironmentVariable, "ostrel-gallery", null) },
});
if (compare is { } compareFrames)
{
    DrawComparison.Run(host, Font("DejaVuSans.ttf"), compareFrames);
    return 0;
}
ControlsScene.Build(host.Runtime);
if (screenshot != null)
{
    // The request goes in before the last frame, so the total stays as asked: 29 and then 1 by
    // default.
    host.Run((frames ?? 30) - 1);
    host.RequestScreenshot(screenshot);
    host.Run(1);
}
else host.Run(frames);
return 0;

static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
