namespace Net;

/// <summary>Wire identity of a message: low 16 bits of 32-bit FNV-1a over the signature text,
/// one byte per character (the character's low 8 bits).</summary>
public static class MessageId
{
    private const uint OffsetBasis = 0x811c9dc5;
    private const uint Prime = 0x01000193;

    public static ushort Of(string signature)
    {
        uint hash = OffsetBasis;
        foreach (char c in signature)
        {
            hash ^= (byte)c;
            hash *= Prime;
        }
        return (ushort)hash;
    }
}
