using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>One generated texture per sprite name: a tile in the name's colour with a short label.</summary>
sealed class PlaceholderTextures(FontSet fonts) : IDisposable
{
    const int Size = 64;
    const float LabelSize = 15;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public Texture2D For(string name)
    {
        if (!textures.TryGetValue(name, out var texture))
        {
            texture = Generate(name);
            textures[name] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    Texture2D Generate(string name)
    {
        var colour = PlaceholderTile.ColorFor(name);
        var image = Raylib.GenImageColor(Size, Size, Convert.ToRaylib(colour));
        var edge = Convert.ToRaylib(colour.Multiply(new Color(150, 150, 150)));
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Size, Size), 3, edge);
        var label = PlaceholderTile.LabelFor(name);
        fonts.DrawInto(ref image, label, LabelSize, Raylib_cs.Color.Black);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
