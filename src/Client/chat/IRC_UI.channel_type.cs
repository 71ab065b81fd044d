/*
 * Separates channels joined on the server from tabs for one nickname.
 */
namespace Client;

public sealed partial class IRC_UI
{
    public enum channel_type
    {
        irc = 0,
        local = 1,
        whisp = 2,
    }
}
