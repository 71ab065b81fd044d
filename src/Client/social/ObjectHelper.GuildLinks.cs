using Engine.UI;

namespace Client;

// The guild's outside chat addresses: a webhook and an invitation link, accepted only on the configured hosts.
public sealed partial class ObjectHelper
{
    public const string WebHostKey = "guild_links_web_host", FormerWebHostKey = "guild_links_former_web_host",
        InviteHostKey = "guild_links_invite_host";

    string LinkHost(string key, string fallback) => Runtime.Settings.GetString(key, fallback);

    string[] WebhookPrefixes() =>
    [
        "https://" + LinkHost(FormerWebHostKey, "discordapp.com") + "/api/webhooks/",
        "https://" + LinkHost(WebHostKey, "discord.com") + "/api/webhooks/",
        "https://" + LinkHost(InviteHostKey, "discord.gg") + "/",
    ];

    string[] InvitePrefixes() =>
    [
        "https://" + LinkHost(InviteHostKey, "discord.gg") + "/",
        "https://" + LinkHost(FormerWebHostKey, "discordapp.com") + "/invite/",
        "https://" + LinkHost(WebHostKey, "discord.com") + "/",
    ];

    /// <summary>An address on one of the prefixes; every prefix ends its host with "/", so a longer host or a user part is refused.</summary>
    public static bool HasPrefix(string address, IEnumerable<string> prefixes) =>
        prefixes.Any(p => address.StartsWith(p, StringComparison.Ordinal));

    public void guild_CmdSaveDwhook(TextField input)
    {
        if (HasPrefix(input.Text, WebhookPrefixes())) LocalGuild?.CmdSaveDwhook(input.Text);
        else Toast("ui.dwhook.syntax.error");
    }

    public void guild_clearDwhook() => LocalGuild?.CmdSaveDwhook("");

    public void guild_CmdSaveInvite(TextField input)
    {
        if (HasPrefix(input.Text, InvitePrefixes())) LocalGuild?.CmdSaveDinvite(input.Text);
        else Toast("ui.discord.syntax.error");
    }

    public void guild_clearDiscordInvite() => LocalGuild?.CmdSaveDinvite("");
}
