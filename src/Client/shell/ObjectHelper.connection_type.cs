/*
 * Selects the chat port and, by member name, the development endpoint keys.
 */
namespace Client;

public sealed partial class ObjectHelper
{
    public enum connection_type
    {
        Live = 0,
        Localhost = 1,
        publicdev = 2,
    }
}
