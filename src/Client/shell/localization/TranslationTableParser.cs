using System.Text.RegularExpressions;

namespace Client;

/// <summary>Reads one comma-separated translation table into the language tables.</summary>
public static partial class TranslationTableParser
{
    [GeneratedRegex("\"[\\s\\S]+?\"")]
    private static partial Regex QuotedSpan();

    public static void Parse(string table, Dictionary<string, Dictionary<string, string>> into)
    {
        var lines = SplitLines(ProtectQuotedSpans(LocalizationManager.ReplaceMarkers(table)));
        if (lines.Count == 0)
            return;
        var languages = ReadHeader(lines[0], into);
        for (var i = 1; i < lines.Count; i++)
            AddLine(lines[i], languages, into);
    }

    // Commas and line breaks inside quotes belong to the text, not to the table's structure.
    private static string ProtectQuotedSpans(string table)
    {
        foreach (Match span in QuotedSpan().Matches(table))
        {
            var protectedSpan = span.Value.Replace("\"", "").Replace(",", "[comma]").Replace("\n", "[newline]");
            table = table.Replace(span.Value, protectedSpan);
        }
        return table;
    }

    // Split at line feeds on every platform; a carriage return before the feed is dropped.
    private static List<string> SplitLines(string table) =>
        table.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0).ToList();

    private static List<string> ReadHeader(string header, Dictionary<string, Dictionary<string, string>> into)
    {
        var languages = header.Split(',').Skip(1).Select(cell => cell.Trim()).ToList();
        foreach (var language in languages)
            into.TryAdd(language, new Dictionary<string, string>(StringComparer.Ordinal));
        return languages;
    }

    private static void AddLine(string line, List<string> languages, Dictionary<string, Dictionary<string, string>> into)
    {
        var cells = line.Split(',').Select(UnprotectCell).ToArray();
        var key = cells[0].Trim();
        if (key.Length == 0)
            return;
        for (var i = 0; i < languages.Count && i + 1 < cells.Length; i++)
            into[languages[i]][key] = cells[i + 1];
    }

    private static string UnprotectCell(string cell) =>
        cell.Trim().Replace("[comma]", ",").Replace("[newline]", "\n");
}
