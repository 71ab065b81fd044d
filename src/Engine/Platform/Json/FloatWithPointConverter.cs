/*
 * Reads floats as plain JSON numbers and writes them as raw text, so a whole value keeps its
 * point.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform.Json;

/// <summary>Writes whole floats with a decimal point ("-20.0", "0.0"), the form stored texts use.</summary>
public sealed class FloatWithPointConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        // NaN and infinities must stop here, because the raw write below skips validation.
        if (!float.IsFinite(value))
            throw new JsonException($"A float of {value} has no JSON form.");
        // 3 gives "3" and becomes "3.0"; "1E+20" stays unchanged.
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(text.AsSpan().IndexOfAny('.', 'E') < 0 ? text + ".0" : text, skipInputValidation: true);
    }
}
