using System.Numerics;
using Engine.Sprites;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>One generated texture per sprite name: a tile in the name's colour with a short label, or with the
/// sprite's own mark (a large label and a notch on the edge it faces).</summary>
sealed class PlaceholderTextures(FontSet fonts) : IDisposable
{
    const int Size = 64;
    const float LabelSize = 15;
    const float MarkLabelSize = 30;
    const int Notch = 14;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public Texture2D For(string name, PlaceholderMark? mark = null)
    {
        if (!textures.TryGetValue(name, out var texture))
        {
            texture = mark is { } m ? Generate(m) : Generate(name);
            textures[name] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    Texture2D Generate(string name) =>
        Tile(PlaceholderTile.ColorFor(name), PlaceholderTile.LabelFor(name), LabelSize, Vector2.Zero);

    Texture2D Generate(PlaceholderMark mark) => Tile(mark.Colour, mark.Label, MarkLabelSize, mark.Facing);

    Texture2D Tile(Color colour, string label, float labelSize, Vector2 facing)
    {
        var image = Raylib.GenImageColor(Size, Size, Convert.ToRaylib(colour));
        var edge = Convert.ToRaylib(colour.Multiply(new Color(150, 150, 150)));
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Size, Size), 3, edge);
        if (facing != Vector2.Zero) DrawNotch(ref image, Vector2.Normalize(facing));
        if (label.Length > 0) fonts.DrawInto(ref image, label, labelSize, Raylib_cs.Color.Black);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    // A dark triangle pointing out of the tile's edge in the facing direction (world Y up, image Y down).
    static void DrawNotch(ref Image image, Vector2 facing)
    {
        var direction = new Vector2(facing.X, -facing.Y);
        var centre = new Vector2(Size / 2f);
        var tip = centre + direction * (Size / 2f - 2);
        var across = new Vector2(-direction.Y, direction.X) * Notch;
        var back = tip - direction * Notch * 1.4f;
        Raylib.ImageDrawTriangle(ref image, tip, back + across, back - across, Raylib_cs.Color.Black);
        Raylib.ImageDrawTriangle(ref image, tip, back - across, back + across, Raylib_cs.Color.Black);
    }
}
