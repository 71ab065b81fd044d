namespace Net;

/// <summary>Maps networked objects to and from their network ids for object arguments.</summary>
public interface IObjectDirectory
{
    /// <summary>The object with that id, or null for 0 and for ids this client does not know.</summary>
    object? Find(uint netId);

    /// <summary>The network id of an object, 0 for null or an object that is not networked.</summary>
    uint IdOf(object? target);
}
