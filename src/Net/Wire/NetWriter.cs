/*
 * Encodes values into one byte array that grows on demand. Each write claims its bytes through
 * Reserve, which enlarges the array if needed and advances the length, and then fills them. Arrays
 * and byte blocks put a count first through WriteCount, with -1 for null, which is what NetReader
 * expects. Span or ToArray gives the result, and Clear makes the writer ready for the next one.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Net;

/// <summary>Little-endian writer of message arguments and frame fields into a growable buffer.</summary>
public sealed class NetWriter
{
    private byte[] buffer;
    private int length;

    /// <summary>
    /// The floor of 16 also covers a zero or negative capacity.
    /// </summary>
    public NetWriter(int capacity = 64) => buffer = new byte[Math.Max(capacity, 16)];

    public int Length => length;

    /// <summary>
    /// A view of the live buffer: use it before the next write or Clear, since later writes may
    /// overwrite it or move to a new array. ToArray gives a lasting copy.
    /// </summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, length);

    public byte[] ToArray() => Span.ToArray();

    /// <summary>
    /// Keeps the grown array, so a reused writer soon stops allocating.
    /// </summary>
    public void Clear() => length = 0;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void WriteULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Reserve(8), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    /// <summary>Byte count then UTF-8; -1 marks null so that null and "" stay distinct.</summary>
    public void WriteString(string? value)
    {
        if (value is null) { WriteInt(-1); return; }
        // The prefix counts bytes, not characters: "é" is one char but writes a count of 2. It
        // also makes the reserved span exactly as long as the encoded text.
        int count = Encoding.UTF8.GetByteCount(value);
        WriteInt(count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void WriteBytes(byte[]? value)
    {
        // Null writes only the -1; an empty array writes 0 and then copies nothing.
        if (WriteCount(value?.Length)) value.AsSpan().CopyTo(Reserve(value!.Length));
    }

    /// <summary>Raw bytes without a count, for payloads whose end is the frame's end.</summary>
    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    public void WriteInts(int[]? values) => WriteArray(values, WriteInt);

    public void WriteFloats(float[]? values) => WriteArray(values, WriteFloat);

    public void WriteBools(bool[]? values) => WriteArray(values, WriteBool);

    public void WriteStrings(string?[]? values) => WriteArray(values, WriteString);

    public void WriteVector2(Vector2 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    /// <summary>A networked object by its network id; 0 is none.</summary>
    public void WriteObjectId(uint netId) => WriteUInt(netId);

    private void WriteArray<T>(T[]? values, Action<T> write)
    {
        if (!WriteCount(values?.Length)) return;
        foreach (var v in values!) write(v);
    }

    private bool WriteCount(int? count)
    {
        // Returns whether elements should follow, so null and empty differ on the wire (-1 and 0)
        // though neither has elements.
        WriteInt(count ?? -1);
        return count.HasValue;
    }

    private Span<byte> Reserve(int count)
    {
        // Doubles, or grows to the exact need if that is larger. With 60 of 64 bytes used, 8 more
        // give 128, while 200 more give 260.
        if (length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        // Must be taken after the resize, which replaces the array; an earlier span would point
        // into the old one. Bytes from before a Clear are not zeroed, so callers fill the whole
        // span.
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
