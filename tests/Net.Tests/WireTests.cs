/*
 * Checks the binary format of NetWriter and NetReader from both sides. A table of values is
 * written and read back to prove that each pair of methods agrees, and hand-made byte arrays prove
 * that a reader turns bad lengths into NetFormatException.
 */
using System.Numerics;

namespace Net.Tests;

public class WireTests
{
    /// <summary>
    /// Values travel as object so that all rows fit one signature, and each lambda casts back. Null
    /// and empty have separate rows because they must stay distinct after the trip.
    /// </summary>
    public static TheoryData<string, Action<NetWriter, object?>, Func<NetReader, object?>, object?> Values() => new()
    {
        { "bool", (w, v) => w.WriteBool((bool)v!), r => r.ReadBool(), true },
        { "byte", (w, v) => w.WriteByte((byte)v!), r => r.ReadByte(), (byte)250 },
        { "int", (w, v) => w.WriteInt((int)v!), r => r.ReadInt(), int.MinValue },
        { "uint", (w, v) => w.WriteUInt((uint)v!), r => r.ReadUInt(), uint.MaxValue },
        { "long", (w, v) => w.WriteLong((long)v!), r => r.ReadLong(), -1234567890123L },
        { "float", (w, v) => w.WriteFloat((float)v!), r => r.ReadFloat(), 1.33f },
        { "double", (w, v) => w.WriteDouble((double)v!), r => r.ReadDouble(), 1e300 },
        { "string", (w, v) => w.WriteString((string?)v), r => r.ReadString(), "Grüße ✓" },
        { "empty string", (w, v) => w.WriteString((string?)v), r => r.ReadString(), "" },
        { "null string", (w, v) => w.WriteString((string?)v), r => r.ReadString(), null },
        { "bytes", (w, v) => w.WriteBytes((byte[]?)v), r => r.ReadBytes(), new byte[] { 0, 1, 255 } },
        { "null bytes", (w, v) => w.WriteBytes((byte[]?)v), r => r.ReadBytes(), null },
        { "ints", (w, v) => w.WriteInts((int[]?)v), r => r.ReadInts(), new[] { -1, 0, 7 } },
        { "empty ints", (w, v) => w.WriteInts((int[]?)v), r => r.ReadInts(), Array.Empty<int>() },
        { "floats", (w, v) => w.WriteFloats((float[]?)v), r => r.ReadFloats(), new[] { 0.5f, -2f } },
        { "bools", (w, v) => w.WriteBools((bool[]?)v), r => r.ReadBools(), new[] { true, false } },
        { "strings", (w, v) => w.WriteStrings((string?[]?)v), r => r.ReadStrings(), new[] { "a", null, "" } },
        { "null strings", (w, v) => w.WriteStrings((string?[]?)v), r => r.ReadStrings(), null },
        { "vector2", (w, v) => w.WriteVector2((Vector2)v!), r => r.ReadVector2(), new Vector2(1.5f, -2f) },
        { "vector3", (w, v) => w.WriteVector3((Vector3)v!), r => r.ReadVector3(), new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_argument_type_round_trips(string name, Action<NetWriter, object?> write, Func<NetReader, object?> read, object? value)
    {
        var w = new NetWriter(1);
        write(w, value);
        // A marker after the value: a reader that takes too few or too many bytes misreads it or
        // leaves a remainder, even when the value itself looks right.
        w.WriteByte(0x5a);
        var r = new NetReader(w.ToArray());

        Assert.Equal(value, read(r));
        Assert.Equal(0x5a, r.ReadByte());
        Assert.True(r.Remaining == 0, name);
    }

    /// <summary>
    /// The inputs are a length cut short, a length of 2147483647, a length of -2, and a length of 5
    /// with one byte behind it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 })]
    [InlineData(new byte[] { 0xff, 0xff, 0xff, 0x7f })]
    [InlineData(new byte[] { 0xfe, 0xff, 0xff, 0xff })]
    [InlineData(new byte[] { 5, 0, 0, 0, (byte)'a' })]
    public void Truncated_or_lying_input_is_a_format_error(byte[] bytes)
    {
        // Each call gets a new reader so that it starts at the first byte. Assert.Throws accepts
        // only this exact type, so an index or memory error fails the test.
        Assert.Throws<NetFormatException>(() => new NetReader(bytes).ReadString());
        Assert.Throws<NetFormatException>(() => new NetReader(bytes).ReadInts());
        Assert.Throws<NetFormatException>(() => new NetReader(bytes).ReadStrings());
    }
}
