using System.Numerics;
using Engine.UI;

namespace Engine.Sprites;

/// <summary>
/// A named picture: a region of a texture the host knows by name, or a generated placeholder tile when no
/// picture exists.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string? texture, UiRect source, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Source = source;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Pivot = pivot ?? new Vector2(0.5f);
    }

    public string Name { get; }
    /// <summary>The host's texture name; null for a placeholder.</summary>
    public string? Texture { get; }
    /// <summary>Region of the texture in pixels.</summary>
    public UiRect Source { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Normalised pivot, (0,0) top-left.</summary>
    public Vector2 Pivot { get; }

    public bool IsPlaceholder => Texture == null;
    public Rgba PlaceholderColour => PlaceholderArt.ColourFor(Name);
    public string PlaceholderLabel => PlaceholderArt.LabelFor(Name);

    public Vector2 PixelSize => Source.Size;
    /// <summary>Size in world units.</summary>
    public Vector2 Size => Source.Size / PixelsPerUnit;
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
