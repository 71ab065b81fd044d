/*
 * Brings the server's chat calls to the screen and starts the chat connection. Translated notices
 * are built inside a try block and then go through systemNotice, which puts them in the chat
 * window and the warnings. The connection needs two things that may come in either order, a call
 * of Connectchat and the password from TargetChatPass; chatWanted remembers the first until the
 * second is there. RpcChat shows a speech bubble, whose one running routine is held in
 * temp_chat_bubble.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Net;

namespace Client;

// The chat that travels over the game connection: local chat, speech bubbles, system notices and the chat password.
public sealed partial class PlayerGeneral
{
    public const float BubbleFadeSeconds = 1f;
    public const float BubbleHoldSeconds = 3f;

    public SceneObject? chat_bubble;
    public Routine? temp_chat_bubble;

    /// <summary>The load-finished call asked for the chat; it starts once the password is there too.</summary>
    bool chatWanted;

    [ServerCommand] public void CmdLocalChat(string msg) => SendCommand(nameof(CmdLocalChat), msg);

    [ServerCommand] public void CmdChatBubble(string msg) => SendCommand(nameof(CmdChatBubble), msg);

    /// <summary>
    /// Localize is passed as a lambda so that its exceptions are raised inside Translated's try
    /// block; called directly here, a missing key would escape this method.
    /// </summary>
    [ClientCall] public void TargetSendToChat(NetLink conn, string msg) => systemNotice(Translated(msg, () => LocalizationManager.Localize(msg)));

    [ClientCall]
    public void TargetSendToChat_vars(NetLink conn, string msg, string[]? vars) =>
        systemNotice(Translated(msg, () => LocalizationManager.Localize(msg, PlainValues(vars))));

    [ClientCall]
    public void TargetSendToChat_vars_color(NetLink conn, string msg, string[]? vars, string color) =>
        systemNotice(Translated(msg, () => "<color=" + PlainText.Literal(color) + ">" + LocalizationManager.Localize(msg, PlainValues(vars)) + "</color>"));

    [ClientCall]
    public void TargetSendToChat_fulllocalization(NetLink conn, string msg) =>
        systemNotice(Translated(msg, () => LocalizationManager.Localize_auto(PlainText.Literal(msg))));

    [ClientCall] public void TargetSendToChatDebug(NetLink conn, string msg) =>
        ObjectHelper?.IRC_engine?.injectChat_text(PlainText.Literal(msg), "DebugServer", "system");

    [ClientCall]
    public void TargetLocalChat(NetLink conn, string msg, string sender) =>
        ObjectHelper?.IRC_engine?.injectChat_text(ChatText.FromOutside(msg, ObjectHelper), ChatSender(sender), "local");

    [ClientCall]
    public void TargetChatPass(NetLink conn, string pass)
    {
        if (ObjectHelper?.IRC_engine is not { } chat) return;
        // Stored even when the chat is not wanted yet, so that a later Connectchat finds it.
        chat.IRC_password = pass;
        if (chatWanted) Connectchat();
    }

    [AllClientsCall]
    public void RpcChat(string chat)
    {
        if (chat_bubble == null || chat_bubble.Children.Count == 0) return;
        var label = chat_bubble.Children[0].GetComponent<Label>();
        if (label is null) return;
        label.Text = ChatText.FromOutside(chat, ObjectHelper);
        chat_bubble.SetActive(true);
        // An older routine would hide the new message when its own hold ended, so it is stopped
        // before the next starts.
        if (temp_chat_bubble is { } running) StopRoutine(running);
        temp_chat_bubble = StartRoutine(hide_chat_bubble(1, BubbleFadeSeconds, chat_bubble.GetComponent<Image>(), label));
    }

    /// <summary>Starts the chat: at once when the password has come, else as soon as it does.</summary>
    public void Connectchat()
    {
        chatWanted = true;
        if (ObjectHelper?.IRC_engine is not { } chat) return;
        if (chat.IRC_password.Length == 0)
        {
            Log.Info("Chat waits for its password");
            return;
        }
        // Cleared before connecting, so a password that comes later is stored without starting the
        // chat a second time.
        chatWanted = false;
        chat.StartConnect();
        if (ObjectHelper.IRC_UI is { } window) StartRoutine(window.delay_start());
    }

    /// <summary>
    /// Fades in first, despite the name: alpha goes from the label's present value to aValue over
    /// aTime seconds, holds for BubbleHoldSeconds, then drops to 0 and the bubble is switched off.
    /// RpcChat's values give about 1 s of fade and 3 s of hold. From a start of 0.2 towards 1, t =
    /// 0.5 gives 0.2 + 0.5 * 0.8 = 0.6.
    /// </summary>
    public IEnumerator hide_chat_bubble(float aValue, float aTime, Image? bubble, Label text)
    {
        var bubbleColour = bubble?.Colour ?? Color.White;
        var textColour = text.Colour;
        // Taken from the label for both, so a bubble interrupted halfway goes on from the alpha it
        // had reached instead of from 0.
        var start = textColour.A / 255f;
        for (var t = 0f; t < 1f; t += Time.Delta / aTime)
        {
            var alpha = start + Math.Clamp(t, 0f, 1f) * (aValue - start);
            if (bubble != null) bubble.Colour = bubbleColour.WithAlpha(alpha);
            text.Colour = textColour.WithAlpha(alpha);
            yield return null;
        }
        // The loop ends without drawing t = 1, so the final value is set here.
        if (bubble != null) bubble.Colour = bubbleColour.WithAlpha(aValue);
        text.Colour = textColour.WithAlpha(aValue);
        yield return new WaitSeconds(BubbleHoldSeconds);
        if (bubble != null) bubble.Colour = bubbleColour.WithAlpha(0);
        text.Colour = textColour.WithAlpha(0);
        chat_bubble?.SetActive(false);
        temp_chat_bubble = null;
    }

    void systemNotice(string? text)
    {
        if (text is null || ObjectHelper is not { } helper) return;
        helper.IRC_engine?.injectChat_text(text, IRC_engine.SystemSender, "system");
        helper.NotificationHandler?.UpdateWarnings(text);
    }

    /// <summary>A notice's text, or null with a log line when its key or its values do not fit the table.</summary>
    string? Translated(string key, Func<string> build)
    {
        try
        {
            return build();
        }
        catch (Exception e) when (e is TranslationNotFoundException or FormatException)
        {
            Log.Warning($"Chat notice '{PlainText.Literal(key)}' not shown: {e.Message}");
            return null;
        }
    }

    static object?[] PlainValues(string[]? vars) => (vars ?? []).Select(v => (object?)PlainText.Literal(v ?? "")).ToArray();

    /// <summary>A sender name that cannot break the injected line's prefix.</summary>
    static string ChatSender(string sender) => new(ChatLine.Clean(sender).Where(c => c is not (' ' or '!' or ':')).ToArray());
}
