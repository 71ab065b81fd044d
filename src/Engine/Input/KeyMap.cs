namespace Engine;

/// <summary>Named buttons, each bound to one or more keys.</summary>
public sealed class KeyMap
{
    static readonly Key[] Unbound = [];
    readonly Dictionary<string, Key[]> bindings = new(StringComparer.Ordinal);

    public void Bind(string name, params Key[] keys) => bindings[name] = keys.ToArray();

    public void Unbind(string name) => bindings.Remove(name);

    public IReadOnlyList<Key> KeysOf(string name) => bindings.GetValueOrDefault(name, Unbound);

    public bool IsBound(string name) => bindings.ContainsKey(name);
}
