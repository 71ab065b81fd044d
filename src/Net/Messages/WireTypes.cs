/*
 * Holds the fixed table of C# types that can travel as message arguments or synchronised fields.
 * Build creates one entry per type, with its signature name and its read, write and skip
 * functions, and the table is filled once when the class is first used. Message and field
 * descriptions look their types up through Require, which fails early for an unlisted type. Within
 * an entry, read, write and skip must cover the same bytes, or everything after that value is
 * misread.
 */
using System.Numerics;
using Engine;

namespace Net;

/// <summary>The argument types of the message tables. The signature names are wire constants that
/// client and server agree on; they reproduce the tabled message ids.</summary>
public static class WireTypes
{
    /// <summary>Signature name of the target connection parameter of a call to one client.</summary>
    public const string ConnectionName = "Mirror.NetworkConnection";

    /// <summary>
    /// ToDictionary throws on a repeated key, so each C# type can have only one entry.
    /// </summary>
    private static readonly Dictionary<Type, WireType> ByType = Build().ToDictionary(t => t.Type);

    /// <summary>
    /// The lookup is by exact type: an enum or a class derived from a listed type gives null.
    /// </summary>
    public static WireType? For(Type type) => ByType.GetValueOrDefault(type);

    public static WireType Require(Type type, string where) =>
        For(type) ?? throw new InvalidOperationException($"{where}: type {type.Name} cannot travel on the wire");

    private static IEnumerable<WireType> Build()
    {
        yield return Of("System.Boolean", r => r.ReadBool(), (w, v) => w.WriteBool(v), r => r.Skip(1));
        yield return Of("System.Byte", r => r.ReadByte(), (w, v) => w.WriteByte(v), r => r.Skip(1));
        yield return Of("System.Int32", r => r.ReadInt(), (w, v) => w.WriteInt(v), r => r.Skip(4));
        yield return Of("System.UInt32", r => r.ReadUInt(), (w, v) => w.WriteUInt(v), r => r.Skip(4));
        yield return Of("System.Int64", r => r.ReadLong(), (w, v) => w.WriteLong(v), r => r.Skip(8));
        yield return Of("System.Single", r => r.ReadFloat(), (w, v) => w.WriteFloat(v), r => r.Skip(4));
        yield return Of("System.Double", r => r.ReadDouble(), (w, v) => w.WriteDouble(v), r => r.Skip(8));
        // Counted values are skipped by their element size: 1 byte here, 4 for the int and float
        // arrays.
        yield return Of("System.String", r => r.ReadString(), (w, v) => w.WriteString(v), r => r.SkipCounted(1));
        yield return Of("System.Byte[]", r => r.ReadBytes(), (w, v) => w.WriteBytes(v), r => r.SkipCounted(1));
        yield return Of("System.Int32[]", r => r.ReadInts(), (w, v) => w.WriteInts(v), r => r.SkipCounted(4));
        yield return Of("System.Single[]", r => r.ReadFloats(), (w, v) => w.WriteFloats(v), r => r.SkipCounted(4));
        yield return Of("System.Boolean[]", r => r.ReadBools(), (w, v) => w.WriteBools(v), r => r.SkipCounted(1));
        // Each string has its own length, so a count times a fixed size cannot skip this array.
        yield return Of("System.String[]", r => r.ReadStrings(), (w, v) => w.WriteStrings(v), r => r.SkipStrings());
        yield return Of("UnityEngine.Vector2", r => r.ReadVector2(), (w, v) => w.WriteVector2(v), r => r.Skip(8));
        yield return Of("UnityEngine.Vector3", r => r.ReadVector3(), (w, v) => w.WriteVector3(v), r => r.Skip(12));
        // C# evaluates the constructor arguments left to right, so the four reads follow the R, G,
        // B, A order of the writes; 4 floats of 4 bytes make the 16 skipped.
        yield return Of("UnityEngine.Color", r => new FloatColor(r.ReadFloat(), r.ReadFloat(), r.ReadFloat(), r.ReadFloat()), (w, v) =>
        {
            w.WriteFloat(v.R);
            w.WriteFloat(v.G);
            w.WriteFloat(v.B);
            w.WriteFloat(v.A);
        }, r => r.Skip(16));
        // Only the network id travels. An id the directory does not know, or one that maps to
        // something other than a SceneObject, reads as null.
        Func<NetReader, IObjectDirectory, SceneObject?> readObject = (r, objects) => objects.Find(r.ReadObjectId()) as SceneObject;
        // One delegate serves as both the plain and the typed read, since a class reference needs
        // no boxing.
        yield return new WireType(typeof(SceneObject), "UnityEngine.GameObject",
            readObject, (w, v, objects) => w.WriteObjectId(objects.IdOf(v)), readObject, r => r.Skip(4));
    }

    private static WireType Of<T>(string name, Func<NetReader, T> read, Action<NetWriter, T> write, Action<NetReader> skip)
    {
        // The compiled code stores this delegate's result in a variable of type T, so it must
        // return T itself; the plain read below returns object and boxes value types.
        Func<NetReader, IObjectDirectory, T> typed = (r, _) => read(r);
        return new(typeof(T), name, (r, _) => read(r), (w, v, _) => write(w, (T)v!), typed, skip);
    }
}
