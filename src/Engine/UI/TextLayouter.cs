/*
 * Lays out rich text in two phases. Build walks the runs, splits text into words and spaces, and
 * appends them through PlaceWord and Place to the last line, opening a new one on a break or when
 * a word does not fit. Until then boxes hold X relative to their line; Finish adds alignment and
 * the vertical position, and collects link areas. A Builder gathers its lines as it goes, so Lay
 * makes a new one for each document.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Breaks rich text into lines inside a box: word wrap, per-line alignment, vertical alignment, overflow.</summary>
public static class TextLayouter
{
    public static TextLayout Lay(RichTextDocument doc, Rect box, TextOptions options, ITextMeasurer measure) =>
        new Builder(box, options, measure).Build(doc);

    sealed class Line
    {
        public readonly List<PlacedRun> Pieces = [];
        public float Width;
        /// <summary>
        /// Width up to the last word or sprite, without trailing spaces, so that they do not shift
        /// centred or right-aligned text.
        /// </summary>
        public float InkWidth;
        public float Height;
        public TextAlign? Align;
        public bool Wrapped;
    }

    sealed class Builder(Rect box, TextOptions options, ITextMeasurer measure)
    {
        /// <summary>
        /// Starts with one line so that Current exists before anything is placed.
        /// </summary>
        readonly List<Line> lines = [new()];
        Line Current => lines[^1];

        public TextLayout Build(RichTextDocument doc)
        {
            foreach (var run in doc.Runs)
            {
                switch (run.Kind)
                {
                    case RunKind.LineBreak:
                        // Gives a blank line the height of the break's own style; without this it
                        // would take no space.
                        Grow(Current, measure.LineHeight(run.Style.Size));
                        lines.Add(new Line());
                        break;
                    case RunKind.Sprite:
                        // A sprite is as wide as its font size and wraps like a word, but is not
                        // cut.
                        Place("", run.Style.Size, run.Style, run.Sprite, space: false);
                        break;
                    default:
                        foreach (var (token, space) in Tokens(run.Text)) PlaceWord(token, run.Style, space);
                        break;
                }
            }
            return Finish();
        }

        void PlaceWord(string token, RunStyle style, bool space)
        {
            var width = measure.Width(token, style.Size, style.Face);
            // Spaces and single characters are placed whole even when too wide, since there is
            // nothing useful to cut.
            if (space || !options.Wrap || width <= box.Width || token.Length == 1)
            {
                Place(token, width, style, null, space);
                return;
            }
            // A word wider than the box is cut where it fills a line.
            var start = 0;
            for (var end = 1; end <= token.Length; end++)
            {
                var chunk = token[start..end];
                // Extends the chunk while one more character still fits. In a box 35 wide with
                // characters 10 wide, "abcdefgh" becomes "abc", "def" and "gh". A chunk has at
                // least one character, so the loop advances even in a very narrow box.
                if (end < token.Length && measure.Width(token[start..(end + 1)], style.Size, style.Face) <= box.Width) continue;
                Place(chunk, measure.Width(chunk, style.Size, style.Face), style, null, false);
                start = end;
            }
        }

        void Place(string text, float width, RunStyle style, InlineSprite? sprite, bool space)
        {
            var line = Current;
            // Spaces do not open a line; they hang past the edge. Requiring ink keeps an oversized
            // piece from leaving an empty line above it.
            if (options.Wrap && !space && line.InkWidth > 0 && line.Width + width > box.Width)
            {
                line = new Line { Wrapped = true };
                lines.Add(line);
            }
            if (space && line.Wrapped && line.Pieces.Count == 0) return;
            // The first piece with an alignment decides for the whole line; later ones are
            // ignored.
            line.Align ??= style.Align;
            var height = measure.LineHeight(style.Size);
            Grow(line, height);
            var last = line.Pieces.Count - 1;
            // Neighbouring text of equal style is merged, so "big", " " and "cat" end up as one
            // run whose width is the sum of the three.
            if (sprite == null && last >= 0 && line.Pieces[last].Sprite == null && line.Pieces[last].Style == style)
            {
                var prev = line.Pieces[last];
                line.Pieces[last] = prev with { Text = prev.Text + text, Box = prev.Box with { Width = prev.Box.Width + width } };
            }
            else line.Pieces.Add(new PlacedRun(text, new Rect(line.Width, 0, width, height), style, sprite));
            line.Width += width;
            if (!space) line.InkWidth = line.Width;
        }

        static void Grow(Line line, float height) => line.Height = MathF.Max(line.Height, height);

        TextLayout Finish()
        {
            var total = lines.Sum(l => l.Height);
            // Text taller than the box gets a negative offset: 60 in a box of 40 starts 10 above
            // it for Middle and 20 above for Bottom.
            var top = box.Y + options.VerticalAlign switch
            {
                VerticalAlign.Middle => (box.Height - total) / 2,
                VerticalAlign.Bottom => box.Height - total,
                _ => 0,
            };
            var runs = new List<PlacedRun>();
            var links = new List<LinkRegion>();
            var y = top;
            var widest = 0f;
            foreach (var line in lines)
            {
                // Stops at the first line that does not fit, and later lines are dropped with it.
                // The small tolerance absorbs rounding in the sums.
                if (options.Overflow == TextOverflow.Truncate && y + line.Height > box.Bottom + 0.01f) break;
                // The switch binds before the multiplication and yields the share of free width
                // placed on the left: box 100, ink 60 and Center give 20.
                var x = box.X + (box.Width - line.InkWidth) * (line.Align ?? options.Align) switch
                {
                    TextAlign.Center => 0.5f,
                    TextAlign.Right => 1f,
                    _ => 0f,
                };
                foreach (var p in line.Pieces)
                {
                    // Smaller runs sit on the line's bottom so mixed sizes share a base.
                    var placed = p with { Box = p.Box with { X = x + p.Box.X, Y = y + line.Height - p.Box.Height } };
                    runs.Add(placed);
                    // The link area takes the full line height, so a small run in a tall line can
                    // be hit anywhere above it too.
                    if (p.Style.Link != null) AddLink(links, p.Style.Link, placed.Box with { Y = y, Height = line.Height });
                }
                widest = MathF.Max(widest, line.InkWidth);
                y += line.Height;
            }
            return new TextLayout(runs, links, new Vector2(widest, y - top));
        }

        static void AddLink(List<LinkRegion> links, string id, Rect area)
        {
            // Joins touching areas of one link on one line, as when part of it is bold. Areas on
            // different lines differ in Y and stay apart.
            var last = links.Count - 1;
            if (last >= 0 && links[last].Id == id && links[last].Box.Y == area.Y && MathF.Abs(links[last].Box.Right - area.X) < 0.5f)
                links[last] = new LinkRegion(id, links[last].Box with { Width = area.Right - links[last].Box.X });
            else links.Add(new LinkRegion(id, area));
        }

        /// <summary>
        /// Yields alternating stretches of spaces and non-spaces: "a  b" gives "a", two spaces and
        /// "b". Empty text yields nothing, and a tab counts as part of a word.
        /// </summary>
        static IEnumerable<(string Token, bool Space)> Tokens(string text)
        {
            var start = 0;
            for (var i = 1; i <= text.Length; i++)
            {
                if (i < text.Length && (text[i] == ' ') == (text[start] == ' ')) continue;
                yield return (text[start..i], text[start] == ' ');
                start = i;
            }
        }
    }
}
