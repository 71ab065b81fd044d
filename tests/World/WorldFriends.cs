using System.Collections.Concurrent;
using Client;
using Harness.GameServer;

namespace Harness.World;

/// <summary>
/// Friend lists of the stand-in world, one per account and shared by its clients: the test account starts with
/// Ailsa, the second account and two who are never online; Ailsa is online wherever she stands beside the player,
/// an account while one of its clients is connected. Adding and removing are answered as a server does.
/// </summary>
public sealed class WorldFriends
{
    static readonly string[] NeverOnline = ["Maren", "Tobin"];

    readonly Func<IEnumerable<PlayerScript>> players;
    readonly Action<string> report;
    readonly ConcurrentDictionary<string, List<string>> lists = new(StringComparer.Ordinal);

    WorldFriends(Func<IEnumerable<PlayerScript>> players, Action<string> report) => (this.players, this.report) = (players, report);

    public static WorldFriends Start(Func<IEnumerable<PlayerScript>> players, Action<string> report) => new(players, report);

    /// <summary>Answers one client's friend commands from the moment it has entered.</summary>
    public void Serve(PlayerScript script, ScriptedPlayer ailsa) => script.Peer.Commanded += command => Answer(script, ailsa, command);

    /// <summary>The list as the server writes it: online names, "+", offline names.</summary>
    public string ListOf(string account, bool ailsaHere)
    {
        var friends = Friends(account);
        string[] names;
        lock (friends) names = [.. friends];
        var online = names.Where(n => n == ScriptedPlayer.Name ? ailsaHere : players().Any(p => p.Player == n)).ToList();
        return string.Join(",", online) + "+" + string.Join(",", names.Except(online));
    }

    List<string> Friends(string account) => lists.GetOrAdd(account, a => a == Accounts.TestUser
        ? [ScriptedPlayer.Name, Accounts.SecondUser, .. NeverOnline]
        : [ScriptedPlayer.Name, Accounts.TestUser]);

    void Answer(PlayerScript script, ScriptedPlayer ailsa, ReceivedCommand command)
    {
        var name = command.Args.FirstOrDefault() as string ?? "";
        switch (command.Name)
        {
            case nameof(PlayerFriendsController.CmdGetFriends):
                Call(script, nameof(PlayerFriendsController.TargetRxFriendList), ListOf(script.Player, ailsa.NetId != 0));
                break;
            case nameof(PlayerFriendsController.CmdaddFriend):
                Call(script, nameof(PlayerFriendsController.TargetConfirmFriendAdded), Add(script.Player, name));
                break;
            case nameof(PlayerFriendsController.CmdDeleteFriends):
                var friends = Friends(script.Player);
                lock (friends) friends.Remove(name);
                report($"{script.Player} removes {name} from their friends");
                break;
        }
    }

    string Add(string account, string name)
    {
        if (name.Length == 0 || name == account) return "You can not add that player to your friend list.";
        var friends = Friends(account);
        lock (friends)
        {
            if (friends.Contains(name)) return name + " is already on your friend list.";
            friends.Add(name);
        }
        report($"{account} adds {name} to their friends");
        return name + " was added to your friend list.";
    }

    static void Call(PlayerScript script, string method, string text)
    {
        var component = script.Peer.IndexOf<PlayerFriendsController>(script.NetId);
        if (component >= 0) script.Peer.Call<PlayerFriendsController>(script.NetId, component, method, text);
    }
}
