namespace Engine.RaylibHost;

public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>TTF file for all text; raylib's built-in font when missing.</summary>
    public string? FontPath { get; init; }
    /// <summary>Faces for bold and italic text; without them bold is drawn twice and italic upright.</summary>
    public string? BoldFontPath { get; init; }
    public string? ItalicFontPath { get; init; }
    public RuntimeOptions Runtime { get; init; } = new();
    /// <summary>
    /// Work on the runtime, run on a worker thread while the window opens (building the first scene, say), so that
    /// the first frame is ready sooner. It must not draw; the host waits for it before its first frame.
    /// </summary>
    public Action<Runtime>? WhileWindowOpens { get; init; }
}
