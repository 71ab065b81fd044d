namespace Engine;

/// <summary>Named buttons, each bound to one or more keys, and named axes, each a pair of keys (negative, positive).
/// The axes "Horizontal" (left/right arrows) and "Vertical" (down/up arrows) are bound from the start.</summary>
public sealed class KeyMap
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    static readonly Key[] Unbound = [];
    readonly Dictionary<string, Key[]> bindings = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Key Negative, Key Positive)> axes = new(StringComparer.Ordinal)
    {
        [Horizontal] = (Key.Left, Key.Right),
        [Vertical] = (Key.Down, Key.Up),
    };

    public void BindAxis(string name, Key negative, Key positive) => axes[name] = (negative, positive);

    public (Key Negative, Key Positive)? AxisKeys(string name) => axes.TryGetValue(name, out var keys) ? keys : null;

    public void Bind(string name, params Key[] keys) => bindings[name] = keys.ToArray();

    public void Unbind(string name) => bindings.Remove(name);

    public IReadOnlyList<Key> KeysOf(string name) => bindings.GetValueOrDefault(name, Unbound);

    public bool IsBound(string name) => bindings.ContainsKey(name);
}
