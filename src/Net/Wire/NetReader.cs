/*
 * Decodes little-endian values from a block of bytes, moving a cursor forward. Reads and skips of
 * a given size go through Take, which checks the bytes left and advances; ReadRest hands over
 * whatever remains. Strings, byte arrays and typed arrays first pass ReadCount, where -1 stands
 * for null. Values carry no type tags, so they must be read in the order they were written. Input
 * that is too short or has an impossible count throws NetFormatException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Net;

/// <summary>Reader of what <see cref="NetWriter"/> writes. Counts are checked against the bytes left
/// before anything is allocated, so a lying peer cannot make it allocate more than it sent.</summary>
public sealed class NetReader
{
    private ReadOnlyMemory<byte> data;
    private int position;

    public NetReader(ReadOnlyMemory<byte> data) => this.data = data;

    public int Position => position;

    public int Remaining => data.Length - position;

    public bool ReadBool() => ReadByte() != 0;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public string? ReadString()
    {
        int count = ReadCount(1);
        // A count of 0 gives an empty string, not null, even at the very end of the data.
        return count < 0 ? null : Encoding.UTF8.GetString(Take(count));
    }

    public byte[]? ReadBytes()
    {
        int count = ReadCount(1);
        return count < 0 ? null : Take(count).ToArray();
    }

    public ReadOnlyMemory<byte> ReadRest()
    {
        // A slice over the same memory, not a copy: it changes if the underlying buffer is reused.
        var rest = data[position..];
        position = data.Length;
        return rest;
    }

    public int[]? ReadInts() => ReadArray(4, ReadInt);

    public float[]? ReadFloats() => ReadArray(4, ReadFloat);

    public bool[]? ReadBools() => ReadArray(1, ReadBool);

    /// <summary>Each element takes at least its 4-byte count.</summary>
    public string?[]? ReadStrings() => ReadArray(4, ReadString);

    /// <summary>
    /// C# evaluates arguments left to right, so X is read before Y, as the writer lays them out.
    /// </summary>
    public Vector2 ReadVector2() => new(ReadFloat(), ReadFloat());

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public uint ReadObjectId() => ReadUInt();

    /// <summary>Starts over on other bytes, so one reader serves every frame of the main loop.</summary>
    internal void Reset(ReadOnlyMemory<byte> bytes)
    {
        data = bytes;
        position = 0;
    }

    /// <summary>
    /// Takes an absolute offset from the start of the data, the same scale as Position.
    /// </summary>
    internal void Rewind(int to) => position = to;

    internal void Skip(int count) => Take(count);

    /// <summary>Skips what <see cref="NetWriter"/> writes as a count (-1 = null) and that many elements.</summary>
    internal void SkipCounted(int elementSize)
    {
        int count = ReadCount(elementSize);
        // The product cannot overflow, as ReadCount has already shown that it fits the bytes left.
        // Null (-1) and empty (0) have nothing to skip.
        if (count > 0) Take(count * elementSize);
    }

    internal void SkipStrings()
    {
        // Each string occupies at least its own 4-byte count. For a null array the count is -1 and
        // the loop does not run.
        int count = ReadCount(4);
        for (int i = 0; i < count; i++) SkipCounted(1);
    }

    private T[]? ReadArray<T>(int minElementSize, Func<T> read)
    {
        int count = ReadCount(minElementSize);
        if (count < 0) return null;
        var values = new T[count];
        for (int i = 0; i < count; i++) values[i] = read();
        return values;
    }

    private int ReadCount(int minElementSize)
    {
        int count = ReadInt();
        // Multiplied as long: 1073741824 elements of 4 bytes would wrap to 0 in int and pass the
        // check. A count of -1 gives a negative product and so passes as null.
        if (count < -1 || (long)count * minElementSize > Remaining)
            throw new NetFormatException($"count {count} does not fit the {Remaining} bytes left");
        return count;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Checked before the cursor moves, so a failed read leaves the position where it was.
        if (count > Remaining)
            throw new NetFormatException($"needs {count} bytes, {Remaining} left");
        var span = data.Span.Slice(position, count);
        position += count;
        return span;
    }
}
