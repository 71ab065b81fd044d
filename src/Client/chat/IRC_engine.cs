using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// The chat client as far as start-up and the system lines need it: its server, and the lines injected for the
/// chat window, which wait here whether or not a chat connection exists.
/// </summary>
public sealed class IRC_engine : Component
{
    public int serverPort;
    public string ircURL = "";
    public string server_chan = "";
    public string nickName = "";

    /// <summary>Set while the chat is connected and joined; the chat window sends only then.</summary>
    public bool readyToChat;

    /// <summary>Injected lines in raw chat form, waiting for the next dispatch pass.</summary>
    public readonly Queue<string> injected = new();

    /// <summary>Lines for every chat tab, waiting for the chat window.</summary>
    public readonly List<string> all_chats = [];

    public void injectChat_text(string text, string sender, string channel) =>
        injected.Enqueue(":" + sender + "!abc123 PRIVMSG #" + channel + " :" + text);

    public void inject_all_chats(string msg) => all_chats.Add(msg);

    /// <summary>Closes the chat; without a chat connection there is nothing to send, so only the ready flag goes.</summary>
    public void disconnectIRC(string disconnectMessage)
    {
        readyToChat = false;
        Log.Info("Chat closed: " + disconnectMessage);
    }
}
