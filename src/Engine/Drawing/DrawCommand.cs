using System.Numerics;

namespace Engine;

/// <summary>
/// One drawing step in screen pixels (top-left origin). Which members matter depends on <see cref="Kind"/>:
/// FillRect/PushClip use Rect; Sprite uses Name, Rect, Source, Rotation, Color (tint), Flip, Mark;
/// Text uses Text, Rect.Position (top-left), Size (font size), Color, Style; Line uses From, To, Size (thickness), Color.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; }
    public string? Name { get; init; }
    public string? Text { get; init; }
    /// <summary>Part of the sprite drawn, in 0..1 of its size (images with a fill amount).</summary>
    public Rect Source { get; init; }
    /// <summary>Degrees clockwise on screen, around the rectangle's centre.</summary>
    public float Rotation { get; init; }
    public SpriteFlip Flip { get; init; }
    public FontStyle Style { get; init; }
    public float Size { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    /// <summary>Drawn on a placeholder sprite's generated tile.</summary>
    public Sprites.PlaceholderMark? Mark { get; init; }
}
