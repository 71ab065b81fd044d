/*
 * Converts arrays to and from the JSON text that the layout editor keeps in string settings.
 * ToJson puts the array into a Wrapper and FromJson takes it out again, both with options that
 * carry Vector3Json for the vectors. Damaged text surfaces as a JsonException, which
 * loadPosAndScale catches.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform.Json;

namespace Client;

public sealed partial class UserConfigs
{
    /// <summary>Arrays stored as a JSON object whose one member "Items" holds the array; 3-vectors as {"x","y","z"}.</summary>
    public static class JsonHelper
    {
        static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, Converters = { new Vector3Json() } };
        /// <summary>
        /// Copies Compact, converter included. Static initialisers run in textual order, so this
        /// must stay below Compact, which would otherwise still be null here.
        /// </summary>
        static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

        /// <summary>The "Items" array; a damaged text, or one without the array, throws <see cref="JsonException"/>.</summary>
        public static T[] FromJson<T>(string json) =>
            JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items ?? throw new JsonException("the text holds no \"Items\" array");

        public static string ToJson<T>(T[] array) => ToJson(array, prettyPrint: false);

        public static string ToJson<T>(T[] array, bool prettyPrint) =>
            JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Compact);

        sealed class Wrapper<T>
        {
            /// <summary>
            /// Stays null when the text lacks the member, which FromJson turns into an exception.
            /// </summary>
            [JsonPropertyName("Items")] public T[]? Items { get; set; }
        }
    }

    // Whole numbers keep a ".0", as the stored texts always have.
    sealed class Vector3Json : JsonConverter<Vector3>
    {
        static readonly FloatWithPointConverter Floats = new();

        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The reader arrives on the opening brace and must be left on the closing one, as the
            // serializer demands of a converter.
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a vector is not an object");
            var v = Vector3.Zero;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                // Applies to unknown members too: a number under another name is ignored, anything
                // else is refused. Missing members stay 0, so {"x":1.5,"y":2} reads as (1.5, 2,
                // 0), and of a repeated member the last one counts.
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value))
                    throw new JsonException($"vector member '{name}' is not a number");
                if (name == "x") v.X = value;
                else if (name == "y") v.Y = value;
                else if (name == "z") v.Z = value;
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("a vector is not closed");
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            Member(writer, "x", value.X);
            Member(writer, "y", value.Y);
            Member(writer, "z", value.Z);
            writer.WriteEndObject();
        }

        static void Member(Utf8JsonWriter writer, string name, float value)
        {
            writer.WritePropertyName(name);
            Floats.Write(writer, value, JsonSerializerOptions.Default);
        }
    }
}
