/*
 * Describes one message method and moves its arguments between memory and the wire. The
 * constructor derives the signature text, the id hashed from it and one wire type per travelling
 * parameter, and throws if the declaration cannot be a message. Sending goes through
 * WriteArguments, which checks and writes values in declaration order. Receiving goes through
 * Invoke, which compiles a delegate on the first call, keeps it, and uses it to read the same
 * order back and call the method.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Net;

/// <summary>One declared message: its identity and how its arguments travel.</summary>
public sealed class MessageInfo
{
    private readonly WireType[] argumentTypes;
    private Action<object, NetReader, IObjectDirectory, NetLink>? invoker;

    public MessageInfo(MethodInfo method, MessageKind kind)
    {
        Method = method;
        Kind = kind;
        Signature = Signatures.Of(method);
        Id = MessageId.Of(Signature);
        TakesConnection = Signatures.TakesConnection(method);
        // A leading connection parameter is dropped here, so index 0 is the first argument that
        // travels. For (NetLink, int, string) the array holds two wire types, for int and string.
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
        // The connection is not counted: callers pass only the arguments that travel.
        if (args.Count != argumentTypes.Length)
            throw new ArgumentException($"{Name} takes {argumentTypes.Length} arguments, got {args.Count}");
        for (int i = 0; i < args.Count; i++)
        {
            var type = argumentTypes[i].Type;
            // Null is refused for value types and allowed for reference types. Nothing is
            // converted, so an int given for a byte parameter throws rather than being narrowed.
            if (args[i] is null ? type.IsValueType : !type.IsInstanceOfType(args[i]))
                throw new ArgumentException($"{Name} argument {i} must be {type.Name}");
            argumentTypes[i].Write(writer, args[i], objects);
        }
    }

    /// <summary>Decodes the arguments and calls the method on <paramref name="component"/>; value-type
    /// arguments are neither boxed nor gathered in an array.</summary>
    /// <exception cref="NetFormatException">The bytes do not hold these arguments.</exception>
    internal void Invoke(object component, NetReader reader, IObjectDirectory objects, NetLink link) =>
        (invoker ??= CompileInvoker())(component, reader, objects, link);

    // (component, reader, objects, link) =>
    //     { var a0 = read0(reader, objects); ...; EndOfArguments(reader); ((Declaring)component).Method([link,] a0, ...); }
    private Action<object, NetReader, IObjectDirectory, NetLink> CompileInvoker()
    {
        var component = Expression.Parameter(typeof(object), "component");
        var reader = Expression.Parameter(typeof(NetReader), "reader");
        var objects = Expression.Parameter(typeof(IObjectDirectory), "objects");
        var link = Expression.Parameter(typeof(NetLink), "link");
        // One typed local per argument keeps value types unboxed; a0 belongs to the first argument
        // that travels.
        var locals = argumentTypes.Select((t, i) => Expression.Variable(t.Type, "a" + i)).ToArray();
        var body = new List<Expression>();
        // The reads are added in declaration order, which must match the order WriteArguments
        // uses, because the bytes carry no names or type tags.
        for (int i = 0; i < locals.Length; i++)
            body.Add(Expression.Assign(locals[i], Expression.Invoke(Expression.Constant(argumentTypes[i].TypedRead), reader, objects)));
        // Placed after the reads and before the call, so a body of the wrong length throws without
        // the method having run. The constant is this instance, which supplies the name for the
        // error text.
        body.Add(Expression.Call(Expression.Constant(this), ((Action<NetReader>)EndOfArguments).Method, reader));
        // The connection comes from the link given to Invoke, never from the message bytes.
        IEnumerable<Expression> args = TakesConnection ? [link, .. locals] : locals;
        // The cast is to the declaring class, so one delegate serves instances of derived classes
        // too.
        body.Add(Expression.Call(Expression.Convert(component, Method.DeclaringType!), Method, args));
        return Expression.Lambda<Action<object, NetReader, IObjectDirectory, NetLink>>(
            Expression.Block(locals, body), component, reader, objects, link).Compile();
    }

    private void EndOfArguments(NetReader reader)
    {
        // For a message with a single int, a 6-byte body leaves 2 bytes after the read and is
        // rejected here.
        if (reader.Remaining != 0)
            throw new NetFormatException($"{Name}: {reader.Remaining} bytes after the arguments");
    }

    public override string ToString() => $"{Signature} (0x{Id:x4})";
}
