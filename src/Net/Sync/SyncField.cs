using System.Reflection;

namespace Net;

/// <summary>A synchronised field of a networked component.</summary>
public sealed class SyncField
{
    internal SyncField(FieldInfo field, int position)
    {
        Field = field;
        Position = position;
        WireType = WireTypes.Require(field.FieldType, $"{field.DeclaringType?.Name}.{field.Name}");
        Hook = FindHook(field);
    }

    public FieldInfo Field { get; }

    /// <summary>Position among the component's synchronised fields; the dirty bit is 1 &lt;&lt; Position.</summary>
    public int Position { get; }

    public ulong Bit => 1UL << Position;

    public string Name => Field.Name;

    public WireType WireType { get; }

    public MethodInfo? Hook { get; }

    /// <summary>Stores a server value, then runs the hook with old and new.</summary>
    internal void ApplyServerValue(object component, object? value, bool onlyWhenChanged)
    {
        var old = Field.GetValue(component);
        Field.SetValue(component, value);
        if (Hook is not null && !(onlyWhenChanged && Equals(old, value)))
            Hook.Invoke(component, [old, value]);
    }

    private static MethodInfo? FindHook(FieldInfo field)
    {
        var name = field.GetCustomAttribute<SyncedAttribute>()!.Hook;
        if (name is null) return null;
        var t = field.FieldType;
        return field.DeclaringType!.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [t, t])
            ?? throw new InvalidOperationException($"{field.DeclaringType.Name}.{field.Name}: hook {name}({t.Name}, {t.Name}) not found");
    }
}
