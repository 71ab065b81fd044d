namespace Net;

/// <summary>How one argument or field type is named in signatures and carried on the wire.</summary>
public sealed class WireType(
    Type type,
    string signatureName,
    Func<NetReader, IObjectDirectory, object?> read,
    Action<NetWriter, object?, IObjectDirectory> write)
{
    public Type Type { get; } = type;

    public string SignatureName { get; } = signatureName;

    public object? Read(NetReader reader, IObjectDirectory objects) => read(reader, objects);

    public void Write(NetWriter writer, object? value, IObjectDirectory objects) => write(writer, value, objects);
}
