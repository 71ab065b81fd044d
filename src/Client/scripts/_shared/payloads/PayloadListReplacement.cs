using Engine.Payload;

namespace Client;

public static class PayloadListReplacement
{
    /// <summary>
    /// The list a handler holds after a whole-list payload: the read list, an empty one for an absent root,
    /// or <paramref name="current"/> unchanged when the read failed.
    /// </summary>
    public static List<T> ReplacementFor<T>(this PayloadRead<List<T>> read, List<T> current) => read.Status switch
    {
        PayloadStatus.Read => read.Value!,
        PayloadStatus.Absent => [],
        _ => current,
    };
}
