/*
 * Holds a list whose content arrives from the network, and encodes content and changes in the same
 * wire format. Callers see it read-only through Count, the indexer and enumeration; ReadFull and
 * ReadChanges are what alter it. The element codec is passed in as two delegates, and what one
 * writes the other must be able to read. ReadFull swaps the whole content, while ReadChanges has
 * ApplyRecord edit the items record by record, raising Changed after each edit. WriteFull and
 * WriteRecord encode only their arguments and leave the items alone.
 */
namespace Net;

/// <summary>A list the server synchronises. The full content replaces the list without callbacks;
/// change records then call <see cref="SyncedList{T}.Changed"/> once each.</summary>
public abstract class SyncedList
{
    internal abstract void ReadFull(NetReader reader);

    internal abstract void ReadChanges(NetReader reader);

    /// <summary>A list of the same kind and content, without callbacks, for a cloned component.</summary>
    internal abstract SyncedList Copy();
}

public class SyncedList<T> : SyncedList, IReadOnlyList<T>
{
    /// <summary>
    /// Not readonly, because Copy gives the clone a list of its own.
    /// </summary>
    private List<T> items = [];
    private readonly Func<NetReader, T> read;
    private readonly Action<NetWriter, T> write;

    public SyncedList(Func<NetReader, T> read, Action<NetWriter, T> write)
    {
        this.read = read;
        this.write = write;
    }

    /// <summary>Operation, index, old value, new value.</summary>
    public event Action<ListOp, int, T?, T?>? Changed;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Full content: int32 count, then the elements.</summary>
    public void WriteFull(NetWriter w, IReadOnlyCollection<T> content)
    {
        w.WriteInt(content.Count);
        foreach (var item in content) write(w, item);
    }

    /// <summary>One change record: byte op, then index (Insert, RemoveAt, Set) and item (Add, Insert, Set).</summary>
    public void WriteRecord(NetWriter w, ListOp op, int index = 0, T? item = default)
    {
        w.WriteByte((byte)op);
        if (op is ListOp.Insert or ListOp.RemoveAt or ListOp.Set) w.WriteInt(index);
        if (op is ListOp.Add or ListOp.Insert or ListOp.Set) write(w, item!);
    }

    internal override SyncedList Copy()
    {
        // The shallow clone keeps the runtime type and both delegates, so a SyncedIntList copies
        // as one. It still shares items and the subscribers until the next two statements separate
        // them.
        var copy = (SyncedList<T>)MemberwiseClone();
        copy.items = [.. items];
        copy.Changed = null;
        return copy;
    }

    internal override void ReadFull(NetReader reader)
    {
        int count = reader.ReadInt();
        // Counts on at least one byte per element: with 10 bytes left, a count of 11 is refused
        // before the list is allocated.
        if (count < 0 || count > reader.Remaining)
            throw new NetFormatException($"list content of {count} elements");
        // Elements are decoded aside first, so a read that throws halfway leaves the old content
        // whole.
        var fresh = new List<T>(count);
        for (int i = 0; i < count; i++) fresh.Add(read(reader));
        items.Clear();
        items.AddRange(fresh);
    }

    /// <summary>Records: int32 count, then each record.</summary>
    internal override void ReadChanges(NetReader reader)
    {
        int count = reader.ReadInt();
        if (count < 0 || count > reader.Remaining)
            throw new NetFormatException($"{count} list change records");
        // Records apply as they are read: if the third is malformed, the first two are already
        // applied and announced when it throws.
        for (int i = 0; i < count; i++) ApplyRecord(reader);
    }

    private void ApplyRecord(NetReader r)
    {
        var op = (ListOp)r.ReadByte();
        switch (op)
        {
            case ListOp.Add:
                var added = read(r);
                items.Add(added);
                Changed?.Invoke(op, items.Count - 1, default, added);
                break;
            case ListOp.Clear:
                items.Clear();
                Changed?.Invoke(op, 0, default, default);
                break;
            case ListOp.Insert:
                // Insert may also append, so the index may equal the count: with 3 items, 0..3 is
                // accepted.
                int at = Index(r, items.Count);
                var inserted = read(r);
                items.Insert(at, inserted);
                Changed?.Invoke(op, at, default, inserted);
                break;
            case ListOp.RemoveAt:
                // Only an existing element qualifies. On an empty list the upper bound is -1, so
                // every index throws.
                int removeAt = Index(r, items.Count - 1);
                var removed = items[removeAt];
                items.RemoveAt(removeAt);
                Changed?.Invoke(op, removeAt, removed, default);
                break;
            case ListOp.Set:
                int setAt = Index(r, items.Count - 1);
                // Read before the list is touched, so a failing read leaves the old element in
                // place.
                var value = read(r);
                var old = items[setAt];
                items[setAt] = value;
                Changed?.Invoke(op, setAt, old, value);
                break;
            default:
                throw new NetFormatException($"unknown list operation {(byte)op}");
        }
    }

    private static int Index(NetReader r, int max)
    {
        int index = r.ReadInt();
        return index >= 0 && index <= max ? index : throw new NetFormatException($"list index {index} outside 0..{max}");
    }
}

/// <summary>A synchronised list of 32-bit integers.</summary>
public sealed class SyncedIntList() : SyncedList<int>(r => r.ReadInt(), (w, v) => w.WriteInt(v));
