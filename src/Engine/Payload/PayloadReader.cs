using System.Formats.Nrbf;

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

    private static readonly PayloadOptions Options = new();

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
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.Decode(stream, out var records, Options, leaveOpen: false);
        var scope = new PayloadScope(log, isKnownClass, Math.Max(bytes.Length, MinCellLimit), records.Count);
        if (FirstUnknownClass(records.Values, scope) is { } unknown)
        {
            log.Error($"Payload {rootClass}: unknown class {unknown}");
            return PayloadRead<T>.Failed;
        }
        if (root is not ClassRecord top)
        {
            log.Warning($"Payload {rootClass}: root is {root?.RecordType.ToString() ?? "null"}, counted as empty");
            return PayloadRead<T>.Absent;
        }
        var rootObject = scope.View(top);
        if (rootObject.ClassName != rootClass)
        {
            log.Warning($"Payload {rootClass}: root is {rootObject.ClassName}, counted as empty");
            return PayloadRead<T>.Absent;
        }
        return new PayloadRead<T>(PayloadStatus.Read, map(rootObject));
    }

    /// <summary>The name of a class that may not appear, or null. A map's comparer is never read, so its
    /// class may be whatever the server used.</summary>
    private static string? FirstUnknownClass(IEnumerable<SerializationRecord> records, PayloadScope scope)
    {
        List<ClassRecord>? unknown = null;
        HashSet<ClassRecord>? comparers = null;
        foreach (var record in records)
        {
            if (record is not ClassRecord named)
                continue;
            var name = scope.NameOf(named.TypeName);
            if (!name.Known)
                (unknown ??= []).Add(named);
            else if (name.Name.StartsWith(PayloadNames.DictionaryBase, StringComparison.Ordinal) && Comparer(named) is { } comparer)
                (comparers ??= new(ReferenceEqualityComparer.Instance)).Add(comparer);
        }
        var refused = unknown?.FirstOrDefault(r => comparers?.Contains(r) != true);
        return refused is null ? null : scope.NameOf(refused.TypeName).Name;
    }

    private static ClassRecord? Comparer(ClassRecord map)
    {
        try
        {
            return map.HasMember("Comparer") ? map.GetClassRecord("Comparer") : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
