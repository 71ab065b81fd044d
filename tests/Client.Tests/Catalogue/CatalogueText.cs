using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Client.Tests.Catalogue;

/// <summary>Writes catalogue records as text, one record a line: every instance field in declaration order,
/// numbers in the invariant culture, 32-bit floats in G7, so two builds compare as two texts.</summary>
public static class CatalogueText
{
    public static string Line(string catalogue, object record) => $"{catalogue} {Value(record)}";

    public static string Value(object? value) => value switch
    {
        null => "null",
        string s => Quote(s),
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Enum e => e.ToString(),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        IDictionary map => "{" + string.Join(" ", map.Keys.Cast<object>().Select(k => $"{Value(k)}:{Value(map[k])}")) + "}",
        IEnumerable list => "[" + string.Join(" ", list.Cast<object?>().Select(Value)) + "]",
        _ => Fields(value),
    };

    static string Fields(object record)
    {
        var fields = record.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .OrderBy(f => f.MetadataToken);
        return "(" + string.Join(" ", fields.Select(f => $"{Name(f)}={Value(f.GetValue(record))}")) + ")";
    }

    // An auto-property's field is named after its property.
    static string Name(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
            quoted.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        return quoted.Append('"').ToString();
    }
}
