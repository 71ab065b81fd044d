namespace Engine.Payload;

/// <summary>
/// Reads one payload graph without trusting it: whatever the bytes hold, a read ends as Read, Absent or
/// Failed with a log line, and nothing thrown leaves <see cref="Read{T}"/>.
/// </summary>
public sealed class PayloadReader(Log log, Func<string, bool> isKnownClass)
{
    // A list keeps its capacity when emptied, and a run of nulls costs a few bytes, so a small stream may
    // rightly declare many cells; past this floor an array may not declare more cells than the stream has bytes.
    private const int MinCellLimit = 65536;

    public PayloadRead<T> Read<T>(byte[]? bytes, string rootClass, Func<PayloadObject, T> map)
    {
        if (bytes is null || bytes.Length == 0)
        {
            log.Error($"Payload {rootClass}: no bytes");
            return PayloadRead<T>.Failed;
        }
        try
        {
            return Decode(bytes, rootClass, map);
        }
        catch (Exception e)
        {
            log.Error($"Payload {rootClass}: {e.GetType().Name}: {e.Message}");
            return PayloadRead<T>.Failed;
        }
    }

    private PayloadRead<T> Decode<T>(byte[] bytes, string rootClass, Func<PayloadObject, T> map)
    {
        var decoder = new PayloadDecoder(bytes, isKnownClass, Math.Max(bytes.Length, MinCellLimit));
        var root = decoder.Decode();
        if (FirstUnknownClass(decoder) is { } unknown)
        {
            log.Error($"Payload {rootClass}: unknown class {unknown}");
            return PayloadRead<T>.Failed;
        }
        if (root is not PayloadClass top)
        {
            log.Warning($"Payload {rootClass}: root is {RootKind(root)}, counted as empty");
            return PayloadRead<T>.Absent;
        }
        if (top.Shape.Name != rootClass)
        {
            log.Warning($"Payload {rootClass}: root is {top.Shape.Name}, counted as empty");
            return PayloadRead<T>.Absent;
        }
        return new PayloadRead<T>(PayloadStatus.Read, map(new PayloadScope(log, decoder).View(top)));
    }

    private static string RootKind(object? root) => root switch
    {
        null => "null",
        PayloadArray => "an array",
        _ => "a text",
    };

    /// <summary>The name of a class that may not appear, or null. A map's comparer is never read, so its
    /// class may be whatever the server used.</summary>
    private static string? FirstUnknownClass(PayloadDecoder decoder)
    {
        List<PayloadClass>? unknown = null;
        HashSet<PayloadClass>? comparers = null;
        foreach (var record in decoder.Classes)
        {
            if (!record.Shape.Known)
                (unknown ??= []).Add(record);
            else if (record.Shape.Name.StartsWith(PayloadNames.DictionaryBase, StringComparison.Ordinal) && Comparer(decoder, record) is { } comparer)
                (comparers ??= new(ReferenceEqualityComparer.Instance)).Add(comparer);
        }
        return unknown?.FirstOrDefault(r => comparers?.Contains(r) != true)?.Shape.Name;
    }

    private static PayloadClass? Comparer(PayloadDecoder decoder, PayloadClass map)
    {
        var member = map.Shape.IndexOf("Comparer");
        return member < 0 ? null : decoder.Resolve(map.Values[member]) as PayloadClass;
    }
}
