/*
 * Starts the client: parses the command line, resolves the storage paths, then runs either a
 * headless host or a window with sound. Both ways go through the same Start function, which
 * registers and loads the first scene. The exit code is 0 for a normal end, 1 when a requested
 * screenshot was not written, 2 for a bad command line and 3 when no display is found.
 */
using System.Globalization;
using Client;
using Client.Desktop;
using Client.Scenes;
using Engine;
using Engine.Audio;
using Engine.RaylibHost;
using Engine.RaylibHost.Audio;

// The defaults cover threads started later, the Current pair this thread, so numbers and dates
// format alike whatever the system's language.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

var (options, error) = DesktopOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

var runtimeOptions = new RuntimeOptions
{
    AppFolder = ClientIdentity.Folder,
    HomeVariable = ClientIdentity.HomeVariable,
    Paths = StoragePaths.Resolve(options.ConfigDir, Environment.GetEnvironmentVariable, ClientIdentity.Folder, ClientIdentity.HomeVariable),
};
StartupProfile.Start(runtimeOptions.Paths.DataDir, AppContext.BaseDirectory);
if (options.Headless)
{
    using var headless = new HeadlessHost(runtimeOptions);
    Start(headless.Runtime);
    HeadlessLoop.Run(headless, options.Frames);
    return 0;
}

if (DisplayCheck.Missing() is { } missing)
{
    Console.Error.WriteLine(missing);
    return 3;
}

// Assigned inside the WhileWindowOpens callback, which needs the runtime that the host creates.
RaylibAudioBackend? sound = null;
using var host = new RaylibHost(new RaylibHostOptions
{
    Title = "Ostrel Online",
    FontPath = Font("DejaVuSans.ttf"),
    BoldFontPath = Font("DejaVuSans-Bold.ttf"),
    ItalicFontPath = Font("DejaVuSans-Oblique.ttf"),
    Runtime = runtimeOptions,
    WhileWindowOpens = runtime =>
    {
        sound = new RaylibAudioBackend(runtime.Log);
        AudioOutput.Use(runtime, sound);
        Start(runtime);
        runtime.Prepare();
    },
});
// Takes the value sound holds here, so the callback must have run by now. Declared after host, it
// is disposed before host; a null is skipped.
using var audio = sound;
if (options.Frames is { } frames && options.Screenshot is { } screenshot)
{
    File.Delete(screenshot); // a file left by an earlier run must not pass for this one
    // The request has to precede the last frame: with 60 frames, 59 run first, then the one that
    // is saved.
    host.Run(frames - 1);
    host.RequestScreenshot(screenshot);
    host.Run(1);
    return File.Exists(screenshot) ? 0 : 1;
}
host.Run(options.Frames);
return 0;

static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);

static void Start(Runtime runtime)
{
    runtime.Log.Info($"Ostrel Online starting; settings in {runtime.Storage.ConfigDir}, data in {runtime.Storage.DataDir}");
    StartScene.Register(runtime.Scenes);
    runtime.Scenes.Load(StartScene.Definition.BuildIndex);
}
