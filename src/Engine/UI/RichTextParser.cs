/*
 * Reads the source once from left to right, keeping the styles in force in counters and stacks,
 * and cuts the text into runs where the style changes. Run offers each '<' to TryTag, which finds
 * the tag's end and passes the body to Apply; a false from either makes that '<' ordinary text.
 * Characters gather in pending until Flush makes them a run, while visible collects the shown text
 * that link positions count in. This state serves a single Run, so Parse makes a new Parser for
 * each call.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Turns tagged text into styled runs. A tag that is unknown, malformed or closes nothing stays in the text
/// as it was written; parsing never throws.
/// </summary>
public static class RichTextParser
{
    public const char SpriteMark = '\uFFFC';

    public static RichTextDocument Parse(string? text, float baseSize) => new Parser(text ?? "", baseSize).Run();

    sealed class Parser(string source, float baseSize)
    {
        readonly List<TextRun> runs = [];
        readonly List<LinkSpan> links = [];
        readonly StringBuilder pending = new();
        readonly StringBuilder visible = new();
        readonly Stack<Color> colours = new();
        readonly Stack<float> sizes = new();
        readonly Stack<Color> marks = new();
        readonly Stack<TextAlign> aligns = new();
        readonly Stack<(string Id, int Start)> openLinks = new();
        /// <summary>
        /// Counters rather than flags let equal tags nest: in
        /// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold.
        /// </summary>
        int bold, italic, strike, underline;
        /// <summary>
        /// Style of the characters in pending; Flush needs it because the tags read since may
        /// already have changed Style.
        /// </summary>
        RunStyle pendingStyle;

        public RichTextDocument Run()
        {
            var pos = 0;
            while (pos < source.Length)
            {
                var c = source[pos];
                // On success TryTag has moved pos past the tag; on failure pos is unchanged and
                // only the '<' is taken as text, so later tags are still tried.
                if (c == '<' && TryTag(ref pos)) continue;
                // Dropping '\r' makes "\r\n" a single break.
                if (c == '\n') LineBreak();
                else if (c != '\r') Append(c);
                pos++;
            }
            // Links left open at the end of the text are closed here, so they reach to its last
            // character.
            Flush();
            while (openLinks.Count > 0) CloseLink();
            return new RichTextDocument(runs, links, visible.ToString());
        }

        /// <summary>
        /// The innermost open tag wins for each property. Properties are tracked apart, so tags of
        /// different kinds may overlap without proper nesting.
        /// </summary>
        RunStyle Style => new(
            sizes.Count > 0 ? sizes.Peek() : baseSize,
            colours.Count > 0 ? colours.Peek() : null,
            bold > 0, italic > 0, strike > 0, underline > 0,
            marks.Count > 0 ? marks.Peek() : null,
            aligns.Count > 0 ? aligns.Peek() : null,
            openLinks.Count > 0 ? openLinks.Peek().Id : null);

        void Append(char c)
        {
            var style = Style;
            // Styles are compared only when a character arrives, so tags around nothing split no
            // run: "a<b></b>c" gives one run "ac".
            if (pending.Length > 0 && style != pendingStyle) Flush();
            pendingStyle = style;
            pending.Append(c);
            visible.Append(c);
        }

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(RunKind.Text, pending.ToString(), pendingStyle));
            pending.Clear();
        }

        void LineBreak()
        {
            Flush();
            runs.Add(new TextRun(RunKind.LineBreak, "\n", Style));
            visible.Append('\n');
        }

        bool TryTag(ref int pos)
        {
            var end = source.IndexOf('>', pos + 1);
            if (end < 0) return false;
            // Another '<' before the '>' means this one opens no tag: in "1 < 2 <b>x</b>" the
            // first stays text and the <b> still works.
            var nextOpen = source.IndexOf('<', pos + 1, end - pos - 1);
            if (nextOpen >= 0) return false;
            var body = source[(pos + 1)..end];
            // PlainText.Literal writes '<' this way. The appended character is not scanned again,
            // so "<lt>b>" shows as "<b>" without turning bold.
            if (body == "lt")
            {
                Append('<');
                pos = end + 1;
                return true;
            }
            var parts = TagParts.Read(body);
            if (parts == null || !Apply(parts.Value)) return false;
            pos = end + 1;
            return true;
        }

        /// <summary>
        /// Returning false leaves the tag visible as text, so each case must check everything
        /// before it changes any state.
        /// </summary>
        bool Apply(TagParts tag)
        {
            var closing = tag.Name.StartsWith('/');
            if (closing && (tag.Value != null || tag.Attributes.Count > 0)) return false;
            var plain = tag.Attributes.Count == 0;
            return tag.Name.ToLowerInvariant() switch
            {
                "b" => plain && tag.Value == null && Count(ref bold, +1),
                "/b" => Count(ref bold, -1),
                "i" => plain && tag.Value == null && Count(ref italic, +1),
                "/i" => Count(ref italic, -1),
                "s" => plain && tag.Value == null && Count(ref strike, +1),
                "/s" => Count(ref strike, -1),
                "u" => plain && tag.Value == null && Count(ref underline, +1),
                "/u" => Count(ref underline, -1),
                "br" or "br/" => plain && tag.Value == null && Break(),
                "color" => plain && PushColour(colours, tag.Value, allowNames: true),
                "/color" => Pop(colours),
                "mark" => plain && PushColour(marks, tag.Value, allowNames: false),
                "/mark" => Pop(marks),
                "size" => plain && PushSize(tag.Value),
                "/size" => Pop(sizes),
                "align" => plain && PushAlign(tag.Value),
                "/align" => Pop(aligns),
                "link" => plain && OpenLink(tag.Value),
                "/link" => openLinks.Count > 0 && CloseLink(),
                "sprite" => AddSprite(tag),
                _ => false,
            };
        }

        bool Break()
        {
            LineBreak();
            return true;
        }

        /// <summary>
        /// A closing tag with nothing open would take the counter below zero; it is refused and
        /// stays in the text.
        /// </summary>
        static bool Count(ref int counter, int step)
        {
            if (counter + step < 0) return false;
            counter += step;
            return true;
        }

        static bool Pop<T>(Stack<T> stack) => stack.TryPop(out _);

        static bool PushColour(Stack<Color> stack, string? value, bool allowNames)
        {
            if (value == null) return false;
            if (!ColourText.TryParseHex(value, out var colour) && !(allowNames && NamedColours.TryGet(value, out colour)))
                return false;
            stack.Push(colour);
            return true;
        }

        bool PushSize(string? value)
        {
            if (value == null) return false;
            var percent = value.EndsWith('%');
            var number = percent ? value[..^1] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                || !float.IsFinite(n) || n <= 0) return false;
            var current = sizes.Count > 0 ? sizes.Peek() : baseSize;
            // Percentages apply to the size in force, not the base: with base 20, 150% gives 30,
            // and 50% inside that gives 15.
            sizes.Push(percent ? current * n / 100f : n);
            return true;
        }

        bool PushAlign(string? value)
        {
            TextAlign? align = value?.ToLowerInvariant() switch
            {
                "left" => TextAlign.Left,
                "center" => TextAlign.Center,
                "right" => TextAlign.Right,
                _ => null,
            };
            if (align == null) return false;
            aligns.Push(align.Value);
            return true;
        }

        bool OpenLink(string? id)
        {
            if (string.IsNullOrEmpty(id)) return false;
            // Remembers where the link starts in the visible text; CloseLink takes the length from
            // there, so "ab<link=x>cd</link>" gives start 2, length 2.
            openLinks.Push((id, visible.Length));
            return true;
        }

        bool CloseLink()
        {
            // Requires an open link, which both callers check. Nested links are added inner first,
            // as they close.
            var (id, start) = openLinks.Pop();
            links.Add(new LinkSpan(id, start, visible.Length - start));
            return true;
        }

        bool AddSprite(TagParts tag)
        {
            var name = tag.Attribute("name");
            var indexText = tag.Attribute("index");
            if (tag.Attributes.Any(a => !a.Key.Equals("name", StringComparison.OrdinalIgnoreCase)
                                     && !a.Key.Equals("index", StringComparison.OrdinalIgnoreCase))) return false;
            // Stays -1 when no index is given; NumberStyles.None takes digits only, so a tag
            // cannot supply a negative index itself.
            var index = -1;
            if (indexText != null && (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out index)))
                return false;
            if (name == null && indexText == null) return false;
            // Text before the sprite must become a run first, or the runs would be out of order.
            Flush();
            runs.Add(new TextRun(RunKind.Sprite, SpriteMark.ToString(), Style, new InlineSprite(tag.Value, index, name)));
            // The sprite takes one character in the visible text, so link positions count it.
            visible.Append(SpriteMark);
            return true;
        }
    }
}
