using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Engine.Payload;

/// <summary>What one read shares: where mapping code logs, the limits, and the class names met so far.</summary>
public sealed class PayloadScope
{
    private readonly Dictionary<TypeName, ClassName> names = new(ReferenceEqualityComparer.Instance);
    // Views are spread over small tables: one table of a large payload's records would sit in the large object
    // heap, and allocating there brings on full collections, which cost more than the whole read.
    private const int ViewTables = 16;
    private readonly Dictionary<ClassRecord, PayloadObject>?[] views = new Dictionary<ClassRecord, PayloadObject>?[ViewTables];
    private readonly int tableCapacity;
    private readonly Func<string, bool> isKnownClass;
    private TypeName? lastType;
    private ClassName lastName;

    internal PayloadScope(Log log, Func<string, bool> isKnownClass, int maxCells, int records)
    {
        tableCapacity = records / ViewTables + 1;
        Log = log;
        this.isKnownClass = isKnownClass;
        MaxCells = maxCells;
    }

    /// <summary>Where mapping code reports what it skipped.</summary>
    public Log Log { get; }

    /// <summary>The most cells an object array may declare before it is refused unread.</summary>
    public int MaxCells { get; }

    /// <summary>A member was missing once in this read, so members are checked before they are read.</summary>
    internal bool MembersMayBeMissing { get; set; }

    internal readonly record struct ClassName(string Name, bool Known);

    // Records of one class share one type name, and a stream mostly alternates between two or three
    // classes, so the last one answers before the table does.
    internal ClassName NameOf(TypeName type)
    {
        if (ReferenceEquals(type, lastType)) return lastName;
        if (!names.TryGetValue(type, out var name))
        {
            var text = PayloadNames.Of(type);
            name = new ClassName(text, isKnownClass(text));
            names.Add(type, name);
        }
        lastType = type;
        lastName = name;
        return name;
    }

    /// <summary>The one view of a record, so that every place naming one object shares its record.</summary>
    internal PayloadObject View(ClassRecord record)
    {
        var table = views[RuntimeHelpers.GetHashCode(record) & (ViewTables - 1)] ??= new(tableCapacity, ReferenceEqualityComparer.Instance);
        if (!table.TryGetValue(record, out var view))
        {
            view = new PayloadObject(this, record);
            table.Add(record, view);
        }
        return view;
    }
}
