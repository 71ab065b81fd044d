/*
 * Draws a label line by line: Paint has Wrap strip the style tags and break the text, then places
 * each line by the alignment. Wrapping is redone on every paint, so a changed text, font size or
 * box width needs no further call.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

namespace Client;

/// <summary>A text label, wrapped at word boundaries to its rectangle's width.</summary>
public sealed partial class UiText : Component, IUiGraphic
{
    // Style tags of rich text are not drawn; their text is.
    [GeneratedRegex("</?(b|i|u|color|size|mark)(=[^>]*)?>")]
    private static partial Regex StyleTag();

    public string text = "";
    public float fontSize = 20;
    public Color color = Color.White;
    public TextAnchor alignment = TextAnchor.TopLeft;

    public void Paint(UiPainter painter, Rect area, float alpha)
    {
        if (text.Length == 0) return;
        var lines = Wrap(painter, area.Width);
        var lineHeight = painter.Measure("Ag", fontSize).Y;
        // Centres the block of lines as a whole. One taller than the area sticks out equally at
        // both ends: three lines of 24 in a height of 60 start 6 above the top.
        var top = alignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter
            ? area.Y + (area.Height - lineHeight * lines.Count) / 2
            : area.Y;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = painter.Measure(lines[i], fontSize).X;
            var x = alignment is TextAnchor.MiddleCenter or TextAnchor.TopCenter ? area.X + (area.Width - width) / 2 : area.X;
            painter.Text(lines[i], new Vector2(x, top + i * lineHeight), fontSize, color, alpha);
        }
    }

    List<string> Wrap(UiPainter painter, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in StyleTag().Replace(text, "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than the area is not split; the empty-line test lets it stand alone
                // and overflow.
                if (line.Length > 0 && painter.Measure(candidate, fontSize).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Adds the last line of the paragraph, and an empty one for an empty paragraph, so
            // blank lines keep their height.
            lines.Add(line);
        }
        return lines;
    }
}
