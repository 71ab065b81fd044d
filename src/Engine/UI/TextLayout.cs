using System.Numerics;

namespace Engine.UI;

/// <summary>One placed stretch of text or an inline sprite, in the coordinates of the box it was laid out in.</summary>
public readonly record struct PlacedRun(string Text, Rect Box, RunStyle Style, InlineSprite? Sprite);

/// <summary>The area of one link on one line.</summary>
public readonly record struct LinkRegion(string Id, Rect Box);

/// <summary>Rich text broken into lines and placed.</summary>
public sealed class TextLayout(IReadOnlyList<PlacedRun> runs, IReadOnlyList<LinkRegion> links, Vector2 size)
{
    public IReadOnlyList<PlacedRun> Runs { get; } = runs;
    public IReadOnlyList<LinkRegion> Links { get; } = links;
    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The id of the link under the point, or null.</summary>
    public string? LinkAt(Vector2 point) => Links.FirstOrDefault(l => l.Box.Contains(point)).Id;
}
