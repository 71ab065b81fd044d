/*
 * Holds the guild window's widgets, switches its tabs and handles edits of the guild message. The
 * label guildv2_motd is the reference text: saving compares the owner's field with it and sends
 * only a changed text through the local player's PlayerGuild, and cancelling copies it back into
 * the field. Neither step writes the label.
 */
using Engine;
using Engine.UI;

namespace Client;

// The guild window's widgets, set by the window's builder, and the tabs and overview controls.
public sealed partial class ObjectHelper
{
    public const int MotdMaxLength = 2000;

    public SceneObject? Menu_MyGuild;
    public SceneObject? Guild_Window;
    public SceneObject[] guild_tabs = [];
    public Label? guildv2_name, guildv2_level, guildv2_level_progress_text;
    public Image? guildv2_level_progress_bar;
    public Label? guildv2_ocupation, guildv2_ocupation_progress_text;
    public Image? guildv2_ocupation_progress_bar;
    public Label? guildv2_online_members, guildv2_online_members_progress_text;
    public Image? guildv2_online_members_progress_bar;
    public Label? guildv2_gold, guildv2_iapgems, guildv2_motd, guildv2_logs;
    public TextField? guildv2_motd_owner;
    public SceneObject[] guildv2_admin_panel = [];
    public SceneObject[] guildv2_admin_only_objects = [];
    public SceneObject? guildv2_discord_invite_widget;
    public Button? guildv2_discord_invite_btn;

    /// <summary>
    /// Looked up anew at each use and null while there is no local player, so callers go through
    /// "?." or a null check.
    /// </summary>
    PlayerGuild? LocalGuild => LocalPlayerObject?.GetComponent<PlayerGuild>();

    public void guild_activate_tab(SceneObject this_tab)
    {
        foreach (var tab in guild_tabs) tab.SetActive(tab == this_tab);
    }

    public void guild_save_motd()
    {
        var edited = guildv2_motd_owner?.Text ?? "";
        // The whole edited text is compared, and only what is sent gets cut to the maximum length.
        if (guildv2_motd?.Text != edited) LocalGuild?.CmdSaveMotd(Truncate(edited, MotdMaxLength));
        else Toast("ui.request.sent.now");
    }

    /// <summary>
    /// Null becomes "", and a text within the limit comes back unchanged: "guild" with 3 gives
    /// "gui", with 5 "guild". maxLength must not be negative.
    /// </summary>
    public static string Truncate(string? value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value ?? "" : value[..maxLength];

    public void guild_cancel_motd_update()
    {
        if (guildv2_motd_owner != null) guildv2_motd_owner.Text = guildv2_motd?.Text ?? "";
    }
}
