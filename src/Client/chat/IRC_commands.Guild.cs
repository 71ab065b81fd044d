/*
 * Maps the guild commands to requests on the player's PlayerGuild component, or on ObjectHelper
 * for an invitation. Commands that need a name pass through Named, which runs the request or shows
 * the usage, and /gleave goes to LeaveGuild, which first checks for a leader with members. The
 * requests show no line of their own here.
 */
namespace Client;

// The guild commands: each names a player or the new leader, and without one shows its three usage lines.
public sealed partial class IRC_commands
{
    public const string GuildHelpSender = "Guild_Help";

    /// <summary>
    /// Shown line by line by /ghelp, under the same header as /help but with its own sender name.
    /// </summary>
    public static readonly string[] GuildHelpLines =
    [
        "/ginvite [Player] - invites Player to your guild",
        "/gpromote [Player] - promotes Player in your guild",
        "/gdemote [Player] - demotes Player in your guild",
        "/gkick [PlayerToKick] - kicks Player from your guild",
        "/abandonGuild [NewGuildLeader] - used to leave a guild only if you are the Guild-Master",
        "/gleave - to leave your guild",
        "/help - useful commands",
        "/ghelp - this menu",
        "<color=yellow>-----------------------------------------------------</color>",
    ];

    /// <summary>
    /// The c.Guild method references are formed before Named runs, so the guild component is looked
    /// up even when just the usage is shown. /ginvite looks for its controller inside the action,
    /// once a name is there.
    /// </summary>
    static IEnumerable<CommandRow> GuildRows() =>
    [
        Row("/ghelp", (c, _) => c.Listing(HelpHeader, GuildHelpSender, GuildHelpLines)),
        Row("/ginvite", (c, l) => c.Named(l, "/ginvite [player]", "/ginvite Dravik to invite Dravik to your guild",
            player => (c.ObjectHelper ?? throw new CommandFailed("no controller")).invite_to_guild(player))),
        Row("/gpromote", (c, l) => c.Named(l, "/gpromote [player]", "/gpromote Dravik to promote Dravik", c.Guild.CmdPromotePlayerGuild)),
        Row("/gdemote", (c, l) => c.Named(l, "/gdemote [player]", "/gdemote Dravik to demote Dravik", c.Guild.CmdDemotePlayerGuild)),
        Row("/gkick", (c, l) => c.Named(l, "/gkick [player]", "/gkick Dravik to kick Dravik", c.Guild.CmdKickPlayerGuild)),
        Row("/abandonGuild", (c, l) => c.Named(l, "/abandonGuild [newLeader]", "/abandonGuild Dravik to make Dravik the new leader",
            c.Guild.CmdLeaderLeaveGuild, "No new leader given")),
        Row("/gleave", (c, _) => c.LeaveGuild()),
    ];

    PlayerGuild Guild => OnPlayer<PlayerGuild>();

    /// <summary>Runs the request with word 2, or shows the usage when it is empty.</summary>
    void Named(CommandLine line, string use, string example, Action<string> request, string missing = "No player's name given")
    {
        // "/gkick" without a blank has no word 2 and throws CommandFailed; "/gkick " has an empty
        // one and shows the usage; "/gkick Dravik" runs the request.
        var name = line.Argument;
        if (name.Length > 0) request(name);
        else Errors("-------Error: " + missing + "-------", "-------use " + use + "-------", "-------Example: " + example + "-------");
    }

    /// <summary>A leader with members left must hand the guild on first; everyone else leaves.</summary>
    void LeaveGuild()
    {
        var guild = Guild;
        // The member count includes the leader: with 1 the leader is alone and may leave directly,
        // with 2 or more the usage of /abandonGuild is shown and nothing is sent.
        if (guild.PlayerGuildRole == PlayerGuild.LeaderRole && guild.PlayerGuildMembers > 1)
            Errors("-------Error: You need to nominate the new leader of this guild-------", "-------use /abandonGuild [newLeader]-------",
                "-------Example: /abandonGuild Dravik-------");
        else guild.CmdLeaveGuild();
    }
}
