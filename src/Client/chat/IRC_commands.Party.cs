/*
 * Rows of the command table for the party, the friend list and trade: each hands the typed
 * argument to a method that checks it and then calls the player's component. Player throws
 * CommandFailed while no player is in the world, and IRCCommand turns that into the "unknown"
 * line.
 */
namespace Client;

// The commands that reach the party, the friend list and trade.
public sealed partial class IRC_commands
{
    public const string NotLeader = "You are not the party leader";

    static IEnumerable<CommandRow> PartyRows() =>
    [
        Row("/invite", (c, l) => c.Invite(l.Argument)),
        Row("/kick", (c, l) => c.Kick(l.Argument)),
        Row("/leave", (c, _) => c.LeaveParty()),
        Row("/add", (c, l) => c.Requesting(l.Argument, c.OnPlayer<PlayerFriendsController>().CmdaddFriend, "Adding {0} to your friend list...")),
        Row("/trade", (c, l) => c.Requesting(l.Argument, c.OnPlayer<PlayerInventory>().CmdSendTradeRequest_name, "Trade request sent to: {0}")),
    ];

    bool InParty => !string.IsNullOrEmpty(Player.PartyID);

    bool IsOwnName(string player) => player.ToLowerInvariant() == Engine.nickName.ToLowerInvariant();

    void Invite(string player)
    {
        // Someone without a party may invite; only a member who does not lead is refused.
        if (player.Length == 0 || IsOwnName(player)) Error("Wrong player name, use /invite PLAYER ");
        else if (InParty && !Player.isPartyLeader) Error(NotLeader);
        else Player.InviteToParty(player);
    }

    void Kick(string player)
    {
        // A bad name or having no party ends silently here, unlike in Invite.
        if (player.Length == 0 || IsOwnName(player) || !InParty) return;
        if (Player.isPartyLeader) Player.CmdKickParty(player);
        else Error(NotLeader);
    }

    void LeaveParty()
    {
        if (!InParty) return;
        Player.CmdLeaveParty();
        Inject("Leaving party...", "Party");
    }

    /// <summary>A request naming a player, and its line; an empty name does nothing.</summary>
    void Requesting(string player, Action<string> request, string said)
    {
        if (player.Length == 0) return;
        // The request goes out first, so it stands even if Say then fails because no tab is shown.
        request(player);
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, said, Shown(player)));
    }
}
