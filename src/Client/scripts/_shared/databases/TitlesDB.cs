using System.Globalization;

namespace Client;

/// <summary>
/// The titles and the gem-shop title offers, read from the catalogue text that the world list carries:
/// "[id;title;rarity;source;description;hidden]..." then "&amp;&amp;&amp;" then "[titleID;price_now;price_before]...".
/// </summary>
public partial class TitlesDB
{
    const string PartSeparator = "&&&";
    static readonly char[] RecordBrackets = ['[', ']'];

    public List<title> TitleDBlist = [];
    public List<IAP_title> IAP_Titles = [];

    /// <summary>
    /// Appends the records of <paramref name="mash"/> in text order. A format error throws
    /// <see cref="FormatException"/> at the record where it is met; the records read before it stay.
    /// </summary>
    public void populateTitleDB(string? mash)
    {
        if (mash is null) throw new FormatException("No titles text");
        var parts = mash.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new FormatException("The titles text has no titles part");
        foreach (var fields in Records(parts[0], 6))
            TitleDBlist.Add(new title(Number(fields[0]), fields[1], Number(fields[2]), Number(fields[3]), fields[4], Number(fields[5])));
        if (parts.Length < 2) throw new FormatException("The titles text has no shop part");
        foreach (var fields in Records(parts[1], 3))
            IAP_Titles.Add(new IAP_title(Number(fields[0]), Number(fields[1]), Number(fields[2])));
    }

    public title? FetchTitleByID(int id) => TitleDBlist.Find(t => t.titleID == id);

    // Lazily, so the records before a faulty one are added before it throws.
    static IEnumerable<string[]> Records(string part, int required)
    {
        foreach (var record in part.Split(RecordBrackets, StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = record.Split(';', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < required)
                throw new FormatException($"A titles record has {fields.Length} of {required} fields");
            yield return fields;
        }
    }

    static int Number(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"A titles record holds '{field}' where a number belongs");
}
