/*
 * Checks line breaking, alignment, truncation and link hit areas of TextLayouter with exact
 * numbers. Lay parses markup at size 10 and lays it out in a rectangle at the origin, and Lines
 * turns the placed runs back into rows of text. Fixed-width metrics keep the results independent
 * of any real font.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

// Fixed-width metrics: at size 10 a character is 5 wide and a line 12.5 high.
public class TextLayoutTests
{
    static TextLayout Lay(string rich, float width, float height = 100, TextOptions? options = null) =>
        TextLayouter.Lay(RichTextParser.Parse(rich, 10), new Rect(0, 0, width, height),
            options ?? new TextOptions(TextAlign.Left), FixedWidthMeasurer.Instance);

    /// <summary>
    /// Runs with the same top edge form a line. This holds while a line has one text size, because
    /// mixed sizes share their bottom and not their top.
    /// </summary>
    static string[] Lines(TextLayout layout) =>
        layout.Runs.GroupBy(r => r.Box.Y).Select(g => string.Concat(g.Select(r => r.Text)).TrimEnd()).ToArray();

    /// <summary>
    /// A width of 50 holds 10 characters, so "one two" fits and "three" moves down. At 25 a word
    /// longer than 5 characters is cut into pieces of 5.
    /// </summary>
    [Theory]
    [InlineData("one two three", 50, new[] { "one two", "three" })]
    [InlineData("one two three", 200, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 25, new[] { "abcde", "fghij", "kl" })]
    [InlineData("a<br>b\nc", 200, new[] { "a", "b", "c" })]
    public void Wraps_at_spaces_and_cuts_long_words(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Alignment_applies_per_line_and_align_tags_override_the_label()
    {
        var layout = Lay("ab<br><align=right>cd</align><br>ef", 100, options: new TextOptions(TextAlign.Center));
        // Two characters are 10 wide: centred in 100 they start at 45, aligned right at 90.
        Assert.Equal([45f, 90f, 45f], layout.Runs.Select(r => r.Box.X));
    }

    [Fact]
    public void Vertical_alignment_and_truncation()
    {
        var middle = Lay("x", 100, 45, new TextOptions(VerticalAlign: VerticalAlign.Middle));
        // Half of the free height, (45 - 12.5) / 2.
        Assert.Equal(16.25f, middle.Runs[0].Box.Y);

        // A height of 30 holds two lines of 12.5, and a third would end at 37.5.
        var cut = Lay("a b c d", 5, 30, new TextOptions(Overflow: TextOverflow.Truncate));
        Assert.Equal(["a", "b"], Lines(cut));
        var over = Lay("a b c d", 5, 30, new TextOptions(Overflow: TextOverflow.Overflow));
        Assert.Equal(4, Lines(over).Length);
    }

    [Fact]
    public void Link_regions_follow_the_words_across_lines_and_report_clicks()
    {
        var layout = Lay("go <link=item@7>long sword</link> now", 50);
        // "go long" on line one, "sword now" on line two.
        Assert.Equal(["item@7", "item@7"], layout.Links.Select(l => l.Id));
        // The word "long" spans x 15 to 35 on the first line, and "sword" spans 0 to 25 on the
        // second, which starts at y 12.5. The two misses hit "go" and "now".
        Assert.Equal("item@7", layout.LinkAt(new Vector2(20, 5)));
        Assert.Equal("item@7", layout.LinkAt(new Vector2(10, 18)));
        Assert.Null(layout.LinkAt(new Vector2(5, 5)));
        Assert.Null(layout.LinkAt(new Vector2(40, 18)));
    }

    [Fact]
    public void Inline_sprite_takes_a_square_of_the_text_size()
    {
        var layout = Lay("a<sprite index=0>b", 100);
        // The sprite is 10 wide, which pushes b from 5 to 15.
        Assert.Equal([0f, 5f, 15f], layout.Runs.Select(r => r.Box.X));
        Assert.Equal(new InlineSprite(null, 0, null), layout.Runs[1].Sprite);
    }

    [Fact]
    public void Mixed_sizes_share_the_bottom_of_the_line()
    {
        var layout = Lay("a<size=20>B</size>", 100);
        Assert.Equal(layout.Runs[0].Box.Bottom, layout.Runs[1].Box.Bottom);
        // The larger run sets the line height: 20 * 1.25 = 25.
        Assert.Equal(25f, layout.Size.Y);
    }
}
