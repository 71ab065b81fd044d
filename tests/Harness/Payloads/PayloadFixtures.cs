using System.Runtime.Serialization.Formatters.Binary;

namespace Harness.Payloads;

/// <summary>Payload bytes as the server writes them: one graph through the classic binary serializer.</summary>
public static class PayloadFixtures
{
    // The opt-in is read by the running app, and test hosts are not the harness: switch it on here.
    static PayloadFixtures() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public static byte[] Write(object? graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph!);
        return stream.ToArray();
    }

    /// <summary>The classic serializer's own reading of the bytes, for comparisons.</summary>
    public static object Reread(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }

    public static InventoryItem Item(int id, int uid, params int[] mods) =>
        new() { itemID = id, itemUniqueID = uid, itemMods = [.. mods] };
}
