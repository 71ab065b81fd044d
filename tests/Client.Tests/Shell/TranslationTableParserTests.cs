
/*
 * Checks how TranslationTableParser.Parse turns comma-separated text into a dictionary of
 * languages, each holding its texts by key. The Parse helper feeds the given tables into one
 * shared dictionary in order, so a test can see what a second table adds to the first.
 */
namespace Client.Tests.Shell;

public class TranslationTableParserTests
{
    private static Dictionary<string, Dictionary<string, string>> Parse(params string[] tables)
    {
        var into = new Dictionary<string, Dictionary<string, string>>();
        foreach (var table in tables)
            TranslationTableParser.Parse(table, into);
        return into;
    }

    /// <summary>
    /// The lookup uses a plain a, so the row with spaces around its key shows that keys are trimmed
    /// just as unquoted cells are. The [newline] mark works in either case and inside quotes.
    /// </summary>
    [Theory]
    [InlineData("key,English\na,\"one, two\"\n", "one, two")]
    [InlineData("key,English\na,\"line one\nline two\"\n", "line one\nline two")]
    [InlineData("key,English\na,x[comma]y[newline]z\n", "x,y\nz")]
    [InlineData("key,English\na,  padded  \n", "padded")]
    [InlineData("key,English\n  a  ,trimmed key\n", "trimmed key")]
    [InlineData("key,English\r\na,windows line ends\r\n", "windows line ends")]
    [InlineData("key,English\na,\"first[Newline]second\"\n", "first\nsecond")]
    public void Cells_are_read_as_the_table_writes_them(string table, string expected)
    {
        Assert.Equal(expected, Parse(table)["English"]["a"]);
    }

    [Fact]
    public void A_line_with_an_empty_key_adds_nothing_and_empty_lines_are_dropped()
    {
        var tables = Parse("key,English\n\n ,orphan\nb,kept\n");
        Assert.Equal(["b"], tables["English"].Keys);
    }

    [Fact]
    public void Two_files_add_to_the_same_language_tables()
    {
        var tables = Parse("key,English,Spanish\na,A,Aes\n", "key,English\nb,B\n");
        Assert.Equal("A", tables["English"]["a"]);
        Assert.Equal("B", tables["English"]["b"]);
        Assert.Equal("Aes", tables["Spanish"]["a"]);
        // The second table has no Spanish column, so b must be absent there, not present with an
        // empty text.
        Assert.False(tables["Spanish"].ContainsKey("b"));
    }

    [Fact]
    public void A_line_shorter_than_the_header_fills_the_languages_it_has()
    {
        var tables = Parse("key,English,Spanish\na,only English\n");
        Assert.Equal("only English", tables["English"]["a"]);
        Assert.False(tables["Spanish"].ContainsKey("a"));
    }
}
