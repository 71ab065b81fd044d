/*
 * Runs the guild window against a GuildWorld, which stands in for the server and the local
 * player's guild. Each test sets guild fields as the server would, clicks and types in the window
 * through the world's pointer, then checks the texts and bars on the helper or the commands that
 * reached the server. Synced fields take frames to show, so tests wait with Until before they
 * assert on them. To prove that a command was not sent, they step a few frames first and then
 * count.
 */
using Client.Tests.Shell;
using Engine.UI;

namespace Client.Tests.Social;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the texts come from the static LocalizationManager.
/// </summary>
[Collection(nameof(LocalizationCollection))]
public sealed class GuildOverviewTests
{
    [Fact]
    public void The_overview_shows_level_occupation_online_members_bank_and_the_message_as_written()
    {
        using var w = new GuildWorld(guild: s => s.Set(nameof(PlayerGuild.Guild_level), 4.567f).Set(nameof(PlayerGuild.Guild_members_onserver), 7)
            .Set(nameof(PlayerGuild.Guild_bank_gold), 2450000).Set(nameof(PlayerGuild.Guild_bank_IAP_gems), 1380)
            .Set(nameof(PlayerGuild.Guild_motd), "Raid <b>Friday</b>\nbring potions"));
        var h = w.Helper;
        w.Open();
        // The level's whole part is the label and its fraction, rounded to two places, fills the
        // bar: 4.567 gives "4", 0.57 and "57%".
        Assert.Equal(("4", 0.57f, "57%"), (h.guildv2_level!.Text, h.guildv2_level_progress_bar!.FillAmount, h.guildv2_level_progress_text!.Text));
        // Members and size come from GuildWorld's defaults: 8 / 20 = 0.4.
        Assert.Equal(("8/20", 0.4f, "40%"), (h.guildv2_ocupation!.Text, h.guildv2_ocupation_progress_bar!.FillAmount, h.guildv2_ocupation_progress_text!.Text));
        // The label is one below the synced count, 7 - 1 = 6, and the bar divides by the guild
        // size of 20, not by the 8 members: 6 / 20 = 0.3.
        Assert.Equal(("6", 0.3f, "30%"), (h.guildv2_online_members!.Text, h.guildv2_online_members_progress_bar!.FillAmount, h.guildv2_online_members_progress_text!.Text));
        var drawn = w.Drawn();
        Assert.Contains("2,450,000", drawn);
        Assert.Contains("1,380", drawn);
        // The tags must be drawn as typed characters; a label that read them as markup would lose
        // them here.
        Assert.True(w.Shows("Raid <b>Friday</b>"));
        Assert.Contains("[OSK] Keepers", drawn);

        // A count of 0 must stop at "0" and not become -1 through the same subtraction. The member
        // count changes in the same sync, yet the occupancy label is expected to stay at 8/20.
        w.Sync(Harness.GameServer.ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.Guild_members_onserver), 0)
            .Set(nameof(PlayerGuild.PlayerGuildMembers), 30));
        w.Until(() => h.guildv2_online_members.Text == "0");
        Assert.Equal(0f, h.guildv2_online_members_progress_bar.FillAmount);
        Assert.Equal("8/20", h.guildv2_ocupation.Text);
    }

    [Fact]
    public void The_message_of_the_day_is_saved_only_when_edited_and_cut_to_2000_while_cancel_restores_it()
    {
        using var w = new GuildWorld();
        var empty = LocalizationManager.Localize("ui.motd.empty");
        w.Open("admin");
        // GuildWorld sets no message, so the page falls back to the localized placeholder.
        // Comparing with the localized key keeps the test independent of its wording.
        Assert.Equal(empty, w.Helper.guildv2_motd!.Text);
        w.Hand.Click("guildv2_motd_cancel");
        Assert.Equal(empty, w.Helper.guildv2_motd_owner!.Text);
        // Saving an unedited text sends nothing, though the notice that a request was sent is
        // still drawn. The three frames give an unwanted command time to arrive before the count.
        w.Hand.Click("guildv2_motd_save");
        w.Host.StepFrames(3);
        Assert.Equal(0, w.Count(nameof(PlayerGuild.CmdSaveMotd)));
        Assert.Contains(LocalizationManager.Localize("ui.request.sent.now"), w.Drawn());

        w.Hand.TypeInto("guildv2_motd_owner", "Meet at the well");
        w.Hand.Click("guildv2_motd_save");
        Assert.Equal(["Meet at the well"], w.Sent(nameof(PlayerGuild.CmdSaveMotd)).Args);
        Assert.Equal("Meet at the well", w.Helper.guildv2_motd_owner.Text);
        // The edit box keeps the typed text after saving, while the reading label is checked only
        // once the server has synced the field back.
        w.Set(nameof(PlayerGuild.Guild_motd), "Meet at the well");
        w.Until(() => w.Helper.guildv2_motd.Text == "Meet at the well");

        // The length limit is checked on the helper directly: 2001 characters become 2000, and
        // null becomes an empty string.
        Assert.Equal(new string('x', 2000), ObjectHelper.Truncate(new string('x', 2001), 2000));
        Assert.Equal("", ObjectHelper.Truncate(null, 2000));
    }

    [Theory]
    [InlineData("https://discord.gg/abc", true, true)]
    [InlineData("https://discord.com/any/path", false, true)]
    [InlineData("https://discordapp.com/invite/abc", false, true)]
    [InlineData("https://discord.com/api/webhooks/1/x", true, true)]
    [InlineData("https://discordapp.com/api/webhooks/1/x", true, false)]
    [InlineData("http://discord.gg/abc", false, false)]
    [InlineData("https://discord.gg.evil.example/abc", false, false)]
    [InlineData("https://discord.gg@evil.example/abc", false, false)]
    [InlineData("https://discord.com.evil.example/api/webhooks/1", false, false)]
    [InlineData("https://discord.com", false, false)]
    public void Outside_links_are_accepted_only_on_the_configured_hosts_followed_by_a_slash(string address, bool webhook, bool invite)
    {
        using var w = new GuildWorld();
        w.Open("admin");
        w.Hand.TypeInto("guildv2_webhook", address);
        w.Hand.Click("guildv2_webhook_save");
        w.Hand.TypeInto("guildv2_invitelink", address);
        w.Hand.Click("guildv2_invitelink_save");
        if (webhook) Assert.Equal([address], w.Sent(nameof(PlayerGuild.CmdSaveDwhook)).Args);
        if (invite) Assert.Equal([address], w.Sent(nameof(PlayerGuild.CmdSaveDinvite)).Args);
        // A refused address sends nothing, so frames are stepped before the counts to let a stray
        // command show up.
        w.Host.StepFrames(3);
        Assert.Equal((webhook ? 1 : 0, invite ? 1 : 0), (w.Count(nameof(PlayerGuild.CmdSaveDwhook)), w.Count(nameof(PlayerGuild.CmdSaveDinvite))));
    }

    [Fact]
    public void Officer_pages_follow_the_role_and_the_invitation_button_opens_the_latest_link()
    {
        using var w = new GuildWorld(role: 3);
        var h = w.Helper;
        // Role 3 sees the officer panel but not the admin-only objects, role 7 gets those too, and
        // role 1 loses the panel. The page follows each role change while the world is running.
        Assert.True(h.guildv2_admin_panel[0].ActiveSelf);
        Assert.False(h.guildv2_admin_only_objects[0].ActiveSelf);
        Assert.False(h.guildv2_discord_invite_widget!.ActiveSelf);
        w.Set(nameof(PlayerGuild.PlayerGuildRole), 7);
        w.Until(() => h.guildv2_admin_only_objects[0].ActiveSelf);
        w.Set(nameof(PlayerGuild.PlayerGuildRole), 1);
        w.Until(() => !h.guildv2_admin_panel[0].ActiveSelf);

        // Both links are synced before the click and the wait is for the second, so opening the
        // first would mean that the button kept a stale address.
        w.Set(nameof(PlayerGuild.Guild_discord_invite_link), "https://discord.gg/first");
        w.Set(nameof(PlayerGuild.Guild_discord_invite_link), "https://discord.gg/second");
        w.Until(() => w.Guild.Guild_discord_invite_link == "https://discord.gg/second");
        w.Open();
        w.Hand.Click("guildv2_discord_invite_widget");
        w.Until(() => w.World.Worlds.Opened.Count > 0);
        Assert.Equal(["https://discord.gg/second"], w.World.Worlds.Opened);
    }
}
