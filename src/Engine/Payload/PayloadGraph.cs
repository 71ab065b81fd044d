namespace Engine.Payload;

/// <summary>What one member value or array cell of a decoded payload holds.</summary>
internal enum PayloadKind : byte
{
    Null,
    Boolean,
    Byte,
    SByte,
    Char,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    DateTime,
    TimeSpan,
    String,
    /// <summary>An object written elsewhere in the stream, by its id.</summary>
    Reference,
    Class,
    Array,
}

/// <summary>One member value or cell: a primitive in <see cref="Raw"/>, or a string, class or array in
/// <see cref="Item"/>, or the id of an object written elsewhere.</summary>
internal readonly record struct PayloadValue(PayloadKind Kind, long Raw = 0, object? Item = null)
{
    public static readonly PayloadValue Null = new(PayloadKind.Null);
}

/// <summary>The layout of one class as the stream declares it once: its name and its members in order.</summary>
internal sealed class PayloadShape(string name, bool known, string[] members, PayloadMemberType[]? types)
{
    public string Name { get; } = name;
    public bool Known { get; } = known;
    public string[] Members { get; } = members;
    /// <summary>Null when the stream wrote the members without their types (every value is then a record).</summary>
    public PayloadMemberType[]? Types { get; } = types;

    public int IndexOf(string member) => System.Array.IndexOf(Members, member);
}

/// <summary>How a member's value is written: inline as a primitive of <see cref="Primitive"/>, or as a record.</summary>
internal readonly record struct PayloadMemberType(bool IsPrimitive, PayloadKind Primitive);

/// <summary>One class record of the stream with its member values.</summary>
internal sealed class PayloadClass(PayloadShape shape, PayloadValue[] values)
{
    public PayloadShape Shape { get; } = shape;
    public PayloadValue[] Values { get; } = values;
    /// <summary>The one view of this record, so that every place naming it shares one built record.</summary>
    public PayloadObject? View { get; set; }
}

/// <summary>One array record: a typed array of primitives, or cells that hold records, strings or nulls.</summary>
internal sealed class PayloadArray(System.Array? primitives, PayloadValue[]? cells)
{
    public System.Array? Primitives { get; } = primitives;
    public PayloadValue[]? Cells { get; } = cells;
}
