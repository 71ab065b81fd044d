using Engine;
using Engine.Platform.Xml;
using Engine.UI;

namespace Client;

// The chat hand-over: the chat components, the front chat, the chat section and the suggested-channel list reader.
public sealed partial class ObjectHelper
{
    [SceneRef("IRC")] public IRC_UI IRC_UI = null!;
    [SceneRef("IRC")] public IRC_poller IRC_poller = null!;
    [SceneRef("IRC")] public IRC_commands IRC_commands = null!;
    [SceneRef("IRC")] public IRC_engine IRC_engine = null!;
    /// <summary>The chat panel, whose height the settings choose; set by the chat window once it is built.</summary>
    public UiElement? IRC;
    [SceneRef] public Label IRC_front_text = null!;
    [SceneRef] public ScrollView IRC_front_chat_scroll = null!;
    [SceneRef] public CanvasGroup Chat_ChatSection = null!;

    /// <summary>Opens the item panel in link mode for a clicked chat link; set by the item panel once it exists.</summary>
    public Action<InventoryItem>? ItemLinkOpened;

    /// <summary>Marks the chat open or closed; opening counts a chat use with the server and shows the chat section.</summary>
    public void _s_chat(bool opening)
    {
        if (IRC_UI is { } window) window.is_chat_open = opening;
        if (!opening) return;
        PlayerGeneral?.CmdStats(0, 0, 1, 0, 0);
        if (Chat_ChatSection != null) showThisGroup(Chat_ChatSection);
    }

    /// <summary>The suggested channels of the data service's XML, or none when the root is not that list.</summary>
    public static List<IRC_UI.loadChannels>? LoadBoardsFromXML(string Info, Log log)
    {
        try
        {
            return XmlRecords.ReadList<IRC_UI.loadChannels>(Info);
        }
        catch (XmlRecordException e)
        {
            log.Warning("Suggested chat channels unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The link markup of a quest reward item (no quality value).</summary>
    public string return_item_linking(int ItemID, List<int>? mods_list, int upgrades, int item_enchants) =>
        ItemLinking.RewardMarkup(ItemID, mods_list, upgrades, item_enchants, ChatText.ItemName(ItemID, Log));
}
