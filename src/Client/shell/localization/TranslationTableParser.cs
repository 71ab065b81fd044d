using System.Text;

namespace Client;

/// <summary>Reads one comma-separated translation table into the language tables, in one pass over the text.</summary>
public static class TranslationTableParser
{
    public static void Parse(string table, Dictionary<string, Dictionary<string, string>> into)
    {
        var lines = SplitLines(ProtectQuotedSpans(LocalizationManager.ReplaceMarkers(table)));
        if (lines.Count == 0)
            return;
        var languages = ReadHeader(lines[0], into);
        for (var i = 1; i < lines.Count; i++)
            AddLine(lines[i], languages, into);
    }

    // Commas and line breaks inside quotes belong to the text, not to the table's structure. A quote opens a span
    // that the nearest quote after at least one character closes; no quote is kept.
    private static string ProtectQuotedSpans(string table)
    {
        if (!table.Contains('"'))
            return table;
        var text = new StringBuilder(table.Length + table.Length / 8);
        var copied = 0;
        for (var open = table.IndexOf('"'); open >= 0; open = table.IndexOf('"', copied))
        {
            var close = open + 2 < table.Length ? table.IndexOf('"', open + 2) : -1;
            if (close < 0)
                break;
            text.Append(table, copied, open - copied);
            foreach (var c in table.AsSpan(open + 1, close - open - 1))
                AppendProtected(text, c);
            copied = close + 1;
        }
        return text.Append(table, copied, table.Length - copied).ToString();
    }

    private static void AppendProtected(StringBuilder text, char c)
    {
        switch (c)
        {
            case '"': break;
            case ',': text.Append("[comma]"); break;
            case '\n': text.Append("[newline]"); break;
            default: text.Append(c); break;
        }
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
