/*
 * Checks the parser that fills the title list and the shop offers from one text. Title records in
 * square brackets come first, then the mark &&&, then offer records of title id, current price and
 * earlier price. The tests cover a good text, texts that break the format, and a repeated call.
 */
namespace Client.Tests.Catalogue;

public sealed class TitlesDBTests
{
    /// <summary>
    /// The spaces are deliberate: they stay in the title " Slime Bane " but are ignored when " 2 "
    /// is read as a number.
    /// </summary>
    private const string Two = "[57;Novice Hunter;1;1;Finished the first quest;0][58; Slime Bane ;-2; 2 ;Defeated a hundred slimes;1]";

    [Fact]
    public void A_well_formed_text_gives_titles_and_offers_in_text_order()
    {
        var db = new TitlesDB();
        db.populateTitleDB(Two + "&&&[58;150;200]");

        Assert.Equal([57, 58], db.TitleDBlist.Select(t => t.titleID));
        var bane = db.FetchTitleByID(58)!;
        Assert.Equal((" Slime Bane ", -2, 2, "Defeated a hundred slimes", 1),
            (bane.titleString, bane.titleRarity, bane.titleSource, bane.titleExplanation, bane.titleHidden));
        var offer = Assert.Single(db.IAP_Titles);
        Assert.Equal((58, 150, 200), (offer.titleID, offer.price_now, offer.price_before));
        Assert.Null(db.FetchTitleByID(0));
    }

    /// <summary>
    /// Nothing is rolled back on an error. In the last row title 1 and its offer are stored, then x
    /// fails as a number and the third offer is never reached. A missing &amp;&amp;&amp; also
    /// throws, but only after the titles are stored.
    /// </summary>
    [Theory]
    [InlineData("[1;A;1;1;D;0]\n[2;B;1;1;D;0]&&&[1;5;5]", 1, 0)]
    [InlineData("", 0, 0)]
    [InlineData("&&&", 0, 0)]
    [InlineData("[1;A;1;1;D;0][2;;1;1;D;0]&&&[1;5;5]", 1, 0)]
    [InlineData("[1;A;1;1;D;0][2;B;1]&&&[1;5;5]", 1, 0)]
    [InlineData("[1;A;1;1;D;0]", 1, 0)]
    [InlineData("[1;A;1;1;D;0]&&&[1;5;5][x;5;5][2;5;5]", 1, 1)]
    public void A_format_error_ends_the_call_and_keeps_what_was_read_before_it(string text, int titles, int offers)
    {
        var db = new TitlesDB();
        Assert.Throws<FormatException>(() => db.populateTitleDB(text));
        Assert.Equal((titles, offers), (db.TitleDBlist.Count, db.IAP_Titles.Count));
    }

    [Fact]
    public void Extra_fields_are_ignored_and_a_second_call_appends_behind_the_first()
    {
        var db = new TitlesDB();
        const string text = "[7;Seven;1;1;D;0;extra]&&&[7;1;1;9]";
        db.populateTitleDB(text);
        db.populateTitleDB(text.Replace("Seven", "Copy"));

        Assert.Equal(2, db.TitleDBlist.Count);
        // Both records have id 7, and the look-up returns the earlier one, so the appended Copy
        // cannot be reached by id.
        Assert.Equal("Seven", db.FetchTitleByID(7)!.titleString);
        Assert.Equal(2, db.IAP_Titles.Count);
    }
}
