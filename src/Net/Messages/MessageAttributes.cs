namespace Net;

/// <summary>Marks a method of a networked component as a message; its declaration is its signature.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public abstract class NetMessageAttribute(MessageKind kind) : Attribute
{
    public MessageKind Kind { get; } = kind;
}

/// <summary>A command the client sends; the body only forwards through <c>SendCommand</c>.</summary>
public sealed class ServerCommandAttribute() : NetMessageAttribute(MessageKind.Command);

/// <summary>A call the server sends to this client only.</summary>
public sealed class ClientCallAttribute() : NetMessageAttribute(MessageKind.TargetCall);

/// <summary>A call the server sends to every client that sees the object.</summary>
public sealed class AllClientsCallAttribute() : NetMessageAttribute(MessageKind.AllCall);

/// <summary>A field the server synchronises; its dirty bit is its position among the synchronised fields.
/// The hook, when named, is an instance method (old, new) run after a server value is stored.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SyncedAttribute(string? hook = null) : Attribute
{
    public string? Hook { get; } = hook;
}
