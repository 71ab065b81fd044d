/*
 * Turns a serialized byte stream into a graph of PayloadClass, PayloadArray and string objects,
 * without creating the types it names. Decode checks the header and then reads records up to the
 * end marker. ReadRecord picks a reader by the type byte, and readers of classes and arrays come
 * back to it for nested values. They all share one cursor that only moves forward, so fields must
 * be read in exactly the order they are written. Objects are filed by id as they are read, while
 * references stay bare ids, so Resolve is meant for use after Decode has finished.
 */
using System.Globalization;
using System.Text;

namespace Engine.Payload;

/// <summary>
/// Decodes the classic binary serializer's record stream into its objects without trusting it: every count is
/// held against the bytes left before anything is allocated, nesting is bounded, and any fault is a
/// <see cref="PayloadException"/>.
/// </summary>
internal sealed class PayloadDecoder(byte[] bytes, Func<string, bool> isKnownClass, int maxCells)
{
    /// <summary>
    /// Bounds the recursion through ReadValue and ReadCells, because a stack overflow would end the
    /// process instead of raising a catchable exception. Top-level records are at depth 0, so depth
    /// 64 is still read and 65 faults.
    /// </summary>
    private const int MaxDepth = 64;
    private const byte BinaryLibrary = 12;
    private const byte MessageEnd = 11;

    private readonly PayloadObjects objects = new(bytes.Length);
    /// <summary>
    /// Keyed by the id of the class record that declared the layout; records of type 1 name that id
    /// instead of repeating the layout.
    /// </summary>
    private readonly Dictionary<int, PayloadShape> shapes = [];
    private readonly Dictionary<string, (string Name, bool Known)> names = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids met in reference records, checked only at the end because a reference may come before
    /// the object it names.
    /// </summary>
    private readonly List<int> references = [];
    /// <summary>
    /// Index of the next unread byte. It never passes bytes.Length, so bytes.Length - at is always
    /// the number of bytes left.
    /// </summary>
    private int at;

    /// <summary>Every class record of the stream, in stream order.</summary>
    public List<PayloadClass> Classes { get; } = [];

    /// <summary>Reads the whole stream; returns the root object (a class, an array or a string), or null.</summary>
    public object? Decode()
    {
        // The header takes 17 bytes: this one, then four 32-bit numbers, of which the second is
        // read only to step over it.
        if (ReadByte() != 0)
            throw Fault("the stream does not start with its header");
        var rootId = ReadInt32();
        ReadInt32();
        var (major, minor) = (ReadInt32(), ReadInt32());
        if (major != 1 || minor != 0)
            throw Fault($"format version {major}.{minor} is not read");
        // The end marker is peeked at, not consumed, so that any other byte is still there for
        // ReadRecordType. The returned values can be dropped, since objects stay reachable by id.
        // A stream without the marker faults when the bytes run out.
        while (PeekByte() != MessageEnd)
            ReadValue(0);
        foreach (var id in references)
        {
            if (objects.Get(id) is null)
                throw Fault($"object {id} is referred to but never written");
        }
        // The root id is not among the checked references, so a root that was never written gives
        // null here, not a fault.
        return objects.Get(rootId);
    }

    /// <summary>What a value refers to: a class, an array or a string; null for a null value.</summary>
    public object? Resolve(in PayloadValue value) => value.Kind switch
    {
        PayloadKind.Null => null,
        PayloadKind.Reference => objects.Get((int)value.Raw),
        _ => value.Item,
    };

    private PayloadValue ReadValue(int depth)
    {
        if (depth > MaxDepth)
            throw Fault($"objects are nested deeper than {MaxDepth}");
        return ReadRecord(ReadRecordType(), depth);
    }

    /// <summary>
    /// Skips any number of library records, each an id and a name, that stand before the record
    /// itself; nothing in the graph needs them.
    /// </summary>
    private byte ReadRecordType()
    {
        var type = ReadByte();
        while (type == BinaryLibrary)
        {
            ReadInt32();
            ReadString();
            type = ReadByte();
        }
        return type;
    }

    /// <summary>
    /// Arguments are evaluated left to right, which is what keeps these inline reads in stream
    /// order: for type 1 the object's id comes before its layout's id. Null runs (13 and 14) fault
    /// here because they fill several cells, so only ReadCells can handle them.
    /// </summary>
    private PayloadValue ReadRecord(byte type, int depth) => type switch
    {
        1 => ClassValues(ReadInt32(), Shape(ReadInt32()), depth),
        2 => ReadClass(system: true, typed: false, depth),
        3 => ReadClass(system: false, typed: false, depth),
        4 => ReadClass(system: true, typed: true, depth),
        5 => ReadClass(system: false, typed: true, depth),
        6 => ReadStringRecord(),
        7 => ReadBinaryArray(depth),
        8 => ReadPrimitive(PrimitiveKind(ReadByte())),
        9 => ReadReference(),
        10 => PayloadValue.Null,
        15 => ReadPrimitiveArrayRecord(),
        16 or 17 => Register(ReadInt32(), new PayloadArray(null, ReadCells(ReadInt32(), depth))),
        _ => throw Fault($"record type {type} does not belong here"),
    };

    private PayloadShape Shape(int metadataId) =>
        shapes.TryGetValue(metadataId, out var shape) ? shape : throw Fault($"class layout {metadataId} is never written");

    /// <summary>
    /// The flags say which optional parts follow the member names: typed adds the member types, and
    /// a class that is not system ends with a library id, which is skipped.
    /// </summary>
    private PayloadValue ReadClass(bool system, bool typed, int depth)
    {
        var id = ReadInt32();
        var name = ReadString();
        // Each name takes at least its one length byte, so the count cannot exceed the bytes left.
        var members = new string[ReadCount(1)];
        for (var i = 0; i < members.Length; i++)
            members[i] = ReadString();
        var types = typed ? ReadMemberTypes(members.Length) : null;
        if (!system)
            ReadInt32();
        var (className, known) = NameOf(name);
        var shape = new PayloadShape(className, known, members, types);
        // The layout is stored before the values are read, because a member's value may itself be
        // a record of type 1 that names this layout.
        if (!shapes.TryAdd(id, shape))
            throw Fault($"object {id} is written twice");
        return ClassValues(id, shape, depth);
    }

    private PayloadValue ClassValues(int id, PayloadShape shape, int depth)
    {
        var values = new PayloadValue[shape.Members.Length];
        var record = new PayloadClass(shape, values);
        // Registering and listing the record before its members puts an outer class ahead of its
        // nested ones in Classes, and a repeated id faults before any member is read. The values
        // array is filled in afterwards through the same instance.
        var value = Register(id, record);
        Classes.Add(record);
        // A primitive with a declared type has no record byte in front of it; every other value is
        // a full record one level deeper.
        for (var i = 0; i < values.Length; i++)
            values[i] = shape.Types is { } types && types[i].IsPrimitive ? ReadPrimitive(types[i].Primitive) : ReadValue(depth + 1);
        return value;
    }

    private PayloadMemberType[] ReadMemberTypes(int count)
    {
        // All the kind bytes come first and the extra information follows, hence two passes.
        // Members of kinds 0 and 1, the first an Int32, are written as 0, 1, 8, where 8 is the
        // first member's primitive code.
        var kinds = new byte[count];
        for (var i = 0; i < count; i++)
            kinds[i] = ReadByte();
        var types = new PayloadMemberType[count];
        for (var i = 0; i < count; i++)
            types[i] = ReadTypeInfo(kinds[i]);
        return types;
    }

    // The extra information each kind of member type carries; only primitives change how the value is written.
    private PayloadMemberType ReadTypeInfo(byte kind)
    {
        // Returning default means "not primitive", so the value is read as a record. The extra
        // fields must still be consumed, or the cursor would be off for everything after them.
        switch (kind)
        {
            case 0:
                return new(true, PrimitiveKind(ReadByte()));
            case 1 or 2 or 5 or 6:
                return default;
            case 3:
                ReadString();
                return default;
            case 4:
                ReadString();
                ReadInt32();
                return default;
            case 7:
                PrimitiveKind(ReadByte());
                return default;
            default:
                throw Fault($"member type {kind} is not a type");
        }
    }

    private PayloadValue ReadStringRecord()
    {
        var id = ReadInt32();
        var text = ReadString();
        // Registered as well as returned, so that later references to the same id find the text.
        Register(id, text);
        return new(PayloadKind.String, id, text);
    }

    private PayloadValue ReadReference()
    {
        var id = ReadInt32();
        references.Add(id);
        return new(PayloadKind.Reference, id);
    }

    private PayloadValue ReadPrimitiveArrayRecord()
    {
        var id = ReadInt32();
        // The length is written before the element's type code, so it has to be read first.
        var length = ReadInt32();
        return Register(id, new PayloadArray(ReadPrimitives(PrimitiveKind(ReadByte()), length), null));
    }

    // Only arrays of one dimension are read, as the server writes no others.
    private PayloadValue ReadBinaryArray(int depth)
    {
        var id = ReadInt32();
        var shape = ReadByte();
        var rank = ReadInt32();
        if (shape is not (0 or 1 or 3 or 4) || rank != 1)
            throw Fault($"arrays of shape {shape} and rank {rank} are not read");
        var length = ReadInt32();
        // Shapes 3 and 4 carry a start index after the length; the short-circuit leaves the cursor
        // alone for shapes 0 and 1, which have none.
        if (shape >= 3 && ReadInt32() != 0)
            throw Fault("arrays that do not start at 0 are not read");
        var element = ReadByte();
        var info = ReadTypeInfo(element);
        return Register(id, info.IsPrimitive
            ? new PayloadArray(ReadPrimitives(info.Primitive, length), null)
            : new PayloadArray(null, ReadCells(length, depth)));
    }

    private PayloadValue[] ReadCells(int length, int depth)
    {
        // The limit is maxCells, not the bytes left, because a run of nulls can fill many cells
        // from a few bytes. It applies to each array separately.
        if (length < 0 || length > maxCells)
            throw Fault($"an array of {length} cells is more than the payload may hold");
        var cells = new PayloadValue[length];
        for (var i = 0; i < length;)
        {
            var type = ReadRecordType();
            var nulls = type switch { 13 => ReadByte(), 14 => ReadInt32(), _ => 0 };
            if (type is 13 or 14)
            {
                // A run below 1 would not advance the loop, and one past the end would overrun the
                // array. The skipped cells keep their default, whose kind is Null: with length 5,
                // a run of 3 at cell 1 leaves cells 1 to 3 null and goes on at cell 4.
                if (nulls < 1 || nulls > length - i)
                    throw Fault($"a run of {nulls} nulls does not fit its array");
                i += nulls;
                continue;
            }
            // Repeats ReadValue's check, since the type byte is already consumed and ReadRecord is
            // called directly.
            if (depth + 1 > MaxDepth)
                throw Fault($"objects are nested deeper than {MaxDepth}");
            cells[i++] = ReadRecord(type, depth + 1);
        }
        return cells;
    }

    private Array ReadPrimitives(PayloadKind kind, int length)
    {
        var size = SizeOf(kind);
        // Kinds of size 0 count as at least one byte per value. The product is taken as a long
        // because 600,000,000 values of 8 bytes would overflow an int.
        if (length < 0 || (long)length * Math.Max(size, 1) > bytes.Length - at)
            throw Fault($"an array of {length} {kind} values is more than the stream holds");
        Array array = kind switch
        {
            PayloadKind.Byte => new byte[length],
            PayloadKind.SByte => new sbyte[length],
            PayloadKind.Int16 => new short[length],
            PayloadKind.UInt16 => new ushort[length],
            PayloadKind.Int32 => new int[length],
            PayloadKind.UInt32 => new uint[length],
            PayloadKind.Int64 => new long[length],
            PayloadKind.UInt64 => new ulong[length],
            PayloadKind.Single => new float[length],
            PayloadKind.Double => new double[length],
            _ => ReadEach(kind, length),
        };
        if (size > 0)
        {
            // Copies bytes as they lie, which gives the right values where the machine is
            // little-endian like the stream. ReadEach moves the cursor itself, so only this branch
            // advances it.
            Buffer.BlockCopy(bytes, at, array, 0, length * size);
            at += length * size;
        }
        return array;
    }

    // Kinds whose values are not copied as they lie: each is read on its own.
    private Array ReadEach(PayloadKind kind, int length)
    {
        switch (kind)
        {
            case PayloadKind.Boolean:
            {
                var values = new bool[length];
                for (var i = 0; i < length; i++) values[i] = ReadByte() != 0;
                return values;
            }
            case PayloadKind.Char:
            {
                var values = new char[length];
                for (var i = 0; i < length; i++) values[i] = (char)ReadPrimitive(kind).Raw;
                return values;
            }
            case PayloadKind.Decimal:
            {
                var values = new decimal[length];
                for (var i = 0; i < length; i++) values[i] = (decimal)ReadPrimitive(kind).Item!;
                return values;
            }
            case PayloadKind.DateTime:
            {
                var values = new DateTime[length];
                for (var i = 0; i < length; i++) values[i] = DateTime.FromBinary(ReadInt64());
                return values;
            }
            // Only TimeSpan gets here, as PrimitiveKind yields no other kind that SizeOf and the
            // cases above leave out.
            default:
            {
                var values = new TimeSpan[length];
                for (var i = 0; i < length; i++) values[i] = new TimeSpan(ReadInt64());
                return values;
            }
        }
    }

    /// <summary>Bytes per value for kinds copied as they lie; 0 for the rest.</summary>
    private static int SizeOf(PayloadKind kind) => kind switch
    {
        PayloadKind.Byte or PayloadKind.SByte => 1,
        PayloadKind.Int16 or PayloadKind.UInt16 => 2,
        PayloadKind.Int32 or PayloadKind.UInt32 or PayloadKind.Single => 4,
        PayloadKind.Int64 or PayloadKind.UInt64 or PayloadKind.Double => 8,
        _ => 0,
    };

    /// <summary>
    /// Packs each value into the 64 bits of Raw. Signed kinds are sign-extended, while Single and
    /// Double keep their bit patterns, so 1.0f is stored as 0x3F800000 and must be converted back
    /// by bits, not by a numeric cast. Decimal does not fit and goes in Item.
    /// </summary>
    private PayloadValue ReadPrimitive(PayloadKind kind) => kind switch
    {
        PayloadKind.Boolean => new(kind, ReadByte() != 0 ? 1 : 0),
        PayloadKind.Byte => new(kind, ReadByte()),
        PayloadKind.SByte => new(kind, (sbyte)ReadByte()),
        PayloadKind.Int16 => new(kind, (short)ReadFixed(2)),
        PayloadKind.UInt16 => new(kind, (ushort)ReadFixed(2)),
        PayloadKind.Int32 => new(kind, ReadInt32()),
        PayloadKind.UInt32 or PayloadKind.Single => new(kind, (uint)ReadInt32()),
        PayloadKind.Char => new(kind, ReadChar()),
        PayloadKind.Decimal => new(kind, 0, ReadDecimal()),
        _ => new(kind, ReadInt64()),
    };

    private static PayloadKind PrimitiveKind(byte code) => code switch
    {
        1 => PayloadKind.Boolean,
        2 => PayloadKind.Byte,
        3 => PayloadKind.Char,
        5 => PayloadKind.Decimal,
        6 => PayloadKind.Double,
        7 => PayloadKind.Int16,
        8 => PayloadKind.Int32,
        9 => PayloadKind.Int64,
        10 => PayloadKind.SByte,
        11 => PayloadKind.Single,
        12 => PayloadKind.TimeSpan,
        13 => PayloadKind.DateTime,
        14 => PayloadKind.UInt16,
        15 => PayloadKind.UInt32,
        16 => PayloadKind.UInt64,
        _ => throw Fault($"primitive type {code} is not a value"),
    };

    /// <summary>
    /// Files an object under its id, which must be new, and wraps it in a value whose kind follows
    /// from the item's type.
    /// </summary>
    private PayloadValue Register(int id, object item)
    {
        if (!objects.TryAdd(id, item))
            throw Fault($"object {id} is written twice");
        return item switch
        {
            PayloadClass => new(PayloadKind.Class, id, item),
            PayloadArray => new(PayloadKind.Array, id, item),
            _ => new(PayloadKind.String, id, item),
        };
    }

    /// <summary>
    /// Cleans and looks up each distinct stream name once, however many classes carry it.
    /// </summary>
    private (string Name, bool Known) NameOf(string streamName)
    {
        if (!names.TryGetValue(streamName, out var name))
        {
            var text = PayloadNames.Of(streamName);
            name = (text, isKnownClass(text));
            names.Add(streamName, name);
        }
        return name;
    }

    private byte PeekByte() => at < bytes.Length ? bytes[at] : throw CutShort();

    private byte ReadByte() => at < bytes.Length ? bytes[at++] : throw CutShort();

    private int ReadInt32() => (int)ReadFixed(4);

    private long ReadInt64() => (long)ReadFixed(8);

    /// <summary>
    /// Builds a little-endian number by starting at its last byte: 2C 01 00 00 gives 300. The
    /// length is checked first, so a short stream faults without moving the cursor.
    /// </summary>
    private ulong ReadFixed(int size)
    {
        if (bytes.Length - at < size)
            throw CutShort();
        ulong value = 0;
        for (var i = size - 1; i >= 0; i--)
            value = (value << 8) | bytes[at + i];
        at += size;
        return value;
    }

    /// <summary>A count of items that take at least <paramref name="minBytes"/> each, held against the bytes left.</summary>
    private int ReadCount(int minBytes)
    {
        var count = ReadInt32();
        if (count < 0 || (long)count * minBytes > bytes.Length - at)
            throw Fault($"a count of {count} is more than the stream holds");
        return count;
    }

    private string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            // The length comes in groups of 7 bits, lowest first, with the top bit set while more
            // follow: AC 02 is 44 + (2 << 7) = 300. Shifts run 0, 7, 14, 21, 28, so a sixth byte
            // faults.
            if (shift > 28)
                throw Fault("a text length runs past five bytes");
            var b = ReadByte();
            length |= (b & 0x7F) << shift;
            if (b < 0x80)
                break;
        }
        // The fifth byte can set the sign bit, hence the test for a negative length.
        if (length < 0 || length > bytes.Length - at)
            throw Fault($"a text of {length} bytes is more than the stream holds");
        var text = Encoding.UTF8.GetString(bytes, at, length);
        at += length;
        return text;
    }

    private char ReadChar()
    {
        var lead = ReadByte();
        // The lead byte gives the UTF-8 length: E2 82 AC is three bytes and one char. Four-byte
        // characters need two UTF-16 units and fault below.
        var length = lead < 0x80 ? 1 : lead >= 0xF0 ? 4 : lead >= 0xE0 ? 3 : 2;
        if (bytes.Length - at < length - 1)
            throw CutShort();
        // Starts at at - 1 because ReadByte has already stepped past the lead byte.
        var text = Encoding.UTF8.GetString(bytes, at - 1, length);
        at += length - 1;
        return text.Length == 1 ? text[0] : throw Fault("a character does not fit one UTF-16 unit");
    }

    /// <summary>
    /// Decimals are written as text, and the invariant culture keeps the parse independent of the
    /// machine's own separators.
    /// </summary>
    private decimal ReadDecimal() =>
        decimal.TryParse(ReadString(), NumberStyles.Number, CultureInfo.InvariantCulture, out var value)
            ? value : throw Fault("a decimal value does not parse");

    private static PayloadException CutShort() => new("the stream ends inside a record");

    private static PayloadException Fault(string message) => new(message);
}
