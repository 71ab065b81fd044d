using System.Numerics;

namespace Engine.Sprites;

/// <summary>
/// A named picture as the host draws it by name. A sprite without a picture is a placeholder: the host
/// draws a tile in the colour <see cref="PlaceholderTile"/> derives from the name, with a short label.
/// </summary>
public sealed class Sprite
{
    public const int PlaceholderPixels = 64;

    public Sprite(string name, Vector2 pixelSize, float pixelsPerUnit = 100f, Vector2? pivot = null, bool hasPicture = true)
    {
        Name = name;
        PixelSize = pixelSize;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Pivot = pivot ?? new Vector2(0.5f);
        HasPicture = hasPicture;
    }

    public static Sprite Placeholder(string name) => new(name, new Vector2(PlaceholderPixels), hasPicture: false);

    /// <summary>A placeholder that shows a mark (see <see cref="PlaceholderMark"/>).</summary>
    public static Sprite Placeholder(string name, PlaceholderMark mark, Vector2? pixelSize = null, Vector2? pivot = null) =>
        new(name, pixelSize ?? new Vector2(PlaceholderPixels), pivot: pivot, hasPicture: false) { Mark = mark };

    public string Name { get; }
    public Vector2 PixelSize { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Normalised pivot, (0,0) top-left.</summary>
    public Vector2 Pivot { get; }
    public bool HasPicture { get; }
    public bool IsPlaceholder => !HasPicture;
    public PlaceholderMark? Mark { get; private init; }
    public Color PlaceholderColour => PlaceholderTile.ColorFor(Name);
    public string PlaceholderLabel => PlaceholderTile.LabelFor(Name);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>Bounds in world units around the pivot (Y up, as in the world).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var min = new Vector2(-Pivot.X * Size.X, -(1 - Pivot.Y) * Size.Y);
            return (min, min + Size);
        }
    }

    public override string ToString() => Name;
}
