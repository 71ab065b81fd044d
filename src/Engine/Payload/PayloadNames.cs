using System.Text;

namespace Engine.Payload;

/// <summary>
/// Class names as compared by the reader: the stream's type name with every library identity dropped,
/// so "List`1[[X, Lib, Version=…]]" is keyed as "System.Collections.Generic.List`1[[X]]".
/// </summary>
public static class PayloadNames
{
    public const string Int32 = "System.Int32";
    public const string ListBase = "System.Collections.Generic.List`1";
    public const string DictionaryBase = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePairBase = "System.Collections.Generic.KeyValuePair`2";

    public static string List(string element) => ListBase + "[[" + element + "]]";

    public static string Dictionary(string key, string value) => DictionaryBase + "[[" + key + "],[" + value + "]]";

    public static string KeyValuePair(string key, string value) => KeyValuePairBase + "[[" + key + "],[" + value + "]]";

    /// <summary>The stream's name of a class with the library identities of its type arguments dropped.</summary>
    public static string Of(string streamName)
    {
        if (!streamName.Contains('['))
            return streamName;
        var name = new StringBuilder(streamName.Length);
        var at = 0;
        ReadName(streamName, ref at, name);
        return at == streamName.Length ? name.ToString() : throw Malformed(streamName);
    }

    // Copies one type name up to the comma or bracket that ends it, with each generic argument as "[name]".
    private static void ReadName(string text, ref int at, StringBuilder name)
    {
        while (at < text.Length && text[at] is not (',' or ']'))
        {
            if (text[at] == '[' && at + 1 < text.Length && text[at + 1] is not (']' or ',' or '*'))
                ReadArguments(text, ref at, name);
            else
                name.Append(text[at++]);
        }
    }

    private static void ReadArguments(string text, ref int at, StringBuilder name)
    {
        name.Append('[');
        at++;
        while (true)
        {
            var qualified = Next(text, at) == '[';
            if (qualified)
                at++;
            name.Append('[');
            ReadName(text, ref at, name);
            name.Append(']');
            if (qualified)
            {
                while (at < text.Length && text[at] != ']')
                    at++;
                at++;
            }
            var separator = Next(text, at);
            at++;
            if (separator == ']')
                break;
            if (separator != ',')
                throw Malformed(text);
            name.Append(',');
        }
        name.Append(']');
    }

    private static char Next(string text, int at) => at < text.Length ? text[at] : throw Malformed(text);

    private static PayloadException Malformed(string text) => new($"class name {text} does not parse");
}
