namespace Net;

/// <summary>The messages of every networked component class in use, by wire id.</summary>
public sealed class MessageRegistry
{
    private readonly Dictionary<Type, ComponentSchema> schemas = [];
    private readonly Dictionary<ushort, MessageInfo> byId = [];

    /// <summary>The schema of a component class; its messages are registered on first use.</summary>
    /// <exception cref="InvalidOperationException">A message's id is already taken by another message.</exception>
    public ComponentSchema Schema(Type componentType)
    {
        if (schemas.TryGetValue(componentType, out var known)) return known;
        var schema = new ComponentSchema(componentType);
        var clash = schema.Messages.FirstOrDefault(m => byId.TryGetValue(m.Id, out var other) && other.Signature != m.Signature);
        if (clash is not null)
            throw new InvalidOperationException($"message id 0x{clash.Id:x4} of {clash.Signature} is taken by {byId[clash.Id].Signature}");
        var dup = schema.Messages.GroupBy(m => m.Id).FirstOrDefault(g => g.Count() > 1);
        if (dup is not null)
            throw new InvalidOperationException($"message id 0x{dup.Key:x4} is shared by {string.Join(" and ", dup.Select(m => m.Signature))}");
        foreach (var m in schema.Messages) byId[m.Id] = m;
        schemas[componentType] = schema;
        return schema;
    }

    public MessageInfo? Find(ushort id) => byId.GetValueOrDefault(id);
}
