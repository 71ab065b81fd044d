using System.Text;

namespace Engine.UI;

/// <summary>Makes outside text show exactly as written when it is put into rich text.</summary>
public static class PlainText
{
    /// <summary>Longest outside text that <see cref="SingleLine"/> keeps unless told otherwise.</summary>
    public const int SingleLineLength = 200;

    public static string Literal(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<lt>", StringComparison.Ordinal);

    /// <summary>
    /// Outside text for a place that holds one line: line breaks and tabs become blanks, other control characters
    /// and the controls that reorder text are dropped, and a text longer than <paramref name="maxLength"/> is cut with
    /// an ellipsis before it is made literal. Only the start of a long text is looked at.
    /// </summary>
    public static string SingleLine(string? text, int maxLength = SingleLineLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var line = new StringBuilder(Math.Min(text.Length, maxLength + 1));
        foreach (var c in text)
        {
            if (line.Length > maxLength) break;
            if (IsBreak(c)) line.Append(' ');
            else if (!char.IsControl(c) && !IsDirectionControl(c)) line.Append(c);
        }
        if (line.Length > maxLength)
        {
            // Never leave half of a surrogate pair at the cut.
            line.Length = char.IsHighSurrogate(line[maxLength - 1]) ? maxLength - 1 : maxLength;
            line.Append('…');
        }
        return Literal(line.ToString());
    }

    static bool IsBreak(char c) => c is '\n' or '\t' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029';

    // Embeddings, overrides, isolates and the direction marks: they can make a name read as another.
    static bool IsDirectionControl(char c) => c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u200E' or '\u200F' or '\u061C';
}
