using System.Reflection.Metadata;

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

    public static string Of(TypeName type)
    {
        if (!type.IsConstructedGenericType)
            return type.FullName;
        var args = type.GetGenericArguments().Select(a => "[" + Of(a) + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", args) + "]";
    }
}
