using Net;

namespace Harness.GameServer;

/// <summary>Values of one networked component as the stand-in server sends them: synchronised
/// fields by name (unset fields travel as their type's default) and, for a full state, the
/// content of each synchronised list in registration order. Object fields take a network id (uint).</summary>
public sealed class ComponentState(Type componentType)
{
    private readonly Dictionary<string, object?> values = [];
    private readonly List<Action<NetWriter>> lists = [];

    public Type ComponentType { get; } = componentType;

    public ComponentSchema Schema { get; } = new(componentType);

    public static ComponentState Of<T>() => new(typeof(T));

    public ComponentState Set(string field, object? value)
    {
        if (Schema.Field(field) is null)
            throw new ArgumentException($"{ComponentType.Name} has no synchronised field {field}");
        values[field] = value;
        return this;
    }

    /// <summary>Adds the full content of the next synchronised int list.</summary>
    public ComponentState IntList(params int[] content) => List(new SyncedIntList(), content);

    public ComponentState List<T>(SyncedList<T> codec, IReadOnlyCollection<T> content)
    {
        lists.Add(w => codec.WriteFull(w, content));
        return this;
    }

    /// <summary>Every field in order, then every list's content.</summary>
    public byte[] Full()
    {
        var w = new NetWriter();
        Schema.WriteFields(w, null, ValueOf, ServerObjects.Instance);
        foreach (var list in lists) list(w);
        return w.ToArray();
    }

    /// <summary>The mask of the fields set here and those fields; no list changes.</summary>
    public byte[] Delta()
    {
        var w = new NetWriter();
        ulong mask = Schema.Fields.Where(f => values.ContainsKey(f.Name)).Aggregate(0UL, (m, f) => m | f.Bit);
        Schema.WriteFields(w, mask, ValueOf, ServerObjects.Instance);
        w.WriteULong(0);
        return w.ToArray();
    }

    private object? ValueOf(SyncField f)
    {
        if (values.TryGetValue(f.Name, out var v)) return v;
        var t = f.Field.FieldType;
        return t.IsValueType ? Activator.CreateInstance(t) : null;
    }
}
