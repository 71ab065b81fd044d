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
    private readonly PayloadClass record;
    private object? built;

    internal PayloadObject(PayloadScope scope, PayloadClass record)
    {
        this.scope = scope;
        this.record = record;
    }

    /// <summary>Where mapping code reports what it skipped.</summary>
    public Log Log => scope.Log;

    /// <summary>The class name without library identities (see <see cref="PayloadNames"/>).</summary>
    public string ClassName => record.Shape.Name;

    public bool Has(string member) => record.Shape.IndexOf(member) >= 0;

    public int GetInt32(string member, int missing = 0) =>
        Primitive(member, PayloadKind.Int32, out var raw) ? (int)raw : missing;

    public float GetSingle(string member, float missing = 0) =>
        Primitive(member, PayloadKind.Single, out var raw) ? BitConverter.Int32BitsToSingle((int)raw) : missing;

    public bool GetBoolean(string member, bool missing = false) =>
        Primitive(member, PayloadKind.Boolean, out var raw) ? raw != 0 : missing;

    public string? GetString(string member, string? missing = null) =>
        TryReference<string>(member, "a text", out var text) ? text : missing;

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
    public T[]? GetPrimitiveArray<T>(string member) where T : unmanaged =>
        (T[]?)PrimitiveArray<T>(member)?.Clone();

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
            result[i] = cells[i].Kind == PayloadKind.Null ? null : Child(cells[i], "_items").Expect(elementClass);
        return result;
    }

    /// <summary>The first _size values of this list of Int32.</summary>
    public List<int> Int32ListItems()
    {
        Expect(Int32List);
        var size = ListSize();
        if (size == 0)
            return [];
        var items = PrimitiveArray<int>("_items") ?? throw Mismatch("_items", "an Int32 array");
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
            if (cell.Kind == PayloadKind.Null)
                throw Mismatch("KeyValuePairs", "without null cells");
            var view = Child(cell, "KeyValuePairs").Expect(Int32Pair);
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

    private PayloadObject Child(in PayloadValue cell, string member) =>
        scope.Resolve(cell) is PayloadClass nested ? scope.View(nested) : throw Mismatch(member, "cells that are objects");

    private int ListSize()
    {
        var size = GetInt32("_size", -1);
        return size >= 0 ? size : throw Mismatch("_size", "a count of 0 or more");
    }

    private PayloadValue[] Cells(string member, int? count)
    {
        var cells = Array(member)?.Cells ?? throw Mismatch(member, "an array of objects");
        if (count > cells.Length)
            throw Mismatch("_size", "at most the array's length");
        return cells;
    }

    private T[]? PrimitiveArray<T>(string member) where T : unmanaged
    {
        var array = Array(member);
        if (array is null)
            return null;
        return array.Primitives as T[] ?? throw Mismatch(member, typeof(T).Name + "[]");
    }

    private PayloadClass? Nested(string member) => TryReference<PayloadClass>(member, "an object", out var nested) ? nested : null;

    private PayloadArray? Array(string member) => TryReference<PayloadArray>(member, "an array", out var array) ? array : null;

    // False for a member the stream lacks; a member carried as null reads as null, anything else must be a T.
    private bool TryReference<T>(string member, string expected, out T? item) where T : class
    {
        item = null;
        var index = record.Shape.IndexOf(member);
        if (index < 0)
            return false;
        var value = record.Values[index];
        var resolved = value.Kind is PayloadKind.Null or >= PayloadKind.String ? scope.Resolve(value) : null;
        item = resolved as T;
        if (value.Kind != PayloadKind.Null && item is null)
            throw Mismatch(member, expected);
        return true;
    }

    private bool Primitive(string member, PayloadKind kind, out long raw)
    {
        raw = 0;
        var index = record.Shape.IndexOf(member);
        if (index < 0)
            return false;
        var value = record.Values[index];
        if (value.Kind != kind)
            throw Mismatch(member, kind.ToString());
        raw = value.Raw;
        return true;
    }

    private PayloadException Mismatch(string member, string expected) =>
        new($"{ClassName}.{member} is not {expected}");
}
