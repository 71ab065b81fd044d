/*
 * Holds the state shared by the whole chat window and sets it up on wake. ChatDataList is the
 * centre: tabs, panes, look-ups, colours and the saved channels all work from its records. OnWake
 * finds the engine, poller and command components on the same scene object, then loads the mute
 * list and asks for the suggested channels. Joining channels is left to delay_start, which waits
 * for registration.
 */
using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// The chat window: channel tabs with one pane each in one scroll view, the input line, the front chat, the
/// message allowance, the mute list and saved channels, and the suggested channels of the data service.
/// </summary>
public sealed partial class IRC_UI : Component
{
    public const string MuteListKey = "mutelist";
    public const string ChannelsKey = "chatchans";
    /// <summary>
    /// Counted per tab; the front chat has its own limit.
    /// </summary>
    public const int MaxPaneLines = 200;
    public const int InputLimit = 400;

    public List<string> no_spam_channels = ["global", "trade", "server"];
    public int chat_max_msg = 10;
    public int free_chat_msg;
    public float send_chat_penalty_time;
    public Routine? temp_chat_penalty;
    public bool is_chat_open;
    [SceneRef("Chat_Tabs")] public SceneObject channel_tab_parent = null!;
    [SceneRef("Chat_TabTemplate")] public SceneObject tab_template = null!;
    [SceneRef("Chat_Texts")] public SceneObject chat_text_parent = null!;
    [SceneRef("Chat_PaneTemplate")] public SceneObject pane_template = null!;
    [SceneRef("Chat_Scroll")] public ScrollView chat_text_scroll = null!;
    [SceneRef("Chat_Input")] public TextField chat_input = null!;
    public List<ChatChannels> ChatDataList = [];
    /// <summary>
    /// /mute stores names in lower case and compares them that way, so code that adds names must do
    /// the same. The stored form is joined with commas.
    /// </summary>
    public List<string> muted_players = [];
    public Color notification_color = new(255, 200, 40);
    public Color notification_normal = new(0, 0, 0, 0);
    /// <summary>
    /// Indexed by tab position at creation, not by channel name.
    /// </summary>
    public List<Color> chan_colors = [];
    public IRC_engine? IRC_engine;
    public IRC_poller? IRC_poller;
    public IRC_commands? IRC_commands;
    public ObjectHelper? ObjectHelper;
    public bool input_ready;
    [SceneRef("Chat_PopChannTemplate")] public SceneObject popular_channel_template = null!;
    [SceneRef("Chat_PopChannBag")] public SceneObject PopChannBag = null!;

    /// <summary>Colour for tab positions past the end of <see cref="chan_colors"/>.</summary>
    public Color fallback_color = new(220, 220, 220);

    public override void OnWake()
    {
        IRC_engine = SceneObject.GetComponent<IRC_engine>();
        IRC_poller = SceneObject.GetComponent<IRC_poller>();
        IRC_commands = SceneObject.GetComponent<IRC_commands>();
        // Comes after the engine, whose helper is preferred, and before RequestChannels, which
        // reads the data address from it.
        ObjectHelper = IRC_engine?.ObjectHelper ?? ObjectHelper.Of(Runtime);
        Load_muted_players();
        RequestChannels();
        input_ready = true;
        // Starts with the full allowance of chat_max_msg messages and no penalty time.
        free_chat_msg = chat_max_msg;
        send_chat_penalty_time = 0;
        if (chat_input != null) chat_input.CharacterLimit = InputLimit;
    }

    /// <summary>
    /// An exact, case-sensitive comparison: the system channel is read-only for the player.
    /// </summary>
    public bool AllowedToTalk(string channel) => channel != "system";

    public void CommandDetected(string toSend) => IRC_commands?.IRCCommand(toSend);
}
