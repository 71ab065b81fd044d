using System.Text;

namespace Engine;

/// <summary>
/// Reads a whole file that should be small, refusing one above its limit: a damaged or planted file of gigabytes
/// must not take the memory. The refusal is an <see cref="IOException"/>, so callers treat it as an unreadable file.
/// </summary>
public static class BoundedFile
{
    public static string ReadAllText(string path, long maxBytes)
    {
        Check(path, maxBytes);
        return File.ReadAllText(path, Encoding.UTF8);
    }

    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        Check(path, maxBytes);
        return File.ReadAllBytes(path);
    }

    static void Check(string path, long maxBytes)
    {
        var length = new FileInfo(path).Length;
        if (length > maxBytes) throw new IOException($"{length} bytes, more than the {maxBytes} this file may hold");
    }
}
