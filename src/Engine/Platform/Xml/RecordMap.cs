/*
 * Reflects over a type once and caches a setter per member name, so later lookups for that type
 * need only a dictionary read. Names match case-sensitively.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Platform.Xml;

/// <summary>The writable public fields and properties of a plain record, by name.</summary>
internal sealed class RecordMap
{
    private static readonly ConcurrentDictionary<Type, RecordMap> Maps = new();

    private readonly Dictionary<string, (Type Type, Action<object, object?> Set)> members = new(StringComparer.Ordinal);

    private RecordMap(Type type)
    {
        // A struct that declares no such constructor is refused too, since reflection finds none.
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new NotSupportedException($"{type.Name} needs a constructor without arguments to be read from XML.");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly)
                members[field.Name] = (field.FieldType, field.SetValue);
        // Indexers are skipped because their setter needs more than a value.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0)
                members[property.Name] = (property.PropertyType, property.SetValue);
    }

    public static RecordMap For(Type type) => Maps.GetOrAdd(type, t => new RecordMap(t));

    public bool TryGet(string name, out Type type, out Action<object, object?> set)
    {
        // On a miss both out values are null despite their types, so callers must test the result
        // first.
        bool found = members.TryGetValue(name, out var member);
        (type, set) = member;
        return found;
    }
}
