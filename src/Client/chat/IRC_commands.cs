using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// Chat lines that begin with "/": the tab commands the window itself hands over (/join from the start-up routine
/// and the suggested channels, /leavechan from a tab's close button) and /w.
/// </summary>
public sealed class IRC_commands : Component
{
    public const string Unknown = "Command unknown - use /help or /ghelp";
    public const int MaxTabs = 12;

    public IRC_UI? IRC_UI;
    public IRC_engine? IRC_engine;
    public IRC_poller? IRC_poller;
    public ObjectHelper? ObjectHelper;

    public override void OnWake()
    {
        IRC_UI = SceneObject.GetComponent<IRC_UI>();
        IRC_engine = SceneObject.GetComponent<IRC_engine>();
        IRC_poller = SceneObject.GetComponent<IRC_poller>();
        ObjectHelper = IRC_engine?.ObjectHelper;
    }

    public void IRCCommand(string toSend)
    {
        if (IRC_UI is not { } ui) return;
        var words = toSend.Split(' ');
        try
        {
            switch (words[0])
            {
                case "/w":
                    whisper(ui, words);
                    break;
                case "/join":
                    join(ui, words[1]);
                    break;
                case "/leavechan":
                    leave(ui, words[1]);
                    break;
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            ui.inject_error(Unknown);
            Log.Error("Chat command '" + words[0] + "' failed: " + e.Message);
        }
    }

    void whisper(IRC_UI ui, string[] words)
    {
        var player = words[1];
        if (words.Length < 3) throw new ArgumentException("/w needs a player and a message");
        if (player == IRC_engine?.nickName || player.Contains('#'))
        {
            ui.inject_error("Invalid command, use /w PLAYER MESSAGE");
            return;
        }
        if (ui.FetchChannelByUserInput(player) is null) ui.PrepareNewchannel_UI(player, IRC_UI.channel_type.whisp, false);
        ui.UnderAllowance(player, () => IRC_poller?.submitWhisp(string.Join(" ", words[2..]), player));
    }

    void join(IRC_UI ui, string name)
    {
        if (ui.ChatDataList.Count >= MaxTabs) ui.inject_error("Max number of channels allowed is 12");
        else if (!IRC_UI.IsChannelValid(name)) ui.inject_error("Invalid channel. New channels must have more than 4 and less than 18 letters");
        else if (ui.FetchChannelByUserInput(name) is not null) ui.inject_error("You are in #" + name + " already");
        else
        {
            ui.PrepareNewchannel_UI(name, IRC_UI.channel_type.irc, false);
            ui.SaveChannelPrefs(name);
        }
    }

    void leave(IRC_UI ui, string name)
    {
        var tab = ui.FetchChannelByUserInput(name) ?? throw new ArgumentException("no tab named " + name);
        if (!tab.can_be_left)
        {
            ui.inject_error("You cannot leave #" + tab.user_chan + " try muting it from your front channel with /fcmute");
            return;
        }
        ui.destroy_ui_elements(tab);
        if (tab.chan_type == IRC_UI.channel_type.irc) IRC_engine?.sendCommand("PART #" + tab.irc_chan);
        ui.SaveChannelPrefs("");
    }
}
