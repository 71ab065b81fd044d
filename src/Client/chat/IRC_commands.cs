using System.Collections.Frozen;
using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// Chat lines that begin with "/": one table from command word to what it does, in the chat itself or as a request
/// to the component that owns the feature. A word not in the table does nothing; a command that cannot run ends
/// with the one "unknown" line, and what it did before that stays done.
/// </summary>
public sealed partial class IRC_commands : Component
{
    public const string Unknown = "Command unknown - use /help or /ghelp";
    public const string ChatSender = "Chat";
    public const string RequestSent = "<color=yellow>Request Sent</color>";

    static readonly FrozenDictionary<string, Action<IRC_commands, CommandLine>> Table =
        new[] { ChatRows(), PlayerRows(), PartyRows(), GuildRows(), AdminRows(), TestDataRows() }.SelectMany(rows => rows)
            .ToFrozenDictionary(row => row.Word, row => row.Run, StringComparer.Ordinal);

    public IRC_UI? IRC_UI;
    public IRC_engine? IRC_engine;
    public IRC_poller? IRC_poller;
    public ObjectHelper? ObjectHelper;

    /// <summary>Every command word, as typed.</summary>
    public static IEnumerable<string> Words => Table.Keys;

    public override void OnWake()
    {
        IRC_UI = SceneObject.GetComponent<IRC_UI>();
        IRC_engine = SceneObject.GetComponent<IRC_engine>();
        IRC_poller = SceneObject.GetComponent<IRC_poller>();
        ObjectHelper = ObjectHelper.Of(Runtime);
    }

    public void IRCCommand(string toSend)
    {
        var line = new CommandLine(toSend);
        if (!Table.TryGetValue(line.Word, out var run)) return;
        try
        {
            run(this, line);
        }
        catch (CommandFailed e)
        {
            IRC_UI?.inject_error(Unknown);
            Log.Error("Chat command " + line.Word + " failed: " + e.Message);
        }
    }

    /// <summary>One command word and what it runs.</summary>
    readonly record struct CommandRow(string Word, Action<IRC_commands, CommandLine> Run);

    static CommandRow Row(string word, Action<IRC_commands, CommandLine> run) => new(word, run);

    IRC_UI Window => IRC_UI ?? throw new CommandFailed("no chat window");

    IRC_engine Engine => IRC_engine ?? throw new CommandFailed("no chat engine");

    IRC_UI.ChatChannels ActiveTab => Window.FetchActiveChannel() ?? throw new CommandFailed("no tab is shown");

    PlayerGeneral Player => ObjectHelper?.PlayerGeneral ?? throw new CommandFailed("no player in the world");

    T OnPlayer<T>() where T : Component => Player.SceneObject.GetComponent<T>() ?? throw new CommandFailed("the player has no " + typeof(T).Name);

    void Error(string text) => Window.inject_error(text);

    void Errors(params string[] lines)
    {
        foreach (var text in lines) Error(text);
    }

    /// <summary>A line in the shown tab from <paramref name="sender"/>, through the dispatch like any injected line.</summary>
    void Inject(string text, string sender) => Engine.injectChat_text(text, sender, ActiveTab.irc_chan);

    void Say(string text) => Inject(text, ChatSender);

    /// <summary>What the player typed, shown in a line the client builds.</summary>
    static string Shown(string typed) => PlainText.Literal(typed);
}
