/*
 * Brings the chat to life once the connection is registered, and fills the list of suggested
 * channels. delay_start polls until the engine is ready, hooks the input field, then opens the
 * guild and party tabs and rejoins the saved channels. The suggestions run on their own:
 * RequestChannels starts downloadChannels, which makes one button per entry, and a click sends an
 * ordinary /join command.
 */
using System.Collections;
using Engine;
using Engine.Platform.Http;
using Engine.UI;

namespace Client;

// The start-up routine after each registration, the stored mute list, and the suggested channels.
public sealed partial class IRC_UI
{
    public const string ChannelsPath = "/download_chatChannels.xml";
    public const float StartUpPollSeconds = 3f;

    bool submitHooked;

    public IEnumerator delay_start()
    {
        while (IRC_engine is not { readyToChat: true })
            yield return new WaitSeconds(StartUpPollSeconds);
        Log.Info("Chat start-up: registered");
        // The routine can run again on the same input field, and a second handler would submit
        // each line twice.
        if (chat_input != null && !submitHooked)
        {
            chat_input.Submitted.Add(_ => submit_chat());
            submitHooked = true;
        }
        var player = ObjectHelper?.PlayerGeneral;
        // The guild tab opens in the background, while the party tab below takes the focus;
        // neither can be left.
        if (player?.PlayerAccountInfo?.PlayerGuildAcro is { Length: > 0 } tag && PlayerGuild.IsGuildChannel(tag) && FetchChannelByIRCchan(tag) is null)
            PrepareNewchannel_UI(tag, tag, channel_type.irc, false, false, false);
        if (player?.PartyID is { Length: > 0 } party && FetchChannelByIRCchan(party) is null)
            PrepareNewchannel_UI("Party", party, channel_type.irc, false, true, true);
        // A saved "global,trade," splits into "global", "trade" and an empty piece. The length
        // test drops the empty piece, and a name that already has a tab is not joined again.
        foreach (var name in Runtime.Settings.GetString(ChannelsKey, "").Split(','))
            if (name.Length is >= 5 and <= 7 && FetchChannelByIRCchan(name) is null)
                IRC_commands?.IRCCommand("/join " + name);
    }

    /// <summary>
    /// Adds to the list without clearing it; a setting that was never stored yields no names.
    /// </summary>
    public void Load_muted_players() =>
        muted_players.AddRange(Runtime.Settings.GetString(MuteListKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries));

    public void RequestChannels()
    {
        if (ObjectHelper is { DataIP.Length: > 0 } helper) StartRoutine(downloadChannels(helper.DataIP + ChannelsPath));
    }

    public IEnumerator downloadChannels(string url)
    {
        if (ObjectHelper?.Web is not { } web) yield break;
        var request = web.Http.GetText(url, BodyLimits.SuggestedChannels);
        while (!request.IsDone) yield return null;
        if (request.Result != WebResult.Success) yield break;
        foreach (var entry in ObjectHelper.LoadBoardsFromXML(request.Text, Log) ?? [])
        {
            var button = InstantiatePopularChannel();
            if (button is null) yield break;
            if (button.Children.Count > 0 && button.Children[0].GetComponent<Label>() is { } label)
                label.Text = PlainText.Literal("#" + entry.channelName);
            var click = button.GetComponent<Button>()!.Click;
            click.RemoveAdded();
            click.Add(() =>
            {
                // Each pass of the loop has its own entry, so a button keeps the channel it was
                // made for.
                Send_to_chat("/join " + entry.channel, false, true);
                ObjectHelper.NotificationHandler?.UpdateWarnings(PlainText.Literal(entry.channelName) + Localized("ui.chat.joined.now", ": joined"));
            });
        }
    }

    public SceneObject? InstantiatePopularChannel()
    {
        if (popular_channel_template == null || PopChannBag == null) return null;
        var button = SceneObject.Clone(popular_channel_template, PopChannBag);
        button.SetActive(true);
        return button;
    }
}
