using System.Numerics;

namespace Engine;

/// <summary>Orthographic 2D camera centred on its object's position; world Y points up, screen Y down.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(30, 34, 40);

    Vector2 ScreenSize => Runtime.Host.ScreenSize;

    public float PixelsPerUnit => ScreenSize.Y / (2f * Math.Max(OrthographicSize, 1e-4f));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var offset = (world - SceneObject.Transform.Position) * PixelsPerUnit;
        return ScreenSize / 2f + new Vector2(offset.X, -offset.Y);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var offset = (screen - ScreenSize / 2f) / PixelsPerUnit;
        return SceneObject.Transform.Position + new Vector2(offset.X, -offset.Y);
    }

    /// <summary>The world rectangle in view (X/Y is the bottom-left corner).</summary>
    public Rect ViewRect
    {
        get
        {
            var half = ScreenSize / (2f * PixelsPerUnit);
            var centre = SceneObject.Transform.Position;
            return new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2);
        }
    }

    public override void OnEnabled() => Runtime.Cameras.Add(this);

    public override void OnDisabled() => Runtime.Cameras.Remove(this);
}
