using System.Reflection;

namespace Net;

/// <summary>One declared message: its identity and how its arguments travel.</summary>
public sealed class MessageInfo
{
    private readonly WireType[] argumentTypes;

    public MessageInfo(MethodInfo method, MessageKind kind)
    {
        Method = method;
        Kind = kind;
        Signature = Signatures.Of(method);
        Id = MessageId.Of(Signature);
        TakesConnection = Signatures.TakesConnection(method);
        argumentTypes = method.GetParameters().Skip(TakesConnection ? 1 : 0)
            .Select(p => WireTypes.Require(p.ParameterType, Signatures.Where(method))).ToArray();
    }

    public MethodInfo Method { get; }

    public MessageKind Kind { get; }

    public string Signature { get; }

    public ushort Id { get; }

    /// <summary>The declaration names the target connection first; it does not travel.</summary>
    public bool TakesConnection { get; }

    public IReadOnlyList<WireType> ArgumentTypes => argumentTypes;

    public string Name => Method.Name;

    public void WriteArguments(NetWriter writer, IReadOnlyList<object?> args, IObjectDirectory objects)
    {
        if (args.Count != argumentTypes.Length)
            throw new ArgumentException($"{Name} takes {argumentTypes.Length} arguments, got {args.Count}");
        for (int i = 0; i < args.Count; i++)
        {
            var type = argumentTypes[i].Type;
            if (args[i] is null ? type.IsValueType : !type.IsInstanceOfType(args[i]))
                throw new ArgumentException($"{Name} argument {i} must be {type.Name}");
            argumentTypes[i].Write(writer, args[i], objects);
        }
    }

    /// <summary>Decodes the arguments in declaration order, the connection first when declared.</summary>
    /// <exception cref="NetFormatException">The bytes do not hold these arguments.</exception>
    public object?[] ReadArguments(NetReader reader, IObjectDirectory objects, NetLink link)
    {
        int offset = TakesConnection ? 1 : 0;
        var values = new object?[offset + argumentTypes.Length];
        if (TakesConnection) values[0] = link;
        for (int i = 0; i < argumentTypes.Length; i++)
            values[offset + i] = argumentTypes[i].Read(reader, objects);
        if (reader.Remaining != 0)
            throw new NetFormatException($"{Name}: {reader.Remaining} bytes after the arguments");
        return values;
    }

    public override string ToString() => $"{Signature} (0x{Id:x4})";
}
