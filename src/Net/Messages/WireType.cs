namespace Net;

/// <summary>How one argument or field type is named in signatures and carried on the wire.</summary>
public sealed class WireType(
    Type type,
    string signatureName,
    Func<NetReader, IObjectDirectory, object?> read,
    Action<NetWriter, object?, IObjectDirectory> write,
    Delegate typedRead,
    Action<NetReader> skip)
{
    public Type Type { get; } = type;

    public string SignatureName { get; } = signatureName;

    /// <summary>A <c>Func&lt;NetReader, IObjectDirectory, T&gt;</c> for <see cref="Type"/>: reads without boxing.</summary>
    internal Delegate TypedRead { get; } = typedRead;

    public object? Read(NetReader reader, IObjectDirectory objects) => read(reader, objects);

    public void Write(NetWriter writer, object? value, IObjectDirectory objects) => write(writer, value, objects);

    /// <summary>Moves past one value, checking it fits, without building it.</summary>
    internal void Skip(NetReader reader) => skip(reader);
}
