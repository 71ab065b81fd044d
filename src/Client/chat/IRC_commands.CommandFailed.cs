namespace Client;

public sealed partial class IRC_commands
{
    /// <summary>What ends a command with the "unknown" line.</summary>
    public sealed class CommandFailed(string message) : Exception(message);
}
