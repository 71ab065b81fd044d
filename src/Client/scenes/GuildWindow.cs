/*
 * Builds the guild controls in code under the in-game group and hands the ones that change at run
 * time to ObjectHelper, whose methods the buttons call. Build makes the window frame, menu button
 * and five pages first, then passes each page to its own builder, and ends with the founding panel
 * and the invitation popup. Small helpers for gauges, fields and labelled buttons return the
 * component the caller stores. Everything starts out of sight: window and menu entry as inactive
 * objects, panel and popup through a canvas group at zero.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The guild window with its overview, bonuses, upgrades and admin pages, the founding panel and the
/// invitation popup; the menu entry shows only for a member of a guild.</summary>
public static class GuildWindow
{
    static readonly Color Dark = new(28, 24, 18);
    static readonly Color FieldFace = new(14, 18, 30);

    /// <summary>
    /// Looks up the in-game group by name and asserts that it exists, so InGameInterface.Build must
    /// have run on the same ui before this.
    /// </summary>
    public static void Build(UiNode ui, ObjectHelper h)
    {
        var game = InGameInterface.Of(ui);
        // Below the status bars and clear of the fight buttons at the lower right.
        var window = WorldListPanel.Opaque(game.Framed("Guild_Window", 60, 96, 880, 560));
        h.Guild_Window = window.Object;
        ItemWindow.Close(window, "Guild_Close", 840, () => window.Active(false));
        // Above the quest and title buttons, beneath the game's windows.
        var menu = game.Button("Menu_MyGuild", "ui.guild", 1150, 332, 120, 42, () => window.Active(true));
        // First among its siblings, so it is drawn before them and the windows in the same group
        // cover it.
        menu.Object.SiblingIndex = 0;
        h.Menu_MyGuild = menu.Object;
        // The order of the names fixes both the button positions and the indexes used below, so a
        // new tab in the middle shifts pages[n]. ToArray matters because Page creates objects: a
        // lazy sequence would build the tabs again each time it was read.
        var pages = new[] { "overview", "members", "bonuses", "upgrades", "admin" }.Select((name, i) => Page(window, h, name, i)).ToArray();
        h.guild_tabs = [.. pages.Select(p => p.Object)];
        Overview(pages[0], h);
        GuildMemberList.Build(pages[1], h);
        Bonuses(pages[2], h);
        Upgrades(pages[3], h);
        Admin(pages[4], h);
        // Runs once guild_tabs is filled and the pages have their contents, so the window has
        // overview as its chosen tab before it is first opened.
        h.guild_activate_tab(pages[0].Object);
        window.Active(false);
        // The menu button is the way into the window here, so it stays hidden until other code
        // activates h.Menu_MyGuild.
        menu.Active(false);
        Creation(game, h);
        Invitation(game);
    }

    // A tab button along the top and its page below it; the admin tab is an officer control.
    static UiNode Page(UiNode window, ObjectHelper h, string name, int index)
    {
        // Coordinates inside a page count from 60 below the window's top, which leaves room for
        // the tab buttons at 14 to 50. The buttons step by 150: index 0 starts at 20, index 4 at
        // 620 and ends at 760, short of the close button at 840.
        var page = window.At("guild_tab_" + name, 0, 60, 880, 500);
        var tab = window.Button("guild_tabbtn_" + name, "ui.guild.tab." + name, 20 + index * 150, 14, 140, 36, () => h.guild_activate_tab(page.Object));
        // Holds the tab button and not the page, so switching this list hides the way in while the
        // page itself stays under guild_activate_tab.
        if (name == "admin") h.guildv2_admin_panel = [tab.Object];
        return page;
    }

    /// <summary>
    /// Three gauges on the left at a spacing of 44, the bank and invite button on the right, then
    /// message and log boxes side by side.
    /// </summary>
    static void Overview(UiNode page, ObjectHelper h)
    {
        h.guildv2_name = page.Words("guildv2_name", 20, 0, 560, 34, 26, UiBuilder.Gold).Get<Label>();
        (h.guildv2_level, h.guildv2_level_progress_bar, h.guildv2_level_progress_text) = Gauge(page, "guildv2_level", "ui.guild.level", 44);
        (h.guildv2_ocupation, h.guildv2_ocupation_progress_bar, h.guildv2_ocupation_progress_text) = Gauge(page, "guildv2_ocupation", "ui.guild.occupation", 88);
        // Named with the game server once the world is entered.
        h.guildv2_online_members_title = page.Words("guildv2_online_members_title", 20, 132, 180, 22, 16, UiBuilder.Muted).Get<Label>();
        (h.guildv2_online_members, h.guildv2_online_members_progress_bar, h.guildv2_online_members_progress_text) = Gauge(page, "guildv2_online_members", null, 132);
        page.Localized("ui.guild.bank", 600, 0, 260, 24, 16, UiBuilder.Muted);
        h.guildv2_gold = page.Words("guildv2_gold", 600, 26, 150, 26, 20, UiBuilder.Gold).Get<Label>();
        page.Localized("ui.gold.icon", 760, 28, 100, 24, 16, UiBuilder.Muted);
        h.guildv2_iapgems = page.Words("guildv2_iapgems", 600, 54, 150, 26, 20, new Color(140, 200, 255)).Get<Label>();
        page.Localized("ui.iap.icon", 760, 56, 100, 24, 16, UiBuilder.Muted);
        var invite = page.Fill("guildv2_discord_invite_widget", 600, 92, 260, 36, UiBuilder.Control);
        h.guildv2_discord_invite_btn = invite.Add<Button>().Get<Button>();
        invite.Localized("ui.guild.discord", 0, 0, 260, 36, 16, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle);
        h.guildv2_discord_invite_widget = invite.Object;
        page.Localized("ui.guild.motd", 20, 180, 400, 22, 16, UiBuilder.Muted);
        var motd = page.Fill("guildv2_motd_box", 20, 204, 400, 180, FieldFace);
        // Players write the message: it is shown exactly as written.
        h.guildv2_motd = motd.Words("guildv2_motd", 10, 8, 380, 164, 17, UiBuilder.Ink).Get<Label>();
        h.guildv2_motd.RichText = false;
        page.Localized("ui.guild.logs", 440, 180, 420, 22, 16, UiBuilder.Muted);
        // The log label is 900 high in a box of 240, so Clip cuts what runs over. With the inset
        // of 8, the first 232 units of text show.
        var logs = page.Fill("guildv2_logs_box", 440, 204, 420, 240, FieldFace).Clip();
        h.guildv2_logs = logs.Words("guildv2_logs", 8, 8, 404, 900, 15, UiBuilder.Ink).Get<Label>();
        var name = Field(page, "guild_invite_name", 20, 400, 250);
        // The click passes the field itself, so the name is read when the button is pressed and
        // not when the page is built.
        page.Button("guild_invite_btn", "ui.guild.invite", 280, 400, 140, 38, () => h.invite_to_guild(name));
        page.Button("guild_leave_btn", "ui.guild.leave", 20, 456, 200, 38, h.guild_leave);
    }

    /// <summary>
    /// One row: caption, value, bar and progress text, returned in the order value, bar, text that
    /// callers unpack. A null caption leaves the left column free for a label the caller keeps, as
    /// the online members row does with its title.
    /// </summary>
    static (Label, Image, Label) Gauge(UiNode page, string name, string? caption, float y)
    {
        if (caption != null) page.Localized(caption, 20, y, 180, 22, 16, UiBuilder.Muted);
        var value = page.Words(name, 200, y, 120, 24, 18, UiBuilder.Ink).Get<Label>();
        var track = page.Fill(name + "_track", 330, y + 2, 200, 20, UiBuilder.Track);
        // Stretched over the whole track and filled horizontally, so progress is shown by the fill
        // amount and the bar's size never has to change.
        var bar = track.Child(name + "_progress_bar").Stretch().Image(colour: UiBuilder.Gold, setup: i => i.Fill = FillMethod.Horizontal).Get<Image>();
        var text = page.Words(name + "_progress_text", 540, y, 60, 24, 16, UiBuilder.Ink).Get<Label>();
        return (value, bar, text);
    }

    static TextField Field(UiNode parent, string name, float x, float y, float width)
    {
        var field = parent.TextField(name, new Vector2(width, 38)).Place(Vector2.Zero, new Vector2(width, 38), new Vector2(x, y), Vector2.Zero);
        field.Get<Image>().Colour = FieldFace;
        return field.Get<TextField>();
    }

    // A button whose first child is the label that code writes.
    static Button LabelledButton(UiNode parent, string name, float x, float y, float width, float height, Color face, Color ink)
    {
        var node = parent.Fill(name, x, y, width, height, face).Add<Button>();
        node.Words(name + "_label", 0, 0, width, height, 16, ink, TextAlign.Center, VerticalAlign.Middle);
        return node.Get<Button>();
    }

    /// <summary>
    /// Each bonus has an explanation and two price buttons, and the helper receives the price
    /// labels, not the buttons. The three arrays share one index from 0, while object names count
    /// from 1: index 0 is guildv2_bonus_gold_1.
    /// </summary>
    static void Bonuses(UiNode page, ObjectHelper h)
    {
        var explain = new Label[PlayerGuild.BonusCount];
        var gold = new Label[PlayerGuild.BonusCount];
        var gems = new Label[PlayerGuild.BonusCount];
        for (int i = 0; i < PlayerGuild.BonusCount; i++)
        {
            // Rows of 42 at a step of 48 must end above the widgets at 300. The sixth row runs
            // from 246 to 288; a seventh would reach 336 and overlap them.
            var y = 6 + i * 48;
            explain[i] = page.Words($"guildv2_bonus_explain_{i + 1}", 20, y, 380, 42, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle).Get<Label>();
            gold[i] = Label(LabelledButton(page, $"guildv2_bonus_gold_{i + 1}", 410, y + 3, 170, 36, UiBuilder.Gold, Dark));
            gems[i] = Label(LabelledButton(page, $"guildv2_bonus_iap_{i + 1}", 590, y + 3, 150, 36, new Color(140, 200, 255), Dark));
        }
        (h.guildv2_bonuses_explanations, h.guildv2_bonuses_gold_costs, h.guildv2_bonuses_iap_costs) = (explain, gold, gems);
        var active = page.At("guildv2_bonuses_widget", 20, 300, 500, 196);
        active.Localized("ui.guild.active.bonuses", 0, 0, 500, 22, 16, UiBuilder.Muted);
        var bag = active.At("guildv2_activebuffs_bag", 0, 24, 500, 172).Grid(new Vector2(245, 54), new Vector2(8, 4), columns: 2);
        // Runs from 0 through BonusCount, one row more than there are bonuses, so the child index
        // equals the number in its name. Two columns of 245 and three rows of 54 with their gaps
        // take 498 by 170, so six cells fit in the bag.
        for (int id = 0; id <= PlayerGuild.BonusCount; id++)
        {
            var row = bag.Child($"guildv2_activebuff_{id}").Image(colour: UiBuilder.Control);
            row.Fill("Icon", 4, 4, 8, 46, UiBuilder.Gold);
            row.Words("Text", 18, 2, 224, 50, 14, UiBuilder.Ink, vertical: VerticalAlign.Middle);
            row.Active(false);
        }
        h.guildv2_activebuffs_bag = bag.Object;
        h.guildv2_bonuses_widget = active.Object;
        active.Active(false);
        page.Localized("ui.guild.donate", 560, 300, 300, 22, 16, UiBuilder.Muted);
        var amount = Field(page, "guildv2_donate_input", 560, 326, 300);
        // Both donate buttons below pass this same field, so one typed amount serves gold or gems
        // depending on which is pressed.
        h.guildv2_donate_input = amount;
        h.guildv2_donate_gold_btn = Donate(page, "guildv2_donate_gold_btn", "ui.guild.donate.gold", 376, () => h.guild_donate_gold(amount));
        h.guildv2_donate_gems_btn = Donate(page, "guildv2_donate_gems_btn", "ui.guild.donate.gems", 424, () => h.guild_donate_iap(amount));
    }

    /// <summary>
    /// Relies on LabelledButton adding the text as the first child. Anything inserted before it
    /// would make this return null, despite the assertion, and the price arrays would hold nulls.
    /// </summary>
    static Label Label(Button button) => button.SceneObject.Children[0].GetComponent<Label>()!;

    static Button Donate(UiNode page, string name, string key, float y, Action click)
    {
        var node = page.Fill(name, 560, y, 300, 40, UiBuilder.Gold).Add<Button>(b => b.Click.AddSceneAction(click));
        node.Localized(key, 0, 0, 300, 40, 18, Dark, TextAlign.Center, VerticalAlign.Middle);
        return node.Get<Button>();
    }

    static void Upgrades(UiNode page, ObjectHelper h)
    {
        // Returns the gold button at index 0 and the iap button at 1; code using the helper's
        // arrays depends on that order.
        Button[] Row(string name, string key, float y)
        {
            page.Localized(key, 20, y, 360, 40, 18, UiBuilder.Ink, vertical: VerticalAlign.Middle);
            return [LabelledButton(page, name + "_gold", 390, y, 220, 40, UiBuilder.Gold, Dark),
                LabelledButton(page, name + "_iap", 630, y, 220, 40, new Color(140, 200, 255), Dark)];
        }
        h.guildv2_upgrade_memberexpansion = Row("guildv2_upgrade_memberexpansion", "ui.guild.upgrade.members", 20);
        h.guildv2_upgrade_boostlevel = Row("guildv2_upgrade_boostlevel", "ui.guild.upgrade.boost", 80);
    }

    static void Admin(UiNode page, ObjectHelper h)
    {
        page.Localized("ui.guild.motd", 20, 0, 600, 22, 16, UiBuilder.Muted);
        // The limit comes from ObjectHelper.MotdMaxLength, so the field and the helper share one
        // number.
        var owner = page.TextField("guildv2_motd_owner", new Vector2(600, 150), characterLimit: ObjectHelper.MotdMaxLength)
            .Place(Vector2.Zero, new Vector2(600, 150), new Vector2(20, 24), Vector2.Zero);
        owner.Get<Image>().Colour = FieldFace;
        h.guildv2_motd_owner = owner.Get<TextField>();
        page.Button("guildv2_motd_save", "ui.guild.save", 640, 24, 200, 38, h.guild_save_motd);
        page.Button("guildv2_motd_cancel", "ui.autogen.Cancel", 640, 70, 200, 38, h.guild_cancel_motd_update);
        var invite = LinkRow(page, "guildv2_invitelink", "ui.guild.invitelink", 190);
        page.Button("guildv2_invitelink_save", "ui.guild.save", 520, 214, 150, 38, () => h.guild_CmdSaveInvite(invite));
        page.Button("guildv2_invitelink_clear", "ui.guild.clear", 690, 214, 150, 38, h.guild_clearDiscordInvite);
        // Groups the webhook controls under one object, so a single switch covers them while the
        // invite link row stays outside. Positions are relative to it: the field and buttons at 24
        // land at 294 on the page.
        var leader = page.At("guildv2_leader_only", 0, 270, 880, 80);
        var hook = LinkRow(leader, "guildv2_webhook", "ui.guild.webhook", 0);
        leader.Button("guildv2_webhook_save", "ui.guild.save", 520, 24, 150, 38, () => h.guild_CmdSaveDwhook(hook));
        leader.Button("guildv2_webhook_clear", "ui.guild.clear", 690, 24, 150, 38, h.guild_clearDwhook);
        h.guildv2_admin_only_objects = [leader.Object];
    }

    /// <summary>
    /// The field sits 24 below its caption, so buttons beside it need y + 24: the invite row at 190
    /// has its buttons at 214.
    /// </summary>
    static TextField LinkRow(UiNode page, string name, string key, float y)
    {
        page.Localized(key, 20, y, 480, 22, 16, UiBuilder.Muted);
        return Field(page, name, 20, y + 24, 480);
    }

    static void Creation(UiNode game, ObjectHelper h)
    {
        var panel = WorldListPanel.Opaque(game.Framed("Guild_NewGuildSection", 390, 170, 500, 380));
        // The canvas group is looked up on the click, which is why this can come before the line
        // that adds the group at the end of the method.
        ItemWindow.Close(panel, "Guild_NewGuildClose", 460, () => panel.Get<CanvasGroup>().Hide());
        panel.Localized("ui.guild.create.title", 20, 14, 430, 30, 18, UiBuilder.Gold);
        h.Guild_Tag = panel.Field("Guild_Tag", "ui.guild.create.tag", 20, 56, 160).Get<TextField>();
        h.Guild_Name = panel.Field("Guild_Name", "ui.guild.create.name", 200, 56, 280).Get<TextField>();
        h.Guild_ReplyMsg = panel.Words("Guild_ReplyMsg", 20, 130, 460, 160, 17, UiBuilder.Ink).Get<Label>();
        h.Guild_Done = panel.Button("Guild_Done", "ui.confirm", 150, 310, 200, 44, h.sendNewGuildRequestToPlayer).Get<Button>();
        h.Guild_NewGuildSection = panel.Group(0, blocksPointer: false, interactable: false).Get<CanvasGroup>();
    }

    /// <summary>
    /// Takes no helper and stores nothing, and the two buttons get no click action here, so the
    /// object names are the handle for other code. Hidden by its group, the popup object itself
    /// stays active.
    /// </summary>
    static void Invitation(UiNode game)
    {
        var popup = WorldListPanel.Opaque(game.Framed("ReceivedGuildInv", 440, 90, 400, 170));
        popup.Words("RxGuildInvText", 20, 16, 360, 80, 18, UiBuilder.Ink, TextAlign.Center);
        popup.Button("AcceptRXGuildInv", "ui.guild.accept", 40, 110, 150, 40, null);
        popup.Button("DenyRXGuildInv", "ui.guild.deny", 210, 110, 150, 40, null);
        popup.Group(0, blocksPointer: false, interactable: false);
    }
}
