/*
 * Turns messages into marked-up lines for the tab panes and the front chat. AddMsgToChatText
 * writes to one tab's pane, send_to_frontChat to the combined front list, and Whisp_checks feeds
 * both after finding or opening the sender's tab. Both views keep their lines in a capped list and
 * rebuild the whole text from it, so flush has to empty the lists as well as the labels.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// Lines into the panes and the front chat, and private messages.
public sealed partial class IRC_UI
{
    public const int MaxFrontLines = 60;
    // The toolkit reads colours only in the long tag form.
    public const string EmoteOpen = "<color=#00ffff>";

    /// <summary>
    /// Entries start with their own line break, so they are joined without a separator.
    /// </summary>
    readonly List<string> frontLines = [];

    public void AddMsgToChatText(string msg, string? channel, ChatChannels? existingChannel)
    {
        if (IRC_engine is { } engine && channel == engine.watchdog_chan) return;
        // Read before the text grows: a view at the bottom (0 to 0.1) follows the new line, while
        // a reader who has scrolled up keeps the place.
        var position = chat_text_scroll?.VerticalPosition ?? 0;
        var target = existingChannel ?? FetchChannelByIRCchan(channel);
        if (target is null) return;
        target.lines.Add(DateTime.Now.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture) + " <color=#" + target.chan_color + ">" + msg + "</color>");
        // Drops the oldest lines: with 201 lines and a limit of 200, one goes from the front.
        if (target.lines.Count > MaxPaneLines) target.lines.RemoveRange(0, target.lines.Count - MaxPaneLines);
        if (target.Pane is { } pane) pane.Text = "\n" + string.Join("\n", target.lines);
        if (position <= 0.1f) StartRoutine(scrolldown());
    }

    public void inject_error(string msg)
    {
        // With no active tab the line goes to the system tab; with neither, it is dropped.
        var target = FetchActiveChannel() ?? FetchChannelByIRCchan("system");
        AddMsgToChatText("<color=red>" + msg + "</color>", null, target);
    }

    public void send_to_frontChat(string msg, string sender, ChatChannels? chan)
    {
        // A null channel passes this test and becomes a server line below.
        if (chan is { front_chat: false }) return;
        var line = chan switch
        {
            null => "\n <color=#C20014FF> Server #System>" + msg + "</color>",
            { chan_type: channel_type.whisp } => "\n <color=#" + chan.chan_color + ">" + sender + " (private): " + msg + "</color>",
            _ => "\n <color=#" + chan.chan_color + ">" + sender + " #" + PlainText.Literal(chan.user_chan) + ": " + msg + "</color>",
        };
        frontLines.Add(line);
        if (frontLines.Count > MaxFrontLines) frontLines.RemoveRange(0, frontLines.Count - MaxFrontLines);
        if (ObjectHelper?.IRC_front_text is { } front) front.Text = string.Concat(frontLines);
        if (ObjectHelper?.IRC_front_chat_scroll is { } scroll) scroll.VerticalPosition = 0;
    }

    /// <summary>Empties every pane and the front chat.</summary>
    public void flush()
    {
        foreach (var chan in ChatDataList)
        {
            chan.lines.Clear();
            if (chan.Pane is { } pane) pane.Text = "";
        }
        frontLines.Clear();
        if (ObjectHelper?.IRC_front_text is { } front) front.Text = "";
    }

    /// <summary>A private message or notice, in the whisper tab of exactly its sender; <paramref name="shownSender"/> may carry colour.</summary>
    public void Whisp_checks(string msg, string sender, bool isAction, string? shownSender = null)
    {
        var shown = shownSender ?? PlainText.Literal(sender);
        var tab = FetchChannelByPMuser(sender);
        if (tab is null)
        {
            // Opened without focus but with notify set, so the new tab blinks from the start; an
            // existing tab needs Blink for that.
            PrepareNewchannel_UI(sender, sender, channel_type.whisp, true, false, true);
            tab = FetchChannelByPMuser(sender);
        }
        else Blink(tab);
        // Still null when the scene lacks a template or parent, because then no tab is built.
        if (tab is null) return;
        AddMsgToChatText(isAction ? EmoteOpen + "** " + shown + " " + msg + " **</color>" : shown + ": " + msg, null, tab);
        send_to_frontChat(isAction ? EmoteOpen + "** " + msg + " **</color>" : msg, shown, tab);
    }

    public IEnumerator scrolldown()
    {
        yield return new WaitSeconds(0.1f);
        if (chat_text_scroll != null) chat_text_scroll.VerticalPosition = 0;
    }
}
