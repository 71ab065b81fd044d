/*
 * Exercises translation look-up, marked-word replacement, formatting, language changes and the
 * choice between downloaded and built-in tables. The LoadedTables base parses the small table
 * below into the manager's static dictionary before each test and clears it afterwards. Tests on
 * files write into the host's data folder and then call Read, which replaces the parsed table.
 * Because dictionary, language and change event are static, the collection defined at the end
 * keeps these tests from running in parallel.
 */
using Engine;

namespace Client.Tests.Shell;

/// <summary>The tables and language are static, so these tests never run beside each other.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class LocalizationManagerTests() : LoadedTables(Tables)
{
    private const string Tables = "key,English,Spanish\n" +
        "hello,Hello,Hola\nworld,World,Mundo\nend.,Stop,Alto\nlines,a\\nb \\u002c \\u0022q\\u0022,x\n" +
        "over,%-%-%OVERRIDE%-%-%,%-%-%OVERRIDE%-%-%\ncount,{0} of {1},{0} de {1}\nbig,1234567,1234567\n" +
        "beyond,{0} and {1},x\nopen,{0 left open,x\n";

    /// <summary>
    /// A key runs from the marks to the next space, so "$$end." finds the key "end." with its full
    /// stop. Spaces at the end are dropped while double spaces inside stay, and a third mark is
    /// swallowed.
    /// </summary>
    [Theory]
    [InlineData("$$hello $$world", "Hello World")]
    [InlineData("say $$hello  twice  ", "say Hello  twice")]
    [InlineData("$$end. now", "Stop now")]
    [InlineData("$$$hello", "Hello")]
    [InlineData("no marks  inside   ", "no marks  inside")]
    public void Localize_auto_replaces_marked_words_only(string server, string shown)
    {
        Assert.Equal(shown, LocalizationManager.Localize_auto(server));
    }

    [Fact]
    public void A_marked_word_with_punctuation_is_a_different_key()
    {
        var error = Assert.Throws<TranslationNotFoundException>(() => LocalizationManager.Localize_auto("$$hello!"));
        Assert.Equal("Translation not found: hello!", error.Message);
    }

    [Fact]
    public void Look_ups_sanitise_and_format()
    {
        Assert.Equal("a\nb , \"q\"", LocalizationManager.Localize("lines"));
        Assert.Equal("2 of 3", LocalizationManager.Localize("count", 2, 3));
        // The flag marks an insider as a number: "big" is looked up and its 1234567 grouped as
        // 1,234,567, while "hello" is inserted as plain text.
        var insiders = new List<LocalizedTextMultiple.insiderTypes> { new(true, "big"), new(false, "hello") };
        Assert.Equal("1,234,567 of Hello", LocalizationManager.LocalizeInsiders("count", insiders));
    }

    [Fact]
    public void A_text_that_is_no_valid_format_shows_unformatted_and_is_logged_once()
    {
        var insiders = new List<LocalizedTextMultiple.insiderTypes> { new(false, "hello") };
        Assert.Equal("{0} and {1}", LocalizationManager.Localize("beyond", 1));
        Assert.Equal("{0} and {1}", LocalizationManager.LocalizeInsiders("beyond", insiders));
        Assert.Equal("{0 left open", LocalizationManager.Localize("open", 1));
        // Three look-ups fail to format but only two errors are logged: "beyond" lacks an argument
        // for {1} and fails twice yet is logged once, and "open" fails once.
        Assert.Equal(2, host.LogLines.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("not a valid format")));
    }

    [Fact]
    public void A_missing_language_or_key_is_a_not_found_error()
    {
        Assert.Equal("Translation not found: nope",
            Assert.Throws<TranslationNotFoundException>(() => LocalizationManager.Localize("nope")).Message);
        // Set on the static manager; the base class puts English back when the test is disposed.
        LocalizationManager.Language = "Klingon";
        Assert.Equal("Language not found: Klingon",
            Assert.Throws<TranslationNotFoundException>(() => LocalizationManager.Localize("hello")).Message);
    }

    [Fact]
    public void Setting_the_same_language_raises_nothing_and_a_failing_handler_stops_no_other()
    {
        var calls = new List<string>();
        Action failing = () => throw new InvalidOperationException("boom");
        Action counting = () => calls.Add(LocalizationManager.Localize("hello"));
        // The failing handler is added first, so the counting one runs only if the exception is
        // caught for each handler separately.
        LocalizationManager.LocalizationChanged += failing;
        LocalizationManager.LocalizationChanged += counting;
        try
        {
            LocalizationManager.Language = "English";
            Assert.Empty(calls);
            LocalizationManager.Language = "Spanish";
            Assert.Equal(["Hola"], calls);
            Assert.True(host.LogLines.Contains(LogLevel.Error, "boom"));
        }
        finally
        {
            // The event is static, so handlers left on it would run in later tests.
            LocalizationManager.LocalizationChanged -= failing;
            LocalizationManager.LocalizationChanged -= counting;
        }
    }

    [Fact]
    public void A_downloaded_folder_without_tables_falls_back_to_the_built_in_ones()
    {
        // The folder exists but is empty, which must count as a failed download and not as a table
        // without entries.
        Directory.CreateDirectory(Path.Combine(host.Runtime.Storage.DataDir, "Localization"));
        LocalizationManager.Read(false);
        Assert.NotEmpty(LocalizationManager.Dictionary["English"]);
        Assert.True(host.LogLines.Contains(LogLevel.Error, "holds no table"));
    }

    [Fact]
    public void Downloaded_tables_replace_the_built_in_ones_and_one_above_the_size_limit_is_skipped()
    {
        var folder = Path.Combine(host.Runtime.Storage.DataDir, "Localization");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "sheet.csv"), "key,English\r\ngeneric.localization.version,7\r\n");
        using (var big = File.Create(Path.Combine(folder, "big.csv")))
        {
            big.Write("key,English\nhello,Big\n"u8);
            // Extends the file to one byte above the limit. Its beginning is still a valid table,
            // so only the size can be the reason for skipping it.
            big.SetLength(BodyLimits.TranslationTable + 1);
        }
        LocalizationManager.Read(false);
        Assert.Equal(7f, LocalizationManager.TableVersion());
        // Neither the oversized file nor the table loaded by the base class may supply the key:
        // reading replaces the old entries.
        Assert.False(LocalizationManager.Dictionary["English"].ContainsKey("hello"));
        Assert.True(host.LogLines.Contains(LogLevel.Error, "big.csv is skipped"));
    }

    /// <summary>
    /// A file under the folder's name makes the folder unusable; both values of the argument must
    /// end with the built-in tables and a logged error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plain_file_in_place_of_the_translation_folder_leaves_the_built_in_tables(bool builtIn)
    {
        File.WriteAllText(Path.Combine(host.Runtime.Storage.DataDir, "Localization"), "not a folder");
        LocalizationManager.Read(builtIn);
        Assert.Equal("Terms of use", LocalizationManager.Localize("ui.tandc.title"));
        Assert.True(host.LogLines.Contains(LogLevel.Error, "translation folder"));
    }

    [Fact]
    public void The_built_in_tables_give_every_key_in_English_and_Spanish()
    {
        LocalizationManager.Read(true);
        var tables = LocalizationManager.Dictionary;
        // Sorted keys are compared, so a key missing from either language fails, whatever the
        // order of the rows.
        Assert.Equal(tables["English"].Keys.Order(), tables["Spanish"].Keys.Order());
        Assert.All(tables["Spanish"], entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key));
        Assert.True(LocalizationManager.TableVersion() > 0);
    }
}

/// <summary>
/// Every test class that touches the static tables must name this collection, since disabling
/// parallel runs covers only its members.
/// </summary>
[CollectionDefinition(nameof(LocalizationCollection), DisableParallelization = true)]
public sealed class LocalizationCollection;
