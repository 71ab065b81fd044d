using System.Globalization;

namespace Engine.Platform.Text;

/// <summary>Number text in the invariant culture, whatever the device's language writes.</summary>
public static class InvariantNumbers
{
    /// <summary>A float as players see it: general format, at most 7 significant digits ("3", "12.5", "3.99").</summary>
    public static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Reads a float written in any number style (signs, exponent, thousands separators).</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
