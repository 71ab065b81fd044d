using System.Globalization;
using Engine;
using Engine.Platform.Text;

namespace Client;

/// <summary>
/// Translations and numbers as the item windows show them: a key the tables lack shows as the key and is logged
/// once, so no panel or cell ever stops on a missing text.
/// </summary>
public static class ItemText
{
    static readonly HashSet<string> reported = [];

    public static string Localize(Log log, string key, params object?[] args)
    {
        try
        {
            return args.Length == 0 ? LocalizationManager.Localize(key) : LocalizationManager.Localize(key, args);
        }
        catch (TranslationNotFoundException e)
        {
            lock (reported)
                if (reported.Add(LocalizationManager.Language + "/" + key)) log.Warning("Item texts: " + e.Message);
            return key;
        }
    }

    /// <summary>The translation of a key built from a pattern and a number, such as "item.name.{0}".</summary>
    public static string Numbered(Log log, string pattern, int number) =>
        Localize(log, string.Format(CultureInfo.InvariantCulture, pattern, number));

    public static string Legacy(Log log, int number) => Numbered(log, "generic.legacy.{0}", number);

    public static string Float(float value) => InvariantNumbers.FloatText(value);

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>To a whole number, halves to even, through the float's seven-digit decimal value.</summary>
    public static float WholeEven(float value) => Round(value, 0, MidpointRounding.ToEven);

    public static float Round(float value, int decimals, MidpointRounding mode)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > 1e20f) return value;
        return (float)Math.Round((decimal)value, decimals, mode);
    }
}
