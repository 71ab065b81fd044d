using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Engine.Payload;

/// <summary>One decoded object graph: wraps each class record once, so two cells naming one object stay one.</summary>
public sealed class PayloadGraph
{
    private static readonly object Building = new();

    private readonly Dictionary<ClassRecord, PayloadObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TypeName, string> names = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PayloadObject, object> built = new(ReferenceEqualityComparer.Instance);

    internal PayloadGraph(Log log, int maxCells)
    {
        Log = log;
        MaxCells = maxCells;
    }

    /// <summary>Where mapping code reports what it skipped.</summary>
    public Log Log { get; }

    /// <summary>The most cells an object array may declare before it is refused unread.</summary>
    public int MaxCells { get; }

    internal PayloadObject Wrap(ClassRecord record)
    {
        if (!objects.TryGetValue(record, out var wrapped))
        {
            wrapped = new PayloadObject(this, record, NameOf(record.TypeName));
            objects.Add(record, wrapped);
        }
        return wrapped;
    }

    internal string NameOf(TypeName type)
    {
        if (!names.TryGetValue(type, out var name))
        {
            name = PayloadNames.Of(type);
            names.Add(type, name);
        }
        return name;
    }

    internal T Build<T>(PayloadObject source, Func<PayloadObject, T> build) where T : class
    {
        if (built.TryGetValue(source, out var done))
        {
            if (ReferenceEquals(done, Building))
                throw new PayloadException($"{source.ClassName} refers to itself");
            return done as T ?? throw new PayloadException($"{source.ClassName} is read as two different records");
        }
        built[source] = Building;
        var result = build(source);
        built[source] = result;
        return result;
    }
}
