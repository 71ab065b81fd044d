/*
 * Builds, switches and removes the chat tabs, and keeps ChatDataList in step with the scene
 * objects. PrepareNewchannel_UI clones a tab and a pane, focuses them if asked, records them and,
 * for an irc tab, joins the channel. The toggles drive the selection: a change runs
 * Change_tab_chan, which hides the listed panes and shows the one whose toggle is on. The look-ups
 * search ChatDataList in tab order and return the first match or null.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// Tabs: creation, selection, removal, look-ups, blinking and the saved channel list.
public sealed partial class IRC_UI
{
    /// <summary>
    /// The short form gives a tab that can be left and takes the focus at once.
    /// </summary>
    public void PrepareNewchannel_UI(string newChannel, channel_type channeltype, bool notify) =>
        PrepareNewchannel_UI(newChannel, ChannelTranslator(newChannel), channeltype, true, true, notify);

    /// <summary>
    /// newChannel is the name shown and typed by the user, realIRCchannel the one used with the
    /// server: "commands" is shown as #commands but joined as "comms".
    /// </summary>
    public void PrepareNewchannel_UI(string newChannel, string realIRCchannel, channel_type channeltype, bool canBeLeft, bool focusNow, bool notify)
    {
        // Without all four scene objects nothing is built or recorded, so callers must look the
        // tab up again.
        if (tab_template == null || channel_tab_parent == null || pane_template == null || chat_text_parent == null) return;
        var tab = SceneObject.Clone(tab_template, channel_tab_parent);
        tab.Name = "Tab_" + newChannel;
        tab.SetActive(true);
        tab.Find("ChannelName")!.GetComponent<Label>()!.Text = PlainText.Literal("#" + newChannel);
        var toggle = tab.GetComponent<Toggle>()!;
        toggle.Group = channel_tab_parent.GetComponent<ToggleGroup>();
        toggle.Changed.Add(_ => Change_tab_chan());
        var close = tab.Find("CloseTab")!;
        // The close button takes the same path as a typed command, so /leavechan also does the
        // parting and saving.
        if (canBeLeft) close.GetComponent<Button>()!.Click.Add(() => IRC_commands?.IRCCommand("/leavechan " + newChannel));
        else close.SetActive(false);
        var pane = SceneObject.Clone(pane_template, chat_text_parent);
        pane.Name = newChannel;
        pane.GetComponent<OpenHyperlinks>()!.ObjectHelper = ObjectHelper;
        pane.SetActive(false);
        // Runs before the tab is recorded, so Change_tab_chan cannot find the new pane yet;
        // FocusChan shows it itself and the record gets active_now from focusNow.
        if (focusNow) FocusChan(tab, pane);
        var record = AddChannelToList(newChannel, realIRCchannel, canBeLeft, tab, pane, channeltype, focusNow, notify);
        if (channeltype == channel_type.irc && IRC_engine is { } engine)
        {
            // The record must exist by now, because the "Joining" line is written into its pane.
            engine.joinChannel(realIRCchannel);
            AddMsgToChatText(string.Format(CultureInfo.InvariantCulture, "{0} {1}...", Localized("ui.chat.joining", "Joining"), PlainText.Literal(newChannel)), null, record);
        }
    }

    public ChatChannels AddChannelToList(string newChannel, string realIRCchannel, bool canBeLeft, SceneObject tab, SceneObject text,
        channel_type channeltype, bool focusNow, bool notification)
    {
        // The colour follows the tab's position, counted before the record is added: with three
        // colours and three open tabs, index 3 is past the end and the fallback is used.
        var colour = ChatDataList.Count < chan_colors.Count ? chan_colors[ChatDataList.Count] : fallback_color;
        var record = new ChatChannels
        {
            chan_tab = tab, chan_text = text, user_chan = newChannel, irc_chan = realIRCchannel, active_now = focusNow,
            can_be_left = canBeLeft, chan_type = channeltype, chan_color = $"{colour.R:X2}{colour.G:X2}{colour.B:X2}{colour.A:X2}",
        };
        ChatDataList.Add(record);
        // A focused tab is being read already, so it does not blink.
        if (notification && !focusNow) record.blink_notification = StartRoutine(NewMsg_blink(record));
        return record;
    }

    public static string ChannelTranslator(string newChannel) => newChannel == "commands" ? "comms" : newChannel;

    public void destroy_ui_elements(ChatChannels leaveThischan)
    {
        if (leaveThischan.chan_tab != null) SceneObject.Destroy(leaveThischan.chan_tab);
        if (leaveThischan.chan_text != null) SceneObject.Destroy(leaveThischan.chan_text);
        ChatDataList.Remove(leaveThischan);
        // Indexing the last record of an empty list would throw.
        if (ChatDataList.Count == 0) return;
        // The last remaining tab takes the focus, whichever tab was active before.
        var last = ChatDataList[^1];
        last.active_now = true;
        if (last.chan_tab != null && last.chan_text != null) FocusChan(last.chan_tab, last.chan_text);
    }

    public void DestroyTabsAndTexts()
    {
        // Loops over a copy because destroying a child can change the collection. The records in
        // ChatDataList are left as they are.
        foreach (var parent in new[] { chat_text_parent, channel_tab_parent })
            if (parent != null)
                foreach (var child in parent.Children.ToArray()) SceneObject.Destroy(child);
    }

    public void FocusChan(SceneObject tab, SceneObject chatText)
    {
        var toggle = tab.GetComponent<Toggle>()!;
        // A toggle that is already on has no change to report, so the switch is run directly.
        if (toggle.IsOn) Change_tab_chan();
        else toggle.Set(true);
        chatText.SetActive(true);
        // The pane's name is the shown channel name; the input line is locked on the system pane.
        if (chat_input != null) chat_input.Interactable = chatText.Name.ToLowerInvariant() != "system";
    }

    /// <summary>
    /// Reads the toggles instead of the event's value, so FocusChan can call it directly too.
    /// </summary>
    public void Change_tab_chan()
    {
        DisableOtherChatTexts();
        foreach (var chan in ChatDataList)
        {
            if (chan.chan_tab?.GetComponent<Toggle>() is not { IsOn: true }) continue;
            chan.chan_text?.SetActive(true);
            chan.active_now = true;
            StartRoutine(scrolldown());
            if (chat_input != null) chat_input.Interactable = chan.irc_chan != "system";
            if (chan.blink_notification is { } blink)
            {
                // Stopping can catch the blink in its coloured second, so the image is set back to
                // the normal colour as well.
                StopRoutine(blink);
                chan.blink_notification = null;
                if (NotificationImage(chan) is { } image) image.Colour = notification_normal;
            }
        }
    }

    public void DisableOtherChatTexts()
    {
        foreach (var chan in ChatDataList)
        {
            chan.chan_text?.SetActive(false);
            chan.active_now = false;
        }
    }

    public ChatChannels? FetchActiveChannel() => ChatDataList.FirstOrDefault(c => c.active_now);

    /// <summary>
    /// Text may be a part of the name in any case, so "Trad" finds "trade"; null finds nothing.
    /// </summary>
    public ChatChannels? FetchChannelByIRCchan(string? text) =>
        text is null ? null : ChatDataList.FirstOrDefault(c => c.irc_chan.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The whisper tab of exactly this nickname: a part of a name never matches another tab.</summary>
    public ChatChannels? FetchChannelByPMuser(string text) =>
        ChatDataList.FirstOrDefault(c => c.chan_type == channel_type.whisp && c.irc_chan.Equals(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Compares with the shown name, not the server's, and a part of it is enough.
    /// </summary>
    public ChatChannels? FetchChannelByUserInput(string text) =>
        ChatDataList.FirstOrDefault(c => c.user_chan.Contains(text, StringComparison.OrdinalIgnoreCase));

    public ChatChannels? FetchChannelByTab(SceneObject tab) => ChatDataList.FirstOrDefault(c => c.chan_tab == tab);

    /// <summary>
    /// "trade" passes with 5 letters; "pvp" is too short and "trade1" holds a digit.
    /// </summary>
    public static bool IsChannelValid(string channel) => channel.Length is >= 5 and <= 17 && channel.All(char.IsAsciiLetter);

    /// <summary>
    /// Lists the open irc tabs, each followed by a comma, then newchan: with global and trade open,
    /// an empty newchan stores "global,trade,". Whisper tabs are left out.
    /// </summary>
    public void SaveChannelPrefs(string newchan)
    {
        var saved = string.Concat(ChatDataList.Where(c => c.chan_type == channel_type.irc).Select(c => c.irc_chan + ","));
        Runtime.Settings.SetString(ChannelsKey, saved + newchan);
    }

    public IEnumerator NewMsg_blink(ChatChannels chan)
    {
        // Looks the image up again in each two-second cycle, so the loop ends once the tab is
        // gone.
        while (NotificationImage(chan) is { } image)
        {
            var remembered = image.Colour;
            image.Colour = notification_color;
            yield return new WaitSeconds(1);
            // The tab may have been closed during the wait, and its image must not be touched
            // then.
            if (chan.chan_tab == null) yield break;
            image.Colour = remembered;
            yield return new WaitSeconds(1);
        }
    }

    /// <summary>Makes a tab blink unless it is shown or blinks already.</summary>
    void Blink(ChatChannels chan)
    {
        if (chan.active_now || chan.blink_notification is { IsDone: false }) return;
        chan.blink_notification = StartRoutine(NewMsg_blink(chan));
    }

    /// <summary>
    /// The marker is the tab's first child, so the template's child order matters.
    /// </summary>
    static Image? NotificationImage(ChatChannels chan) =>
        chan.chan_tab != null && chan.chan_tab.Children.Count > 0 ? chan.chan_tab.Children[0].GetComponent<Image>() : null;

    /// <summary>A translated text, or the given English one when the table lacks the key (logged).</summary>
    string Localized(string key, string fallback)
    {
        try
        {
            return LocalizationManager.Localize(key);
        }
        catch (TranslationNotFoundException e)
        {
            Log.Warning("Chat: " + e.Message);
            return fallback;
        }
    }
}
