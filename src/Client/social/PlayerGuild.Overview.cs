/*
 * Draws the guild's synced state into the overview tab. Most Update methods are change hooks of
 * the synced fields; UpdateFullGuildUI calls several of them again when the local player starts,
 * because the window must then show values that are already there. They reach the widgets through
 * Window, so copies of other players draw nothing, and each widget is checked for null on its own.
 * The log takes a separate path: changes to guildLogs are translated into Localized_guild_logs,
 * sorted and written out as one text.
 */
using System.Globalization;
using Engine.UI;
using Net;

namespace Client;

// The overview tab: header, level, occupation, members online, bank, message of the day, log and the invitation link.
public partial class PlayerGuild
{
    /// <summary>
    /// Roles are compared by number: 3 and above show the admin panel, while only exactly 7 shows
    /// the admin-only objects. Role 5 therefore gets the panel without them.
    /// </summary>
    public const int AdminRole = 3, LeaderRole = 7;
    /// <summary>
    /// The markup comes from this pattern alone; DrawLogs passes both the date and the text through
    /// PlainText.Literal before filling it.
    /// </summary>
    const string LogLine = "<mark=#00000f2a> {0} </mark>->{1}<br>";

    static string Percent(float fill) => G7(fill * 100) + "%";

    /// <summary>A float as the game writes one: at most seven significant digits.</summary>
    static string G7(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    string Localized(string key, params object?[] args) => ItemText.Localize(Log, key, args);

    /// <summary>
    /// This does not go through Window, so a caller must first make sure it acts for the local
    /// player, as UpdateGuildMOTD does.
    /// </summary>
    void Toast(string text) => list_of_resourcesDB.ObjectHelper?.NotificationHandler?.UpdateWarnings(text);

    /// <summary>
    /// Tag and name arrive separately, so the hooks of both call this and the whole header is
    /// rewritten from the stored values. A value still null prints as nothing, giving "[] Name"
    /// until the tag is there.
    /// </summary>
    public void UpdateGuildNameAccro()
    {
        if (Window?.guildv2_name is { } name)
            name.Text = PlainText.Literal(string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", PlayerAccountInfo?.PlayerGuildAcro, PlayerGuildName));
    }

    public void UpdateGuildName(string? old, string? @new)
    {
        if (!string.IsNullOrEmpty(@new)) UpdateGuildNameAccro();
    }

    /// <summary>
    /// The whole part of the level is the number shown and the fraction is the progress to the next
    /// one: 3.25 gives "3" and "25%". The fraction is rounded to two places without carrying over,
    /// so 3.999 shows "3" with "100%".
    /// </summary>
    public void GuildLevelUIrefresh(float _new)
    {
        if (Window is not { } w) return;
        var whole = MathF.Floor(_new);
        var fill = ItemText.Round(_new - whole, 2, MidpointRounding.ToEven);
        if (w.guildv2_level != null) w.guildv2_level.Text = ((int)whole).ToString(CultureInfo.InvariantCulture);
        if (w.guildv2_level_progress_bar != null) w.guildv2_level_progress_bar.FillAmount = fill;
        if (w.guildv2_level_progress_text != null) w.guildv2_level_progress_text.Text = Percent(fill);
    }

    public void UpdateGuildOcupation(int old, int @new) => OccupationChanged();

    public void UpdateGuilSize(int old, int @new) => OccupationChanged();

    /// <summary>
    /// Both hooks ignore their arguments and end here, because the label and the upgrade costs are
    /// redrawn from the fields. The fields must hold the new values before a hook runs.
    /// </summary>
    void OccupationChanged()
    {
        UpdateGuildOcupationFull();
        UpdateGuildUpgradesCost();
    }

    public void UpdateGuildOcupationFull()
    {
        // A size of 0 would make the decimal division throw. A member count above the size is not
        // drawn either, and the widgets keep what they showed last.
        if (Window is not { } w || PlayerGuildSize_v2 == 0 || PlayerGuildMembers > PlayerGuildSize_v2) return;
        // Halves round to the even digit: 1 member of 8 is 0.125, which becomes 0.12 and reads
        // "12%".
        var fill = (float)Math.Round((decimal)PlayerGuildMembers / PlayerGuildSize_v2, 2, MidpointRounding.ToEven);
        if (w.guildv2_ocupation != null)
            w.guildv2_ocupation.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PlayerGuildMembers, PlayerGuildSize_v2);
        if (w.guildv2_ocupation_progress_bar != null) w.guildv2_ocupation_progress_bar.FillAmount = fill;
        if (w.guildv2_ocupation_progress_text != null) w.guildv2_ocupation_progress_text.Text = Percent(fill);
    }

    /// <summary>
    /// The bar gets the exact share and only the text is rounded, to two decimals of a percent.
    /// With a count of 2 and a size of 30, one other member is online and the text reads "3.33%".
    /// </summary>
    public void UpdateMembersOnServer(int old, int @new)
    {
        if (Window is not { } w) return;
        // The server counts the player too; an empty count must not draw a negative gauge.
        var online = Math.Max(@new - 1, 0);
        var capacity = PlayerGuildSize_v2;
        // Float division by zero would not throw but give NaN or infinity, so a guild without
        // capacity gets an empty gauge.
        var fill = capacity <= 0 ? 0f : (float)online / capacity;
        if (w.guildv2_online_members != null) w.guildv2_online_members.Text = online.ToString(CultureInfo.InvariantCulture);
        if (w.guildv2_online_members_progress_bar != null) w.guildv2_online_members_progress_bar.FillAmount = fill;
        if (w.guildv2_online_members_progress_text != null)
            w.guildv2_online_members_progress_text.Text = G7(ItemText.Round(fill * 100, 2, MidpointRounding.ToEven)) + "%";
    }

    public void UpdateGuildGold(int old, int @new)
    {
        if (Window?.guildv2_gold is { } gold) gold.Text = ObjectHelper.format_number(@new);
    }

    public void UpdateGuildIAP(int old, int @new)
    {
        if (Window?.guildv2_iapgems is { } gems) gems.Text = ObjectHelper.format_number(@new);
    }

    public void UpdateGuildMOTD(string? old, string? @new)
    {
        if (Window is not { } w) return;
        if (string.IsNullOrEmpty(@new))
        {
            if (w.guildv2_motd != null) w.guildv2_motd.Text = Localized("ui.motd.empty");
            return;
        }
        ShowMotd(w, @new);
        // The notice waits for loadFinished, so a message that arrives while the player is still
        // loading is drawn without one.
        if (PlayerGeneral?.loadFinished == true) Toast(Localized("guild.new.motd.incomming"));
    }

    static void ShowMotd(ObjectHelper w, string motd)
    {
        if (w.guildv2_motd != null) w.guildv2_motd.Text = motd;
        if (w.guildv2_motd_owner != null) w.guildv2_motd_owner.Text = motd;
    }

    public void UpdateGuildRole(int old, int @new)
    {
        if (Window is not { } w) return;
        foreach (var o in w.guildv2_admin_panel) o.SetActive(@new >= AdminRole);
        // Below AdminRole the panel has just been hidden and the admin-only objects are left as
        // they are.
        if (@new < AdminRole) return;
        foreach (var o in w.guildv2_admin_only_objects) o.SetActive(@new == LeaderRole);
    }

    public void UpdateDiscordInvite(string? old, string? @new)
    {
        if (Window is not { } w) return;
        w.guildv2_discord_invite_widget?.SetActive(!string.IsNullOrEmpty(@new));
        if (string.IsNullOrEmpty(@new) || w.guildv2_discord_invite_btn is not { } button) return;
        // The earlier handler has to go before the new one is added; otherwise handlers would pile
        // up and one click would open old links as well.
        button.Click.RemoveAdded();
        button.Click.Add(() => w.Web.Opener.Open(@new));
    }

    /// <summary>
    /// The zeros stand in for old values, which the hooks called here do not read. The invitation
    /// link and the log are not covered; OnLocalPlayerStart refreshes them separately.
    /// </summary>
    public void UpdateFullGuildUI()
    {
        if (Window is not { } w) return;
        UpdateGuildNameAccro();
        UpdateGuildOcupationFull();
        UpdateGuildGold(0, Guild_bank_gold);
        UpdateGuildIAP(0, Guild_bank_IAP_gems);
        // The text is set directly, not through UpdateGuildMOTD, so a full redraw does not
        // announce an old message as new.
        if (!string.IsNullOrEmpty(Guild_motd)) ShowMotd(w, Guild_motd);
        else if (w.guildv2_motd != null) w.guildv2_motd.Text = Localized("ui.motd.empty");
        GuildLevelUIrefresh(Guild_level);
        UpdateGuildRole(0, PlayerGuildRole);
        UpdateMembersOnServer(0, Guild_members_onserver);
    }

    /// <summary>
    /// An added line is translated and appended alone, wherever it stands in the server's list,
    /// since DrawLogs sorts afterwards.
    /// </summary>
    public void OnGuildLogsUpdated(ListOp op, int index, Guild.logs oldlog, Guild.logs newLog)
    {
        if (!IsLocalPlayer) return;
        // The display list is sorted, so an index change of the server's list is applied by rebuilding from it.
        if (op is ListOp.Add) Localized_guild_logs.Add(Translated(newLog));
        else if (op is ListOp.Clear) Localized_guild_logs.Clear();
        else
        {
            RebuildLogs();
            return;
        }
        DrawLogs();
    }

    void RebuildLogs()
    {
        Localized_guild_logs = [.. guildLogs.Select(Translated)];
        DrawLogs();
    }

    /// <summary>
    /// The with expression makes a changed copy, so guildLogs keeps the server's text and
    /// RebuildLogs can translate from it again. A failed translation costs only that line its
    /// translation, not the whole log.
    /// </summary>
    Guild.logs Translated(Guild.logs line)
    {
        try
        {
            return line with { log_text = LocalizationManager.Localize_auto(line.log_text ?? "") };
        }
        catch (Exception e)
        {
            Log.Warning($"Guild log line {line.ID} keeps its text: {e.Message}");
            return line;
        }
    }

    void DrawLogs()
    {
        // The highest ID comes first. The sorted list is stored back even when there is no label
        // to draw on.
        Localized_guild_logs = [.. Localized_guild_logs.OrderByDescending(l => l.ID)];
        if (Window?.guildv2_logs is not { } label) return;
        var text = new System.Text.StringBuilder();
        foreach (var line in Localized_guild_logs)
            text.Append(string.Format(CultureInfo.InvariantCulture, LogLine, PlainText.Literal(LogDate(line.date)), PlainText.Literal(line.log_text)));
        label.Text = text.ToString();
    }

    /// <summary>
    /// A date that does not parse is shown as it came, and null as nothing. Parsed dates lose their
    /// year and seconds.
    /// </summary>
    static string LogDate(string? date) =>
        DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
            ? when.ToString("dd MMM HH:mm", CultureInfo.InvariantCulture)
            : date ?? "";
}
