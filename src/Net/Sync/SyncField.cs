/*
 * Describes one synchronised field and applies values arriving from the server to it. The
 * constructor resolves the field's wire type and optional hook, so an unsupported type or missing
 * hook fails when the schema is built, not when an update arrives. ApplyServerValue then runs a
 * delegate, compiled on first use and kept, that reads one value from the reader, stores it and
 * may call the hook. Fields must be applied in the order they were written, as each call consumes
 * just its own bytes.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Net;

/// <summary>A synchronised field of a networked component.</summary>
public sealed class SyncField
{
    private Action<NetComponent, NetReader, IObjectDirectory, bool>? apply;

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

    /// <summary>
    /// The 1UL matters: shifting an int 1 would wrap from position 32 on. ComponentSchema allows at
    /// most 64 fields, so positions run from 0 to 63; position 3 gives 8.
    /// </summary>
    public ulong Bit => 1UL << Position;

    public string Name => Field.Name;

    public WireType WireType { get; }

    public MethodInfo? Hook { get; }

    /// <summary>Reads a server value, stores it, then runs the hook with old and new; nothing is boxed.
    /// The code for it is compiled at the field's first update.</summary>
    internal void ApplyServerValue(NetComponent component, NetReader reader, IObjectDirectory objects, bool onlyWhenChanged) =>
        (apply ??= CompileApply(Field, WireType, Hook))(component, reader, objects, onlyWhenChanged);

    // (component, reader, objects, onlyWhenChanged) =>
    //     { var c = (Declaring)component; var old = c.field; var now = read(reader, objects); c.field = now;
    //       if (!onlyWhenChanged || !EqualityComparer<T>.Default.Equals(old, now)) c.Hook(old, now); }
    private static Action<NetComponent, NetReader, IObjectDirectory, bool> CompileApply(FieldInfo field, WireType wire, MethodInfo? hook)
    {
        var component = Expression.Parameter(typeof(NetComponent), "component");
        var reader = Expression.Parameter(typeof(NetReader), "reader");
        var objects = Expression.Parameter(typeof(IObjectDirectory), "objects");
        var onlyWhenChanged = Expression.Parameter(typeof(bool), "onlyWhenChanged");
        // Typed as the declaring class, so the delegate also works on components derived from it.
        var target = Expression.Variable(field.DeclaringType!, "target");
        var old = Expression.Variable(field.FieldType, "old");
        var now = Expression.Variable(field.FieldType, "now");
        // The order matters: the old value is saved before it is overwritten, and the new one is
        // read in full before the store, so a read that throws leaves the field as it was.
        var body = new List<Expression>
        {
            Expression.Assign(target, Expression.Convert(component, field.DeclaringType!)),
            Expression.Assign(old, Expression.Field(target, field)),
            Expression.Assign(now, Expression.Invoke(Expression.Constant(wire.TypedRead), reader, objects)),
            Expression.Assign(Expression.Field(target, field), now),
        };
        // Without a hook the value is still stored every time, and onlyWhenChanged has no effect.
        if (hook is not null)
        {
            // Default equality compares arrays by reference, so a newly built array counts as
            // changed even when its contents are equal.
            var comparer = typeof(EqualityComparer<>).MakeGenericType(field.FieldType);
            var same = Expression.Call(Expression.Property(null, comparer, nameof(EqualityComparer<object>.Default)),
                comparer.GetMethod(nameof(EqualityComparer<object>.Equals), [field.FieldType, field.FieldType])!, old, now);
            // With onlyWhenChanged true, 5 to 5 skips the hook and 5 to 6 calls it with (5, 6).
            // With false, 5 to 5 still calls it with (5, 5). The field already holds the new value
            // when the hook runs.
            body.Add(Expression.IfThen(Expression.OrElse(Expression.Not(onlyWhenChanged), Expression.Not(same)),
                Expression.Call(target, hook, old, now)));
        }
        return Expression.Lambda<Action<NetComponent, NetReader, IObjectDirectory, bool>>(
            Expression.Block([target, old, now], body), component, reader, objects, onlyWhenChanged).Compile();
    }

    private static MethodInfo? FindHook(FieldInfo field)
    {
        // Requires the Synced attribute on the field; ComponentSchema selects its fields by it
        // before creating a SyncField.
        var name = field.GetCustomAttribute<SyncedAttribute>()!.Hook;
        if (name is null) return null;
        var t = field.FieldType;
        // The search starts at the class declaring the field, so a hook declared only in a derived
        // class is not found, nor is a private one in a base class. The parameter types pick the
        // right overload.
        return field.DeclaringType!.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [t, t])
            ?? throw new InvalidOperationException($"{field.DeclaringType.Name}.{field.Name}: hook {name}({t.Name}, {t.Name}) not found");
    }
}
