/*
 * Measures the mean time per frame of one crowded screen, drawn first by the engine through its
 * host and then by direct raylib calls. Run builds the scene, warms it up and times it, then loads
 * its own textures and font for Raw. Both halves take their item counts from the same constants
 * and go through Time, so the printed ratio compares like with like. The host must stay alive
 * throughout, because raylib textures need an open window.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Engine.UI;
using Raylib_cs;

namespace Gallery;

/// <summary>
/// Frame time of a screen of 2,000 sprites and 200 rich-text labels through the engine and the window host,
/// next to raw raylib drawing the same sprites (as many distinct textures) and texts, in the same run.
/// </summary>
static class DrawComparison
{
    const int Sprites = 2000;
    const int Labels = 200;
    const int Names = 300;

    public static void Run(RaylibHost host, string fontPath, int frames)
    {
        var runtime = host.Runtime;
        runtime.Time.TargetFrameRate = 0;
        var canvas = UiNode.Canvas(runtime.Scenes.CreateScene("compare"), "Canvas");
        var grid = canvas.Child("Grid").Stretch().Grid(new Vector2(24, 24), new Vector2(2, 2));
        for (var i = 0; i < Sprites; i++) grid.Child("Icon" + i).Image(Name(i));
        var list = canvas.Child("Labels").Stretch().Grid(new Vector2(250, 28));
        for (var i = 0; i < Labels; i++)
            list.Child("Label" + i).Label($"<color=#FFD700>Item {i}</color> <b>x1</b> <link=\"item@{i}\">[link]</link>", 16);
        // Untimed frames keep first-use costs, such as creating textures and glyphs, out of the
        // mean; the raw half warms up likewise.
        host.Run(20);
        var engine = Time(() => host.Run(frames), frames);

        var textures = Enumerable.Range(0, Names).Select(i => Tile(PlaceholderTile.ColorFor(Name(i)))).ToArray();
        var font = Raylib.LoadFontEx(fontPath, 16, null!, 0);
        Raw(textures, font, 20);
        var raw = Time(() => Raw(textures, font, frames), frames);
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(font);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine frame {engine:0.000} ms, raw raylib frame {raw:0.000} ms, ratio {engine / raw:0.00} ({frames} frames each)"));
    }

    /// <summary>
    /// Names repeat after 300 items: 0 and 300 both give "7000", 299 gives "7299".
    /// </summary>
    static string Name(int i) => (7000 + i % Names).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Frames must be above zero, since the total is divided by it.
    /// </summary>
    static double Time(Action run, int frames)
    {
        var clock = Stopwatch.StartNew();
        run();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// The image is only needed for the upload and is freed here; the caller must unload the
    /// returned texture.
    /// </summary>
    static Texture2D Tile(Engine.Color c)
    {
        var image = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    static void Raw(Texture2D[] textures, Font font, int frames)
    {
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        var gold = new Raylib_cs.Color(255, 215, 0, 255);
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            for (var i = 0; i < Sprites; i++)
            {
                var t = textures[i % Names];
                // Same 24 px cells and 2 px gaps as the engine grid, 49 to a row. The integer
                // division comes before the multiplication: sprite 50 lands at (26, 26).
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(i % 49 * 26, i / 49 * 26, 24, 24), Vector2.Zero, 0, white);
            }
            for (var i = 0; i < Labels; i++)
            {
                var at = new Vector2(i % 5 * 250, i / 5 * 28);
                Raylib.DrawTextEx(font, "Item " + i, at, 16, 0, gold);
                Raylib.DrawTextEx(font, "x1", at + new Vector2(70, 0), 16, 0, white);
                Raylib.DrawTextEx(font, "[link]", at + new Vector2(95, 0), 16, 0, white);
            }
            Raylib.EndDrawing();
        }
    }
}
