/*
 * Checks RichTextParser by flattening its documents into short strings that can sit in a data row.
 * Parse turns markup into runs of text, breaks and sprites, each with a resolved style, plus link
 * spans over the visible text. The Describe pair renders those runs, and the tests compare the
 * result with the expected string. The last test feeds PlainText.Literal back through the parser
 * to prove that escaping and parsing undo each other.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Tests.Ui;

public class RichTextParserTests
{
    // Each run: its text, then the style it differs from a plain 20-point run by, in braces.
    static string Describe(RichTextDocument doc) => string.Join(" | ", doc.Runs.Select(Describe));

    /// <summary>
    /// Lists just the differences from the default style, in a fixed order that the expected
    /// strings rely on. A run without differences gets no braces, so plain text reads as itself.
    /// </summary>
    static string Describe(TextRun run)
    {
        var s = run.Style;
        var marks = new List<string>();
        if (s.Colour is { } c) marks.Add("c" + c.ToHex());
        if (s.Bold) marks.Add("b");
        if (s.Italic) marks.Add("i");
        if (s.Strike) marks.Add("s");
        if (s.Underline) marks.Add("u");
        // The 20 has to equal the base size that Parses_runs hands to Parse, or every run would
        // carry a size mark. The invariant culture keeps a fractional size from printing with a
        // comma.
        if (s.Size != 20f) marks.Add("sz" + s.Size.ToString(CultureInfo.InvariantCulture));
        if (s.Mark is { } m) marks.Add("m" + m.ToHex());
        if (s.Align is { } a) marks.Add("a" + a);
        if (s.Link is { } l) marks.Add("l:" + l);
        if (run.Sprite is { } sp) marks.Add($"sprite {sp.Atlas ?? "-"} {sp.Index} {sp.Name ?? "-"}");
        return marks.Count == 0 ? run.ToString() : $"{run}{{{string.Join(",", marks)}}}";
    }

    /// <summary>
    /// Percent sizes scale the size in force around the tag: 150% of the base 20 gives 30, and 50%
    /// inside size 30 gives 15. A line feed and a br tag both yield a break run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#FF0000>red</color> back", "red{c#FF0000} |  back")]
    [InlineData("<color=#00FF0080>half</color>", "half{c#00FF0080}")]
    [InlineData("<color=yellow>y</color><color=\"red\">r</color>", "y{c#FFFF00} | r{c#FF0000}")]
    [InlineData("<b>B<i>BI</i></b><s>S</s><u>U</u>", "B{b} | BI{b,i} | S{s} | U{u}")]
    [InlineData("<size=30>big<size=50%>half</size></size>", "big{sz30} | half{sz15}")]
    [InlineData("<size=150%>x</size>", "x{sz30}")]
    [InlineData("<mark=#FFFF0040>hi</mark>", "hi{m#FFFF0040}")]
    [InlineData("<align=center>mid</align>end", "mid{aCenter} | end")]
    [InlineData("one<br>two\nthree", "one | \\n | two | \\n | three")]
    [InlineData("a<sprite=\"icons\" index=3>b", "a | [sprite InlineSprite { Atlas = icons, Index = 3, Name =  }]{sprite icons 3 -} | b")]
    [InlineData("<sprite name=7700>", "[sprite InlineSprite { Atlas = , Index = -1, Name = 7700 }]{sprite - -1 7700}")]
    [InlineData("<link=\"item@1\">sword</link>!", "sword{l:item@1} | !")]
    // Broken or unknown tags stay as written.
    [InlineData("<foo>x</foo>", "<foo>x</foo>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("</b>x", "</b>x")]
    [InlineData("<b>x", "x{b}")]
    [InlineData("<size=-4>x<size=abc>", "<size=-4>x<size=abc>")]
    [InlineData("<color=#FF0000", "<color=#FF0000")]
    [InlineData("<<b>x", "< | x{b}")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<sprite index=x>", "<sprite index=x>")]
    [InlineData("<link=\"open>x", "<link=\"open>x")]
    [InlineData("<align=middle>x", "<align=middle>x")]
    [InlineData("<b =1>", "<b =1>")]
    public void Parses_runs(string input, string expected)
    {
        Assert.Equal(expected, Describe(RichTextParser.Parse(input, 20f)));
    }

    /// <summary>
    /// Start and length count visible characters, so tags add nothing and a sprite counts as one.
    /// In the first row "see here or " is 12 long, which puts b at 12. Nested links come out in
    /// closing order, an unclosed link runs to the end of the text, and an empty id yields no link.
    /// </summary>
    [Theory]
    [InlineData("see <link=a>here</link> or <link=\"b\">there</link>", "a:4+4 b:12+5")]
    [InlineData("<link=outer>x<link=inner>yz</link>w</link>", "inner:1+2 outer:0+4")]
    [InlineData("<link=open>never closed", "open:0+12")]
    [InlineData("<link=s><sprite index=1>x</link>", "s:0+2")]
    [InlineData("<link=>x</link>", "")]
    public void Reports_link_spans_over_visible_text(string input, string expected)
    {
        var doc = RichTextParser.Parse(input, 20f);
        Assert.Equal(expected, string.Join(" ", doc.Links.Select(l => $"{l.Id}:{l.Start}+{l.Length}")));
    }

    [Theory]
    [InlineData("<color=red>boss</color>")]
    [InlineData("</b><br><sprite index=1><link=x>y</link><lt>")]
    [InlineData("a<b")]
    [InlineData("")]
    public void Plain_text_helper_shows_every_tag_literally(string outside)
    {
        // The bold wrapper shows that parsing stays active around the escaped text: a closing b
        // tag inside it must not end the bold style. Even a literal lt tag has to come back as its
        // four characters.
        var doc = RichTextParser.Parse("<b>" + PlainText.Literal(outside) + "</b>", 20f);
        Assert.Equal(outside, doc.VisibleText);
        Assert.All(doc.Runs, r => Assert.Equal(RunKind.Text, r.Kind));
        Assert.All(doc.Runs, r => Assert.True(r.Style.Bold));
        Assert.Empty(doc.Links);
    }
}
