/*
 * Pins down how PlainText.SingleLine turns outside text into one printable line that a label can
 * show as written. A CR LF pair becomes one space, other control and direction characters
 * disappear, and each opening angle bracket becomes the lt tag.
 */
using Engine.UI;

namespace Engine.Tests.Ui;

public class PlainTextTests
{
    [Theory]
    [InlineData("Aurora", "Aurora")]
    [InlineData("two\nlines\r\nand\ttab", "two lines and tab")]
    [InlineData("nul\0 esc\u001b[31m bell\u0007 del\u007f c1\u009b", "nul esc[31m bell del c1")]
    [InlineData("\u202Eevil\u202C \u2066iso\u2069 \u200Fmark\u200E \u061Calm", "evil iso mark alm")]
    [InlineData("<b>admin</b>\n", "<lt>b>admin<lt>/b> ")]
    [InlineData(null, "")]
    public void A_single_line_keeps_printable_text_only_and_shows_tags_as_written(string? outside, string shown)
    {
        Assert.Equal(shown, PlainText.SingleLine(outside));
    }

    /// <summary>
    /// The limit counts source characters, so two brackets fit a limit of 2 though they grow to
    /// eight characters. A cut at 6 that would halve the emoji drops it whole.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("abcdefg", 6, "abcdef…")]
    [InlineData("abcde\U0001F600z", 6, "abcde…")]
    [InlineData("<<<<", 2, "<lt><lt>…")]
    public void A_long_text_is_cut_before_it_is_made_literal(string outside, int limit, string shown)
    {
        Assert.Equal(shown, PlainText.SingleLine(outside, limit));
    }

    [Fact]
    public void A_huge_text_is_cut_to_the_default_length()
    {
        var shown = PlainText.SingleLine(new string('x', 1_300_000));
        // The extra character is the ellipsis.
        Assert.Equal(PlainText.SingleLineLength + 1, shown.Length);
    }
}
