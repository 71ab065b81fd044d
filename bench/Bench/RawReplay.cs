/*
 * Redraws a captured list of draw commands with plain raylib calls. A raylib window must be open
 * before the constructor runs, because it loads a font and textures, and must stay open until
 * Dispose has released them. Frame then replays the commands in captured order, so later ones
 * cover earlier ones.
 */
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// A raw raylib program's frame for the same picture: the sprites, bars and texts of one captured engine frame drawn
/// straight with raylib calls (one plain texture per sprite name, one ASCII font), with no scene, network or layout.
/// </summary>
sealed class RawReplay : IDisposable
{
    readonly DrawCommand[] commands;
    readonly Dictionary<string, Texture2D> textures = [];
    readonly Font font;

    public RawReplay(IReadOnlyList<DrawCommand> captured, string fontPath)
    {
        // Takes its own copy, so later changes to the captured list do not alter the replay.
        commands = [.. captured];
        font = Raylib.LoadFontEx(fontPath, 32, null, 0);
        // A missing name becomes an empty one here and in Draw, so each sprite finds its texture.
        foreach (var name in commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Name ?? "").Distinct())
        {
            var image = Raylib.GenImageColor(32, 32, new Color(200, 160, 90, 255));
            textures[name] = Raylib.LoadTextureFromImage(image);
            // The texture has its own copy of the pixels by now, so the image can go.
            Raylib.UnloadImage(image);
        }
    }

    public int Commands => commands.Length;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var c in commands) Draw(c);
        Raylib.EndDrawing();
    }

    void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.FillRect:
                Raylib.DrawRectangleRec(Rectangle(c.Rect), Tint(c.Color));
                break;
            case DrawKind.Sprite:
                var texture = textures[c.Name ?? ""];
                var dest = Rectangle(c.Rect);
                // With a default origin the sprite turns about the top-left corner of its
                // rectangle, not its middle.
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, default, c.Rotation, Tint(c.Color));
                break;
            // Null or empty text matches no case and draws nothing.
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                Raylib.DrawTextEx(font, c.Text, c.Rect.Position, c.Size, 0, Tint(c.Color));
                break;
            case DrawKind.Line:
                // Thinner lines are widened to 1, so a size of 0 still shows.
                Raylib.DrawLineEx(c.From, c.To, Math.Max(c.Size, 1f), Tint(c.Color));
                break;
        }
    }

    static Rectangle Rectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static Color Tint(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
    }
}
