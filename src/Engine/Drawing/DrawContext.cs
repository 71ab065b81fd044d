using System.Numerics;

namespace Engine;

/// <summary>What a drawable draws into and through; one per runtime, brought up to date each frame.</summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, IHost host)
    {
        List = list;
        Host = host;
    }

    public DrawList List { get; }
    /// <summary>The camera world space is drawn through; null when the scene has none.</summary>
    public Camera? Camera { get; private set; }
    public Vector2 ScreenSize { get; private set; }
    public IHost Host { get; }

    internal void Begin(Camera? camera, Vector2 screenSize)
    {
        Camera = camera;
        ScreenSize = screenSize;
    }

    public Vector2 WorldToScreen(Vector2 world) => Camera?.WorldToScreen(world) ?? world;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Camera?.PixelsPerUnit ?? 1f;
}
