using System.Reflection;

namespace Net;

/// <summary>What the declarations of one networked component class say: its messages and its
/// synchronised fields, base class members first, each in declaration order.</summary>
public sealed class ComponentSchema
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, MessageInfo> byName = [];

    public ComponentSchema(Type type)
    {
        Type = type;
        var chain = Chain(type).ToList();
        Messages = chain.SelectMany(t => t.GetMethods(Declared).OrderBy(m => m.MetadataToken))
            .Select(m => (m, a: m.GetCustomAttribute<NetMessageAttribute>()))
            .Where(x => x.a is not null)
            .Select(x => new MessageInfo(x.m, x.a!.Kind)).ToList();
        foreach (var m in Messages)
            if (!byName.TryAdd(m.Name, m))
                throw new InvalidOperationException($"{type.Name}: two messages named {m.Name}");
        FieldArray = chain.SelectMany(t => t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            .Where(f => f.IsDefined(typeof(SyncedAttribute)))
            .Select((f, i) => new SyncField(f, i)).ToArray();
        if (FieldArray.Length > 64)
            throw new InvalidOperationException($"{type.Name}: more than 64 synchronised fields");
    }

    public Type Type { get; }

    public IReadOnlyList<MessageInfo> Messages { get; }

    public IReadOnlyList<SyncField> Fields => FieldArray;

    /// <summary>The fields as an array, walked on every update without an enumerator.</summary>
    internal SyncField[] FieldArray { get; }

    public MessageInfo? Message(string name) => byName.GetValueOrDefault(name);

    public SyncField? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);

    /// <summary>Writes field values as a sync payload's field part: all in order when
    /// <paramref name="mask"/> is null, else the mask and the fields whose bits it holds.</summary>
    public void WriteFields(NetWriter w, ulong? mask, Func<SyncField, object?> valueOf, IObjectDirectory objects)
    {
        if (mask is { } m) w.WriteULong(m);
        foreach (var f in Fields)
            if (mask is null || (mask.Value & f.Bit) != 0)
                f.WireType.Write(w, valueOf(f), objects);
    }

    private static IEnumerable<Type> Chain(Type type)
    {
        var stack = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) stack.Push(t);
        return stack;
    }
}
