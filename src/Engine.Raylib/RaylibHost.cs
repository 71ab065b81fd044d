using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The engine in a resizable raylib window.</summary>
public sealed class RaylibHost : IHost, IDisposable
{
    readonly RaylibInput input = new();
    readonly Vector2 requestedSize;
    readonly PlaceholderTextures sprites;
    readonly DrawListRenderer renderer;
    // Made on the worker while the window opens, and only read once it has finished.
    Runtime runtime = null!;
    FontSet fonts = null!;
    bool windowOpen;
    int appliedFrameRate = int.MinValue;
    string? pendingScreenshot;

    public RaylibHost(RaylibHostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        requestedSize = new Vector2(options.Width, options.Height);
        // Opening a window is mostly waiting on the display and the driver: the runtime, the fonts and the
        // caller's first work are made on a spare core meanwhile.
        var preparing = Task.Run(() => Prepare(options));
        OpenWindow(options);
        try { preparing.GetAwaiter().GetResult(); }
        catch
        {
            runtime?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        fonts.WindowOpened();
        sprites = new PlaceholderTextures(fonts);
        renderer = new DrawListRenderer(fonts, sprites);
    }

    public Runtime Runtime => runtime;
    public IClock Clock { get; } = new StopwatchClock();
    public InputState Input => input;
    public Vector2 ScreenSize => windowOpen ? new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : requestedSize;
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs frames until the window closes or the frame limit is reached; returns the frames run.</summary>
    public int Run(int? maxFrames = null)
    {
        var frames = 0;
        while (!CloseRequested && (maxFrames is null || frames < maxFrames))
        {
            Runtime.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Saves the next frame as a PNG once it is drawn.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = Path.GetFullPath(path);

    public void BeginFrame()
    {
        if (Runtime.Time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Runtime.Time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(appliedFrameRate, 0));
        }
        input.BeginFrame();
    }

    public void EndFrame(DrawList frame)
    {
        Raylib.BeginDrawing();
        renderer.Render(frame);
        SavePendingScreenshot();
        Raylib.EndDrawing();
    }

    void Prepare(RaylibHostOptions options)
    {
        runtime = new Runtime(this, options.Runtime with { WatchFrames = true });
        fonts = new FontSet(options.FontPath, options.BoldFontPath, options.ItalicFontPath, runtime.Log);
        options.WhileWindowOpens?.Invoke(runtime);
    }

    void OpenWindow(RaylibHostOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        windowOpen = true;
    }

    public Vector2 MeasureText(string text, float fontSize, FontStyle style = FontStyle.Regular) => fonts.Measure(text, fontSize, style);

    public void Dispose()
    {
        Runtime.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    void SavePendingScreenshot()
    {
        if (pendingScreenshot is not { } path) return;
        pendingScreenshot = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Rlgl.DrawRenderBatchActive(); // the batch is flushed only at EndDrawing; read what this frame drew
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Runtime.Log.Info($"Screenshot saved to {path}");
        else Runtime.Log.Error($"Screenshot could not be saved to {path}");
    }
}
