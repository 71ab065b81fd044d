using Engine;
using Engine.UI;

namespace Client;

public sealed partial class IRC_UI
{
    /// <summary>One open tab: its button, its pane and how lines reach it.</summary>
    public sealed class ChatChannels
    {
        public SceneObject? chan_tab;
        public SceneObject? chan_text;
        public string user_chan = "";
        public string irc_chan = "";
        public bool active_now;
        public bool can_be_left;
        public channel_type chan_type;
        public Routine? blink_notification;
        public bool front_chat = true;
        public string chan_color = "FFFFFFFF";

        /// <summary>The lines of the pane, oldest first; the pane shows them joined.</summary>
        public readonly List<string> lines = [];

        public Label? Pane => chan_text?.GetComponent<Label>();
    }
}
