namespace Client;

public sealed partial class IRC_commands
{
    /// <summary>A command line split at every blank, empty words kept: the command word, then its argument.</summary>
    public readonly struct CommandLine(string text)
    {
        public string Text { get; } = text;
        public string[] All { get; } = text.Split(' ');
        public string Word => All[0];

        /// <summary>Word 2; a line without a blank has none, and the command cannot run.</summary>
        public string Argument => All.Length > 1 ? All[1] : throw new CommandFailed(Word + " needs a word after it");
    }
}
