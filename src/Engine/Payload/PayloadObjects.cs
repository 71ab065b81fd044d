namespace Engine.Payload;

/// <summary>
/// The stream's objects by id. The serializer numbers objects from 1 upwards, so those ids index small arrays of
/// their own: one table of a large payload's objects would sit in the large object heap, and allocating there
/// brings on full collections, which cost more than the whole read. Other ids go to a map.
/// </summary>
internal sealed class PayloadObjects(int maxId)
{
    private const int ChunkBits = 11;
    private const int ChunkSize = 1 << ChunkBits;
    private readonly object?[]?[] chunks = new object?[]?[(maxId >> ChunkBits) + 1];
    private Dictionary<int, object>? others;

    public bool TryAdd(int id, object item)
    {
        if (id <= 0 || id > maxId)
            return (others ??= []).TryAdd(id, item);
        var chunk = chunks[id >> ChunkBits] ??= new object?[ChunkSize];
        if (chunk[id & (ChunkSize - 1)] is not null)
            return false;
        chunk[id & (ChunkSize - 1)] = item;
        return true;
    }

    public object? Get(int id) =>
        id <= 0 || id > maxId ? others?.GetValueOrDefault(id) : chunks[id >> ChunkBits]?[id & (ChunkSize - 1)];
}
