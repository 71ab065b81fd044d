using System.Numerics;

namespace Engine;

public sealed class DrawContext
{
    internal DrawContext(DrawList list, Camera? camera, Vector2 screenSize, IHost host)
    {
        List = list;
        Camera = camera;
        ScreenSize = screenSize;
        Host = host;
    }

    public DrawList List { get; }
    /// <summary>The camera world space is drawn through; null when the scene has none.</summary>
    public Camera? Camera { get; }
    public Vector2 ScreenSize { get; }
    public IHost Host { get; }

    public Vector2 WorldToScreen(Vector2 world) => Camera?.WorldToScreen(world) ?? world;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Camera?.PixelsPerUnit ?? 1f;
}
