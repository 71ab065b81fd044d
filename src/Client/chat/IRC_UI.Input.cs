using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// What the player types: commands, whispers, local chat and channel lines, under the message allowance.
public sealed partial class IRC_UI
{
    public const float RechargeSeconds = 10f;
    public const float PenaltySeconds = 10f;

    public void submit_chat()
    {
        if (chat_input != null) Send_to_chat(chat_input);
        input_ready = false;
        StartRoutine(input_cd());
    }

    public IEnumerator input_cd()
    {
        yield return new WaitSeconds(0.05f);
        input_ready = true;
    }

    public void Send_to_chat(TextField toSend_input)
    {
        if (removeTags_and_checkItemLinking(toSend_input.Text) is not { } text) return;
        if (text.Length == 0) return;
        var active = FetchActiveChannel();
        if (active is null) return;
        if (text.StartsWith('/') && AllowedToTalk(active.irc_chan)) IRC_commands?.IRCCommand(text);
        else if (AllowedToTalk(active.irc_chan)) SendByTabType(text, active);
        toSend_input.Text = "";
    }

    public void Send_to_chat(string toSend, bool filter, bool overrideAllowToTalk)
    {
        if (string.IsNullOrEmpty(toSend)) return;
        var text = filter ? removeTags_and_checkItemLinking(toSend) : toSend;
        if (string.IsNullOrEmpty(text)) return;
        var active = FetchActiveChannel();
        var allowed = active is not null && AllowedToTalk(active.irc_chan);
        if (text.StartsWith('/'))
        {
            if (overrideAllowToTalk || allowed) IRC_commands?.IRCCommand(text);
        }
        else if (allowed) SendByTabType(text, active!);
    }

    /// <summary>Sends by the tab's type when the allowance has room.</summary>
    void SendByTabType(string text, ChatChannels active) => UnderAllowance(active.irc_chan, () =>
    {
        switch (active.chan_type)
        {
            case channel_type.whisp:
                IRC_poller?.submitWhisp(text, active.irc_chan);
                break;
            case channel_type.local:
                ObjectHelper?.PlayerGeneral?.CmdLocalChat(text);
                break;
            default:
                IRC_poller?.submitChat(text, active.irc_chan);
                if (active.irc_chan is "global" or "trade") ObjectHelper?.PlayerGeneral?.CmdChatBubble(text);
                break;
        }
    });

    /// <summary>Runs the send when the allowance has room; every attempt counts, commands that send a line too.</summary>
    public void UnderAllowance(string channel, Action send)
    {
        if (free_chat_msg > 0 && send_chat_penalty_time <= 0) send();
        StartRoutine(free_chat_recharge(channel));
    }

    /// <summary>Spends one message of the allowance and gives it back after 10 s, or adds to the penalty when none is left.</summary>
    public IEnumerator free_chat_recharge(string channel)
    {
        if (free_chat_msg > 0 && send_chat_penalty_time <= 0)
        {
            free_chat_msg--;
            yield return new WaitSeconds(RechargeSeconds);
            free_chat_msg = Math.Min(chat_max_msg, free_chat_msg + 1);
            yield break;
        }
        send_chat_penalty_time += PenaltySeconds;
        if (temp_chat_penalty is null or { IsDone: true }) temp_chat_penalty = StartRoutine(chat_spam_penalty());
        inject_error(string.Format(CultureInfo.InvariantCulture,
            "Too many messages sent - please wait {0}s before attempting to send another one", send_chat_penalty_time));
    }

    public IEnumerator chat_spam_penalty()
    {
        while (send_chat_penalty_time > 0)
        {
            yield return new WaitSeconds(1);
            send_chat_penalty_time -= 1;
        }
        temp_chat_penalty = null;
        inject_error("You can use the chat now");
    }

    /// <summary>On a phone the platform keyboard takes the text; the desktop types into the field itself.</summary>
    public void openKeyboard() => chat_input?.Focus();
}
