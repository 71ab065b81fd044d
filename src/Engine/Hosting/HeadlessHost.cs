using System.Numerics;

namespace Engine;

/// <summary>
/// A host without a window whose clock moves only when the test steps it. Without a home or paths it uses a
/// fresh temporary folder (removed on dispose), so tests never touch the user's settings.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public const float DefaultFrame = 1f / 60f;
    readonly ManualClock clock = new();
    readonly string? temporaryHome;

    public HeadlessHost(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions { LogToConsole = false };
        if (options.Home is null && options.Paths is null)
        {
            temporaryHome = Path.Combine(Path.GetTempPath(), options.AppFolder + "-headless-" + Guid.NewGuid().ToString("N"));
            options = options with { Home = temporaryHome };
        }
        Runtime = new Runtime(this, options with { LogSinks = [.. options.LogSinks, LogLines] });
    }

    public Runtime Runtime { get; }
    public MemoryLogSink LogLines { get; } = new();
    public IClock Clock => clock;
    public InputState Input { get; } = new();
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>What the latest frame drew.</summary>
    public DrawList? LastFrame { get; private set; }

    public void StepFrame(float seconds = DefaultFrame)
    {
        clock.Advance(seconds);
        Runtime.Step();
    }

    public void StepFrames(int count, float seconds = DefaultFrame)
    {
        for (var i = 0; i < count; i++) StepFrame(seconds);
    }

    /// <summary>Runs frames of the given length until the seconds have passed; the last frame is shortened to land exactly.</summary>
    public void Advance(float seconds, float frame = DefaultFrame)
    {
        var remaining = (double)seconds;
        while (remaining > 1e-9)
        {
            var step = Math.Min(frame, remaining);
            remaining -= step;
            StepFrame((float)step);
        }
    }

    public void BeginFrame() => Input.BeginFrame();

    public void EndFrame(DrawList frame) => LastFrame = frame;

    public Vector2 MeasureText(string text, float fontSize, FontStyle style = FontStyle.Regular) => TextMetrics.Approximate(text, fontSize);

    public void Dispose()
    {
        Runtime.Dispose();
        if (temporaryHome is null) return;
        try { Directory.Delete(temporaryHome, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
