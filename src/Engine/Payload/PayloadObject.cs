using System.Formats.Nrbf;

namespace Engine.Payload;

/// <summary>
/// Typed view of one class record of a payload, read straight from the decoded record. A member the stream
/// lacks reads as the given default; a member of another type, or a nested object of another class, is a
/// <see cref="PayloadException"/>.
/// </summary>
public sealed class PayloadObject
{
    private static readonly string Int32List = PayloadNames.List(PayloadNames.Int32);
    private static readonly string Int32Map = PayloadNames.Dictionary(PayloadNames.Int32, PayloadNames.Int32);
    private static readonly string Int32Pair = PayloadNames.KeyValuePair(PayloadNames.Int32, PayloadNames.Int32);
    private static readonly object Building = new();

    private readonly PayloadScope scope;
    private readonly ClassRecord record;
    private object? built;

    internal PayloadObject(PayloadScope scope, ClassRecord record)
    {
        this.scope = scope;
        this.record = record;
        ClassName = scope.NameOf(record.TypeName).Name;
    }

    /// <summary>Where mapping code reports what it skipped.</summary>
    public Log Log => scope.Log;

    /// <summary>The class name without library identities (see <see cref="PayloadNames"/>).</summary>
    public string ClassName { get; }

    public bool Has(string member) => record.HasMember(member);

    public int GetInt32(string member, int missing = 0) => Member(member, missing, static (r, m) => r.GetInt32(m));

    public float GetSingle(string member, float missing = 0) => Member(member, missing, static (r, m) => r.GetSingle(m));

    public bool GetBoolean(string member, bool missing = false) => Member(member, missing, static (r, m) => r.GetBoolean(m));

    public string? GetString(string member, string? missing = null) => Member(member, missing, static (r, m) => r.GetString(m));

    /// <summary>A nested object that must be of <paramref name="expectedClass"/>; null when carried as null or missing.</summary>
    public PayloadObject? GetObject(string member, string expectedClass)
    {
        var nested = Nested(member);
        return nested is null ? null : scope.View(nested).Expect(expectedClass);
    }

    /// <summary>The number of an enumeration member, carried as an object of the enumeration's name.</summary>
    public int GetEnum(string member, string enumClass, int missing = 0)
    {
        if (!Has(member))
            return missing;
        var value = GetObject(member, enumClass) ?? throw Mismatch(member, "an enumeration value");
        if (!value.Has("value__"))
            throw Mismatch(member, "an enumeration value");
        return value.GetInt32("value__");
    }

    /// <summary>A one-dimension array of a primitive type; null when carried as null or missing.</summary>
    public T[]? GetPrimitiveArray<T>(string member) where T : unmanaged
    {
        var array = Array(member);
        if (array is null)
            return null;
        return array is SZArrayRecord<T> values ? values.GetArray() : throw Mismatch(member, typeof(T).Name + "[]");
    }

    /// <summary>Throws unless this object is of <paramref name="className"/>.</summary>
    public PayloadObject Expect(string className) =>
        ClassName == className ? this : throw new PayloadException($"found {ClassName} where {className} belongs");

    /// <summary>The first _size cells of this list of <paramref name="elementClass"/>; null cells stay null.</summary>
    public IReadOnlyList<PayloadObject?> ListCells(string elementClass)
    {
        Expect(PayloadNames.List(elementClass));
        var size = ListSize();
        if (size == 0)
            return [];
        var cells = Cells("_items", size);
        var result = new PayloadObject?[size];
        for (var i = 0; i < size; i++)
            result[i] = cells[i] is null ? null : Child(cells[i]!, "_items").Expect(elementClass);
        return result;
    }

    /// <summary>The first _size values of this list of Int32.</summary>
    public List<int> Int32ListItems()
    {
        Expect(Int32List);
        var size = ListSize();
        if (size == 0)
            return [];
        var items = GetPrimitiveArray<int>("_items") ?? throw Mismatch("_items", "an Int32 array");
        if (items.Length < size)
            throw Mismatch("_size", "at most the array's length");
        return [.. items.AsSpan(0, size)];
    }

    /// <summary>The pairs of this map of Int32 to Int32, in stream order.</summary>
    public Dictionary<int, int> Int32MapItems()
    {
        Expect(Int32Map);
        var map = new Dictionary<int, int>();
        if (GetInt32("HashSize") == 0)
            return map;
        if (!Has("KeyValuePairs"))
            throw Mismatch("KeyValuePairs", "present when HashSize is not 0");
        var cells = Cells("KeyValuePairs", count: null);
        foreach (var cell in cells)
        {
            var view = Child(cell ?? throw Mismatch("KeyValuePairs", "without null cells"), "KeyValuePairs").Expect(Int32Pair);
            if (!map.TryAdd(view.GetInt32("key"), view.GetInt32("value")))
                throw Mismatch("KeyValuePairs", "distinct keys");
        }
        return map;
    }

    /// <summary>The record built from this object, built once per object in the graph, so places that name
    /// one object share one record. A record that refers back to itself is refused.</summary>
    public T As<T>(Func<PayloadObject, T> build) where T : class
    {
        if (built is not null)
        {
            if (ReferenceEquals(built, Building))
                throw new PayloadException($"{ClassName} refers to itself");
            return built as T ?? throw new PayloadException($"{ClassName} is read as two different records");
        }
        built = Building;
        var result = build(this);
        built = result;
        return result;
    }

    private PayloadObject Child(SerializationRecord cell, string member) =>
        cell is ClassRecord nested ? scope.View(nested) : throw Mismatch(member, "cells that are objects");

    private int ListSize()
    {
        var size = GetInt32("_size", -1);
        return size >= 0 ? size : throw Mismatch("_size", "a count of 0 or more");
    }

    // Refuses arrays that declare more cells than the payload could carry before anything is allocated.
    private SerializationRecord?[] Cells(string member, int? count)
    {
        var array = Array(member) as SZArrayRecord<SerializationRecord> ?? throw Mismatch(member, "an array of objects");
        if (array.Length > scope.MaxCells)
            throw Mismatch(member, $"at most {scope.MaxCells} cells");
        if (count > array.Length)
            throw Mismatch("_size", "at most the array's length");
        return array.GetArray(allowNulls: true);
    }

    private ClassRecord? Nested(string member) => Member(member, null, static (r, m) => r.GetClassRecord(m));

    private ArrayRecord? Array(string member) => Member(member, null, static (r, m) => r.GetArrayRecord(m));

    // The server writes every member, so a member is looked up once and its absence learnt from the
    // decoder's refusal; after the first absence in a read, members are checked before they are read.
    private T Member<T>(string member, T missing, Func<ClassRecord, string, T> get)
    {
        if (scope.MembersMayBeMissing && !record.HasMember(member))
            return missing;
        try
        {
            return get(record, member);
        }
        catch (KeyNotFoundException) when (!record.HasMember(member))
        {
            scope.MembersMayBeMissing = true;
            return missing;
        }
        catch (InvalidOperationException)
        {
            throw Mismatch(member, "of the expected type");
        }
    }

    private PayloadException Mismatch(string member, string expected) =>
        new($"{ClassName}.{member} is not {expected}");
}
