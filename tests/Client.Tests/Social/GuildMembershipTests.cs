/*
 * Covers how a player founds, joins, invites to and leaves a guild, and the guild master who opens
 * the founding panel. CreationProblems is tested directly with its messages; the other tests click
 * through the window and read the commands sent. A guild id of 0 stands for a player without a
 * guild, which the founding and invitation tests set first. Server answers are played by calling
 * the target methods, and the timed effects are checked by advancing the host.
 */
using Client.Tests.Shell;
using Engine.UI;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class GuildMembershipTests
{
    /// <summary>
    /// A level or gold problem is reported alone, even when tag and name are empty too. Otherwise
    /// tag and name add at most one line each, starting with a line break. The name limit is exact:
    /// "Keepers of Ostrel1" has 18 characters and passes, one more fails.
    /// </summary>
    [Theory]
    [InlineData(49, 1000000, "", "", "You are not level 50 yet")]
    [InlineData(50, 99999, "OSK", "Keepers", "You dont have enough gold (100k)")]
    [InlineData(50, 100000, "OS", "Keepers", "\nGuild TAG must have 3 letters")]
    [InlineData(50, 100000, "a-1", "K", "\nGuild TAG can only have letters and numbers\nGuild name must have between 3 to 18 letters")]
    [InlineData(50, 100000, "", "", "\nGuild TAG can not be empty\nGuild name can not be empty")]
    [InlineData(50, 100000, "OSK", "Keepers!", "\nGuild name can only have letters, numbers and spaces")]
    [InlineData(50, 100000, "OSK", "Keepers of Ostrel1", "")]
    [InlineData(50, 100000, "OSK", "Keepers of Ostrel12", "\nGuild name must have between 3 to 18 letters")]
    public void Founding_checks_report_the_level_or_gold_alone_else_one_tag_and_one_name_line(int level, int gold, string tag, string name, string expected) =>
        Assert.Equal(expected, PlayerGuild.CreationProblems(level, gold, tag, name));

    [Fact]
    public void Founding_from_the_panel_shows_problems_in_red_then_sends_and_the_answer_reenables_or_reloads_the_chat_after_5_s()
    {
        using var w = new GuildWorld(level: 55, guild: s => s.Set(nameof(PlayerGuild.PlayerGuildID), 0));
        w.Gold(250000);
        w.Until(() => w.Guild.PlayerInventory!.Gold == 250000);
        w.Helper.OpenGuildCreation();
        w.Host.StepFrames(2);
        w.Hand.TypeInto("Guild_Tag", "OS");
        w.Hand.TypeInto("Guild_Name", "New Keepers");
        w.Hand.Click("Guild_Done");
        Assert.Contains("Guild TAG must have 3 letters", w.Drawn());
        Assert.Equal(0, w.Count(nameof(PlayerGuild.CmdCreateNewGuild)));

        // Only the tag is typed again; the name from the first attempt is still in its field and
        // is sent along.
        w.Hand.TypeInto("Guild_Tag", "OSK");
        w.Hand.Click("Guild_Done");
        Assert.Equal(["OSK", "New Keepers"], w.Sent(nameof(PlayerGuild.CmdCreateNewGuild)).Args);
        // The button stays locked while the answer is awaited, so the same request cannot be sent
        // twice by clicking.
        Assert.False(w.Helper.Guild_Done!.Interactable);

        // The server's text contains a backslash followed by n, not a real line break; the panel
        // turns it into one. A refusal frees the button for another try.
        w.Call(nameof(PlayerGuild.TargetNewGuildServerReply), "That tag is taken.\\nTry another.");
        w.Until(() => w.Helper.Guild_Done.Interactable);
        Assert.Contains("That tag is taken.\nTry another.", w.Drawn());

        w.Set(nameof(PlayerGuild.PlayerGuildID), 12);
        w.Call(nameof(PlayerGuild.TargetNewGuildServerReply), "Guild created successfully");
        w.Until(() => w.Helper.Guild_ReplyMsg!.Text == "Guild created successfully");
        Assert.False(w.Helper.Guild_Done.Interactable);
        // This log line marks a connection attempt of the chat, so counting it shows when the chat
        // reloads. The baseline is taken after the success answer: there is no new line after 4.5
        // s and at least one after 5.5 s.
        var connects = w.Host.LogLines.Entries.Count(e => e.Message.Contains("Chat waits for its password"));
        w.Host.Advance(4.5f);
        Assert.Equal(connects, w.Host.LogLines.Entries.Count(e => e.Message.Contains("Chat waits for its password")));
        w.Host.Advance(1f);
        Assert.True(w.Host.LogLines.Entries.Count(e => e.Message.Contains("Chat waits for its password")) > connects);
    }

    [Fact]
    public void An_invitation_popup_accepts_with_the_pointer_and_after_5_s_is_gone_with_its_accept_action()
    {
        using var w = new GuildWorld(guild: s => s.Set(nameof(PlayerGuild.PlayerGuildID), 0));
        var popup = w.Guild.ReceivedGuildInv!;
        // The hash and the inviter's name are what accepting sends back to the server.
        w.Call(nameof(PlayerGuild.TargetShowGuildInvite), "Maren", "Keepers", "OSK", 8, "hash-1");
        w.Until(() => popup.Alpha == 1);
        Assert.True(w.Shows("Maren has invited you to [OSK]Keepers Total Members: 8"));
        w.Hand.Click("AcceptRXGuildInv");
        Assert.Equal(["hash-1", "Maren"], w.Sent(nameof(PlayerGuild.CmdJoinGuild)).Args);
        Assert.Equal(0, popup.Alpha);

        // A second invitation is left to run out after its five seconds. It has its own hash and
        // inviter, so it cannot be mistaken for the accepted one.
        w.Call(nameof(PlayerGuild.TargetShowGuildInvite), "Tobin", "Keepers", "OSK", 9, "hash-2");
        w.Until(() => popup.Alpha == 1);
        w.Host.Advance(5.1f);
        Assert.Equal(0, popup.Alpha);
        Assert.False(popup.Interactable);
        // A player clicking where the accept button was, after the popup has gone.
        w.Hand.ClickAt(w.Guild.Accept!.SceneObject.GetComponent<Engine.UI.UiElement>()!.Rect.Center);
        // The one command counted is from the first invitation, so the click after the popup
        // closed sent nothing.
        Assert.Equal(1, w.Count(nameof(PlayerGuild.CmdJoinGuild)));
        Assert.False(w.Shows("Tobin has invited you"));
    }

    /// <summary>
    /// Role 1 is the lowest that may invite; role 0 gets a message and no command is sent.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Inviting_by_name_needs_rank_1_and_tells_the_chat(int role, bool sent)
    {
        using var w = new GuildWorld(role: role);
        w.Open();
        w.Hand.TypeInto("guild_invite_name", "friend");
        w.Hand.Click("guild_invite_btn");
        if (sent)
        {
            Assert.Equal(["friend"], w.Sent(nameof(PlayerGuild.CmdInvitePlayerGuild)).Args);
            Assert.Equal("", w.Helper.Guild_Window!.Find("guild_tab_overview/guild_invite_name")!.GetComponent<TextField>()!.Text);
        }
        else
        {
            w.Host.StepFrames(3);
            Assert.Equal(0, w.Count(nameof(PlayerGuild.CmdInvitePlayerGuild)));
            Assert.Contains(LocalizationManager.Localize("guild.invite.min.rank"), w.Drawn());
        }
    }

    /// <summary>
    /// Role 7 is the leader, who may leave only as the last member: refused with 8 members,
    /// accepted with 1. Role 3 may leave a guild of 8.
    /// </summary>
    [Theory]
    [InlineData(7, 8, false)]
    [InlineData(7, 1, true)]
    [InlineData(3, 8, true)]
    public void Leaving_asks_first_and_a_leader_with_members_is_told_to_name_a_new_one(int role, int members, bool sent)
    {
        using var w = new GuildWorld(role: role, guild: s => s.Set(nameof(PlayerGuild.PlayerGuildMembers), members));
        // The refusal is written to the chat, so the guild's tab is made the active one before the
        // text is looked for.
        w.Helper.IRC_UI.FetchChannelByIRCchan("OSK")!.active_now = true;
        w.Open();
        w.Hand.Click("guild_leave_btn");
        // The question is asked in all three cases; the leader is turned down only after
        // confirming.
        Assert.Contains(LocalizationManager.Localize("ui.guild.leave.confirmation"), w.Drawn());
        w.Hand.Click("Skin_SkinBuyConfirmation_btn");
        if (sent) w.Sent(nameof(PlayerGuild.CmdLeaveGuild));
        else Assert.Contains(w.Helper.IRC_UI.chat_text_parent!.GetComponentsInChildren<Label>(true), l => l.Text.Contains("name a new leader"));
        Assert.Equal(sent ? 1 : 0, w.Count(nameof(PlayerGuild.CmdLeaveGuild)));
    }
}

[Collection(nameof(LocalizationCollection))]
public sealed class GuildMasterTests
{
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(3f, false)]
    public void Clicking_the_guild_master_within_reach_opens_the_founding_panel(float distance, bool opens)
    {
        // The NPC is placed at distance + 1 to the right and 1 up from the player, and the guild
        // master one step back along both axes. That leaves the master exactly distance away: 1.5
        // is within reach, 3 is not.
        using var w = new GuildWorld(guild: s => s.Set(nameof(PlayerGuild.PlayerGuildID), 0));
        var scene = w.Host.Runtime.Scenes.ActiveScene!;
        var root = scene.CreateObject("MapRoot");
        // The guild master stands one step south-west of the point.
        scene.CreateObject("NPC_1", root).Transform.Position = w.Player.Transform.Position + new System.Numerics.Vector2(distance + 1, 1);
        // The NPC must exist under the root before this call, which attaches the guild master to
        // it.
        GuildMaster.AddTo(scene, root);
        w.Host.StepFrames(2);
        var master = root.Find("NPC_1/GuildMaster")!;
        // The world position is converted to a screen point, so the click goes through the pointer
        // like a player's.
        w.Hand.ClickAt(w.Host.Runtime.MainCamera!.WorldToScreen(master.Transform.Position));
        w.Host.StepFrames(2);
        Assert.Equal(opens ? 1f : 0f, w.Helper.Guild_NewGuildSection!.Alpha);
        if (opens) Assert.True(w.Helper.Guild_Done!.Interactable);
    }
}
