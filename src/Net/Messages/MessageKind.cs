namespace Net;

public enum MessageKind
{
    /// <summary>Client to server; only for objects the client owns.</summary>
    Command,
    /// <summary>Server to this client only.</summary>
    TargetCall,
    /// <summary>Server to every client that sees the object.</summary>
    AllCall,
}
