/*
 * Parses a tag body in one pass from left to right, with a shared position that ReadWord and
 * ReadValue move forward. Any malformed piece makes Read return null instead of a partial result.
 * For example, sprite="a b" index=3 gives the name sprite, the value "a b" and one attribute,
 * index with 3.
 */
namespace Engine.UI;

/// <summary>Splits the inside of a tag, <c>name[=value] (key=value)*</c>, values optionally quoted.</summary>
internal readonly record struct TagParts(string Name, string? Value, IReadOnlyList<KeyValuePair<string, string>> Attributes)
{
    public static TagParts? Read(string body)
    {
        var pos = 0;
        var name = ReadWord(body, ref pos);
        if (name.Length == 0) return null;
        string? value = null;
        if (pos < body.Length && body[pos] == '=')
        {
            pos++;
            value = ReadValue(body, ref pos);
            if (value == null) return null;
        }
        var attributes = new List<KeyValuePair<string, string>>();
        while (pos < body.Length)
        {
            // A space must separate the parts, so text directly after a closing quote rejects the
            // tag.
            if (body[pos] != ' ') return null;
            while (pos < body.Length && body[pos] == ' ') pos++;
            // Trailing spaces are allowed.
            if (pos == body.Length) break;
            var key = ReadWord(body, ref pos);
            if (key.Length == 0 || pos >= body.Length || body[pos] != '=') return null;
            pos++;
            var attr = ReadValue(body, ref pos);
            if (attr == null) return null;
            attributes.Add(new(key, attr));
        }
        return new TagParts(name, value, attributes);
    }

    /// <summary>
    /// Case is ignored and the first of duplicate keys wins. With no match the default pair
    /// supplies a null value.
    /// </summary>
    public string? Attribute(string key) =>
        Attributes.FirstOrDefault(a => string.Equals(a.Key, key, StringComparison.OrdinalIgnoreCase)).Value;

    static string ReadWord(string s, ref int pos)
    {
        var start = pos;
        while (pos < s.Length && (char.IsLetterOrDigit(s[pos]) || s[pos] is '/' or '_' or '-')) pos++;
        return s[start..pos];
    }

    static string? ReadValue(string s, ref int pos)
    {
        // Quotes allow spaces and an empty value; an unquoted value that is empty gives null,
        // which fails the tag.
        if (pos < s.Length && s[pos] is '"' or '\'')
        {
            var quote = s[pos];
            var end = s.IndexOf(quote, pos + 1);
            if (end < 0) return null;
            var quoted = s[(pos + 1)..end];
            pos = end + 1;
            return quoted;
        }
        var start = pos;
        while (pos < s.Length && s[pos] != ' ') pos++;
        return pos > start ? s[start..pos] : null;
    }
}
