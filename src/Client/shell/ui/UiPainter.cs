/*
 * Scales rectangles, text and sprites, shifts them by the canvas offset and passes them to the
 * draw list. With scale 1.5 and offset (0, 60), canvas point (100, 20) lands on pixel (150, 90).
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>Turns canvas units into screen pixels while the canvas draws.</summary>
public sealed class UiPainter(DrawList list, IHost host, Vector2 offset, float scale)
{
    /// <summary>
    /// The colour's own alpha and the inherited one multiply: 51 of 255 at alpha 0.5 gives 0.1.
    /// </summary>
    public void Fill(Rect area, Color colour, float alpha) =>
        list.FillRect(ToScreen(area), colour.WithAlpha(colour.A / 255f * alpha));

    public void Text(string text, Vector2 canvasPosition, float size, Color colour, float alpha) =>
        list.Text(text, offset + canvasPosition * scale, size * scale, colour.WithAlpha(colour.A / 255f * alpha));

    public void Sprite(string name, Rect area, Color tint, float alpha) =>
        list.Sprite(name, ToScreen(area), tint.WithAlpha(tint.A / 255f * alpha));

    /// <summary>Text size in canvas units.</summary>
    public Vector2 Measure(string text, float size) => host.MeasureText(text, size * scale) / scale;

    Rect ToScreen(Rect area) => new(offset + area.Position * scale, area.Size * scale);
}
