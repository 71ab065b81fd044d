using Engine;

namespace Client;

/// <summary>
/// Checked reads of the settings store: a value stored under another type, or outside what its control can show,
/// is logged and the default is used, so one damaged key never spoils the others.
/// </summary>
public sealed class UserConfigsStore(Settings settings, Log log)
{
    // A fresh instance, so no stored text can be the same reference.
    static readonly string Missing = new('\0', 1);

    public int Int(string key, int fallback, Func<int, bool>? valid = null)
    {
        var low = settings.GetInt(key, int.MinValue);
        var value = low != int.MinValue ? low : settings.GetInt(key, int.MaxValue);
        return IsStored(key, value != int.MaxValue || low != int.MinValue, fallback) ? Checked(key, value, fallback, valid) : fallback;
    }

    public float Float(string key, float fallback, Func<float, bool>? valid = null)
    {
        var value = settings.GetFloat(key, float.NaN);
        return IsStored(key, !float.IsNaN(value), fallback) ? Checked(key, value, fallback, valid) : fallback;
    }

    public string Text(string key, string fallback)
    {
        var value = settings.GetString(key, Missing);
        return IsStored(key, !ReferenceEquals(value, Missing), fallback) ? value : fallback;
    }

    bool IsStored<T>(string key, bool ofThisType, T fallback)
    {
        if (ofThisType) return true;
        if (settings.HasKey(key)) log.Warning($"Setting '{key}' holds a value of another type; using {fallback}");
        return false;
    }

    T Checked<T>(string key, T value, T fallback, Func<T, bool>? valid)
    {
        if (valid is null || valid(value)) return value;
        log.Warning($"Setting '{key}' = {value} is out of range; using {fallback}");
        return fallback;
    }
}
