/*
 * Replays the entries that layout produced, in order, as commands on a draw list. A draw entry
 * hands this painter to each enabled graphic of the element, and the Image, Label and Caret
 * methods then do the drawing. Element.Rect is already in screen pixels, whereas text runs and
 * carets are in canvas units and go through the element's Space first. Layout must therefore have
 * run before Paint.
 */
using System.Numerics;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>Turns a laid-out canvas into draw commands.</summary>
internal sealed class UiPainter(DrawList list, UiSystem ui)
{
    public DrawList List => list;

    // Indexed loops throughout: foreach over these read-only lists would box an enumerator for every element.
    public void Paint(List<UiEntry> entries)
    {
        foreach (var e in entries)
        {
            switch (e.Kind)
            {
                case UiEntryKind.PushClip: list.PushClip(e.Element.Rect); break;
                case UiEntryKind.PopClip: list.PopClip(); break;
                default: Draw(e); break;
            }
        }
    }

    void Draw(UiEntry e)
    {
        if (e.Element.EffectiveAlpha <= 0) return;
        var components = e.Element.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic { Enabled: true } g) continue;
            // A graphic that throws is logged and passed over, so later entries still run and a
            // clip pushed earlier still gets its PopClip.
            try { g.Paint(this, e.Element); }
            catch (Exception ex) { ui.Runtime.Log.Error($"Drawing {g.GetType().Name} on '{g.SceneObject.Path}' failed: {ex}"); }
        }
    }

    static Color Shade(UiGraphic g, UiElement e) => g.Colour.Multiply(g.Tint).Faded(e.EffectiveAlpha);

    public void Image(Image image, UiElement e)
    {
        var colour = Shade(image, e);
        if (colour.A == 0) return;
        var sprite = image.Sprite;
        // Without a sprite there is no aspect to preserve, so the plain colour fills the whole
        // rectangle.
        var dest = image.PreserveAspect && sprite != null ? FillGeometry.Fit(e.Rect, sprite.PixelSize) : e.Rect;
        switch (image.Fill)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                // Yields both the part of the rectangle to cover and the matching part of the
                // sprite to take.
                var (d, cut) = FillGeometry.Linear(dest, image.Fill, image.FillOrigin, image.FillAmount);
                Picture(sprite, d, cut, colour);
                break;
            case FillMethod.Radial:
                foreach (var (strip, stripCut) in FillGeometry.Radial(dest, image.FillAmount, image.Clockwise))
                    Picture(sprite, strip, stripCut, colour);
                break;
            default:
                Picture(sprite, dest, Rect.Unit, colour);
                break;
        }
    }

    void Picture(Sprite? sprite, Rect dest, Rect cut, Color colour)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        if (sprite == null) list.FillRect(dest, colour);
        else list.Sprite(sprite.Name, dest, colour, source: cut, mark: sprite.IsPlaceholder ? sprite.Mark : null);
    }

    public void Label(Label label, UiElement e)
    {
        var colour = Shade(label, e);
        if (colour.A == 0 || label.Text.Length == 0) return;
        var scale = e.Space.Scale.Y;
        var layout = label.Layout(e.LocalRect, ui.Measure, scale);
        var runs = layout.Runs;
        // The group alpha goes along separately because marks and inline sprites do not use the
        // label's colour, which already contains it.
        for (var i = 0; i < runs.Count; i++) Run(runs[i], e.Space, scale, colour, e.EffectiveAlpha);
    }

    void Run(PlacedRun run, UiSpace space, float scale, Color labelColour, float alpha)
    {
        var box = space.Map(run.Box);
        var style = run.Style;
        if (style.Mark is { } mark) list.FillRect(box, mark.Faded(alpha));
        if (run.Sprite is { } inline)
        {
            var sprite = InlineSprite(inline);
            list.Sprite(sprite.Name, box, Color.White.Faded(alpha), mark: sprite.IsPlaceholder ? sprite.Mark : null);
            return;
        }
        // A run's own colour replaces the label's colour and tint but takes over its alpha, group
        // fading included, so it must not be faded by alpha again.
        var colour = style.Colour is { } c ? c.Faded(labelColour.A / 255f) : labelColour;
        var px = style.Size * scale;
        // Centres the text in its box and snaps it to whole pixels: a box at Y 10.4, 30 high, with
        // 20 px text gives 10.4 + 5 = 15.4, so 15.
        var top = new Vector2(MathF.Round(box.X), MathF.Round(box.Y + (box.Height - px) / 2));
        // Trailing spaces would lengthen the underline and strike lines. A run of spaces alone
        // stops below, after its mark has been filled.
        var text = run.Text.TrimEnd(' ');
        if (text.Length == 0) return;
        list.Text(text, top, px, colour, style.Face);
        if (style.Underline) Rule(text, top, px, 0.95f, style.Face, colour);
        if (style.Strike) Rule(text, top, px, 0.55f, style.Face, colour);
    }

    void Rule(string text, Vector2 top, float px, float height, FontStyle face, Color colour)
    {
        var y = top.Y + px * height;
        var width = ui.Measure.Width(text, px, face);
        // Thickness grows with the text but stays at least one pixel: 20 px gives 1, 28 px gives
        // 2.
        list.Line(new Vector2(top.X, y), new Vector2(top.X + width, y), MathF.Max(1, MathF.Round(px / 14)), colour);
    }

    Sprite InlineSprite(InlineSprite s)
    {
        var atlas = ui.Sprites.Atlas(s.Atlas);
        if (s.Name != null) return atlas.Get(s.Name);
        // An index the atlas cannot resolve becomes a lookup by a made-up name such as icons#7, so
        // the caller still gets a sprite to draw.
        return atlas.At(s.Index) ?? atlas.Get($"{atlas.Name}#{s.Index}");
    }

    /// <summary>The selection and the caret of a focused input field over its text.</summary>
    public void Caret(TextField field, UiElement text, Color colour)
    {
        var space = text.Space;
        var r = text.LocalRect;
        // The bar is 1.2 times the text size, capped by the field: size 20 in a rectangle 36 high
        // gives 24, starting 6 below the top.
        var height = MathF.Min(r.Height, field.TextLabel!.Size * 1.2f);
        var y = r.Y + (r.Height - height) / 2;
        if (field.SelectionLength > 0)
        {
            var from = field.SelectionOffset(field.SelectionStart);
            var to = field.SelectionOffset(field.SelectionStart + field.SelectionLength);
            list.FillRect(space.Map(new Rect(r.X + from, y, to - from, height)), new Color(90, 140, 220, 110));
        }
        // Doubled seconds cut to an integer flip parity every half second: at 1.3 s the value is 2
        // and the caret shows, at 1.6 s it is 3 and hidden. The selection is drawn before this, so
        // it does not blink.
        if (((int)(ui.Runtime.Time.RealSinceStart * 2) & 1) == 1) return;
        var caret = space.Map(new Rect(r.X + field.CaretOffset(), y, 0, height));
        // The width is set after mapping, in whole pixels and at least 1, so a small canvas scale
        // cannot make the caret vanish.
        list.FillRect(caret with { Width = MathF.Max(1, MathF.Round(space.Scale.X * 1.5f)) }, colour);
    }
}
