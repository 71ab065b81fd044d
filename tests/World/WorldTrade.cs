/*
 * Runs trades between two connected clients, or between a client and a scripted partner that has
 * no connection. A request is remembered until answered; accepting it opens a session, offers and
 * locks fill its two sides, and the second lock checks and carries out the exchange. Commands come
 * in through Serve, while the partner's moves are queued by Later and run a second afterwards.
 * Requests, sessions and the ring counter are shared by all clients and touched under one lock,
 * and delayed steps must look again at whether their session is still open.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;

namespace Harness.World;

/// <summary>
/// Trades in the stand-in world, answered as a real server would: a request reaches the named player, who accepts or
/// declines; each side offers up to six bag items and some gold and locks; once both have locked the items and gold
/// change hands and both bags are sent again. The scripted players, Ailsa beside the landing place and Wren, the guild
/// mate walking the first map, accept every request, offer a ring and 1,500 gold, and lock once the player has locked.
/// </summary>
public sealed class WorldTrade
{
    public static readonly string[] Partners = ["Ailsa", "Wren"];
    public const int PartnerGold = 1500;
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    sealed class Side(string name, PlayerScript? script)
    {
        public readonly string Name = name;
        /// <summary>The connected client, or null for the scripted partner.</summary>
        public readonly PlayerScript? Script = script;
        public readonly List<global::InventoryItem> Offered = [];
        public int Gold;
        public bool Locked;
    }

    /// <summary>
    /// Side has no equality of its own, so two sessions are equal only when they hold the same Side
    /// objects. A second trade between the same names is thus a different session, which the
    /// delayed steps rely on.
    /// </summary>
    sealed record Session(Side A, Side B)
    {
        public Side Other(Side side) => side == A ? B : A;
    }

    readonly object gate = new();
    readonly Func<IEnumerable<PlayerScript>> players;
    readonly Func<string, int> guildOf;
    readonly Action<string> report;
    /// <summary>
    /// Open requests as asker and asked. Removing a pair both tests for it and uses it up, so one
    /// request cannot open two trades.
    /// </summary>
    readonly HashSet<(string From, string To)> requests = [];
    /// <summary>
    /// Keyed by client name; in a trade between clients both names lead to the same session, each
    /// with its own side. Scripted partners have no entry and can trade with several clients at
    /// once.
    /// </summary>
    readonly Dictionary<string, (Session Session, Side Side)> trading = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts up for each ring offered, so rings from different trades have different unique ids.
    /// </summary>
    int nextPartnerUid = 900_000;

    WorldTrade(Func<IEnumerable<PlayerScript>> players, Func<string, int> guildOf, Action<string> report) =>
        (this.players, this.guildOf, this.report) = (players, guildOf, report);

    public static WorldTrade Start(Func<IEnumerable<PlayerScript>> players, Func<string, int> guildOf, Action<string> report) =>
        new(players, guildOf, report);

    /// <summary>
    /// Call once per client: each call adds another handler, and a second would answer every
    /// command twice.
    /// </summary>
    public void Serve(PlayerScript script) => script.Peer.Commanded += command => Answer(script, command);

    /// <summary>
    /// A client counts as online once it has a network id and its items are loaded, so a partner
    /// found here can be sent inventory calls.
    /// </summary>
    PlayerScript? Online(string name) => players().FirstOrDefault(p => p.Player == name && p.NetId != 0 && p.Items != null);

    static void ToInventory(PlayerScript s, string call, params object?[] args) =>
        s.Peer.Call<PlayerInventory>(s.NetId, s.Peer.IndexOf<PlayerInventory>(s.NetId), call, args);

    /// <summary>
    /// by is 0 when the world itself refuses or ends the trade, and the canceller's network id when
    /// a player does. A null script, the scripted side, needs no message.
    /// </summary>
    static void Cancel(PlayerScript? s, uint by, string reason)
    {
        if (s != null) ToInventory(s, nameof(PlayerInventory.TargetCancelTrade), by, reason);
    }

    void Answer(PlayerScript s, ReceivedCommand command)
    {
        // Commands addressed to an object other than the client's own player are ignored.
        if (command.NetId != s.NetId) return;
        var to = command.Args.FirstOrDefault() as string ?? "";
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerInventory.CmdSendTradeRequest_name): Ask(s, to); break;
                case nameof(PlayerInventory.CmdTradeAccepted): Accepted(s, to); break;
                // The same decline command also answers other kinds of request, so it counts here
                // when a trade request from that name was open. For a scripted asker Online finds
                // no client and nothing is sent.
                case nameof(PlayerGeneral.CmdDeclineRequest) when requests.Remove((to, s.Player)):
                    Cancel(Online(to), 0, $"{s.Player} declined the trade");
                    break;
                case nameof(PlayerInventory.CmdOfferItem): OfferItem(s, (int)command.Args[1]!); break;
                case nameof(PlayerInventory.CmdOfferGold): OfferGold(s, (int)command.Args[1]!); break;
                case nameof(PlayerInventory.CmdLockTrade): Lock(s); break;
                case nameof(PlayerInventory.CmdCancelTrade): Cancelled(s); break;
            }
        }
    }

    void Ask(PlayerScript s, string to)
    {
        if (to == s.Player || trading.ContainsKey(s.Player) || trading.ContainsKey(to))
        {
            Cancel(s, 0, to == s.Player ? "You cannot trade with yourself" : $"{to} is busy");
            return;
        }
        // A connected client of that name comes before a scripted partner. A client gets the
        // request and must answer; a partner accepts by itself after the pause.
        if (Online(to) is { } other)
        {
            requests.Add((s.Player, to));
            ToInventory(other, nameof(PlayerInventory.TargetOpenTradeRequest), s.Player, guildOf(s.Player));
            report($"trade: {s.Player} asks {to}");
        }
        else if (Partners.Contains(to)) Later(() => PartnerAccepts(s, to));
        else Cancel(s, 0, $"{to} is not online");
    }

    /// <summary>Has Wren ask every connected player to trade, as the guild mate of the test account; how many were asked.</summary>
    public int AskAll()
    {
        const string partner = "Wren";
        lock (gate)
        {
            var asked = players().Where(p => p.NetId != 0 && p.Items != null && !trading.ContainsKey(p.Player)).ToList();
            foreach (var p in asked)
            {
                requests.Add((partner, p.Player));
                ToInventory(p, nameof(PlayerInventory.TargetOpenTradeRequest), partner, guildOf(Accounts.TestUser));
            }
            return asked.Count;
        }
    }

    void PartnerAccepts(PlayerScript s, string partner)
    {
        // The player may have entered another trade during the pause, in which case the partner's
        // acceptance lapses.
        if (trading.ContainsKey(s.Player)) return;
        ToInventory(s, nameof(PlayerInventory.TargetTradeRequest_Accepted), partner);
        PartnerTrades(s, partner);
    }

    /// <summary>
    /// Shared by both ways into a partner trade: the partner accepting the player's request, and
    /// the player accepting the partner's.
    /// </summary>
    void PartnerTrades(PlayerScript s, string partner)
    {
        var session = Open(new Side(s.Player, s), new Side(partner, null));
        report($"trade: {partner} trades with {s.Player}");
        Later(() =>
        {
            // The trade may have been cancelled, and even replaced by a new one, during the pause;
            // comparing sessions keeps the ring out of the wrong trade.
            if (!trading.TryGetValue(s.Player, out var open) || open.Session != session) return;
            var ring = new global::InventoryItem { itemID = 2201, itemUniqueID = nextPartnerUid++, itemMods = [3, 7], quality = 60, itemDurability = 1 };
            session.B.Offered.Add(ring);
            session.B.Gold = PartnerGold;
            ToInventory(s, nameof(PlayerInventory.TargetItemsOfferedByRemotePlayer), PayloadFixtures.Write(ring));
            ToInventory(s, nameof(PlayerInventory.TargetGoldOfferedByRemotePlayer), PartnerGold);
        });
    }

    void Accepted(PlayerScript s, string from)
    {
        // A scripted asker has no client for Online to find, so its requests are settled before
        // the general check, which would turn them down.
        if (Partners.Contains(from) && !trading.ContainsKey(s.Player) && requests.Remove((from, s.Player)))
        {
            PartnerTrades(s, from);
            return;
        }
        // Remove runs first, so the request is spent even when the asker has left or either player
        // is busy; a new one is then needed.
        if (!requests.Remove((from, s.Player)) || Online(from) is not { } asker || trading.ContainsKey(from) || trading.ContainsKey(s.Player))
        {
            Cancel(s, 0, "That trade request is no longer open");
            return;
        }
        Open(new Side(from, asker), new Side(s.Player, s));
        ToInventory(asker, nameof(PlayerInventory.TargetTradeRequest_Accepted), s.Player);
        report($"trade: {s.Player} trades with {from}");
    }

    Session Open(Side a, Side b)
    {
        // Each client sees scripted players of its own, so only clients are kept busy by a trade.
        var session = new Session(a, b);
        foreach (var side in new[] { a, b })
            if (side.Script != null) trading[side.Name] = (session, side);
        return session;
    }

    void Close(Session session)
    {
        foreach (var side in new[] { session.A, session.B })
            if (side.Script != null) trading.Remove(side.Name);
    }

    // An offer the server would not take is left out and reported; the client has checked it already.
    void OfferItem(PlayerScript s, int uid)
    {
        // Items can be added until either side locks, so a player who has locked does not see the
        // other's items change.
        if (!trading.TryGetValue(s.Player, out var open) || open.Side.Locked || open.Session.Other(open.Side).Locked) return;
        var side = open.Side;
        // The item must be in the bag now, not yet on offer, and within MaxOfferedItems. It is
        // looked up by unique id, so the other side is shown the item from the bag and not the
        // client's description of it.
        if (s.Items!.BagItem(uid) is not { } item || side.Offered.Exists(i => i.itemUniqueID == uid) || side.Offered.Count >= PlayerInventory.MaxOfferedItems)
        {
            report($"trade: {s.Player} may not offer {uid}");
            return;
        }
        side.Offered.Add(item);
        if (open.Session.Other(side).Script is { } other) ToInventory(other, nameof(PlayerInventory.TargetItemsOfferedByRemotePlayer), PayloadFixtures.Write(item));
    }

    void OfferGold(PlayerScript s, int amount)
    {
        // Amounts below 1 or above the gold held are ignored. A new amount replaces the old: 200
        // and then 300 offers 300, not 500.
        if (!trading.TryGetValue(s.Player, out var open) || open.Side.Locked || amount < 1 || amount > s.Items!.Gold) return;
        open.Side.Gold = amount;
        if (open.Session.Other(open.Side).Script is { } other) ToInventory(other, nameof(PlayerInventory.TargetGoldOfferedByRemotePlayer), amount);
    }

    void Lock(PlayerScript s)
    {
        if (!trading.TryGetValue(s.Player, out var open) || open.Side.Locked) return;
        var (session, side) = open;
        side.Locked = true;
        var other = session.Other(side);
        // A connected opponent is told and locks in its own time; a scripted one locks after the
        // pause, and that delayed step completes the trade.
        if (other.Script is { } client) ToInventory(client, nameof(PlayerInventory.TargetTradeRemotePlayerLocked), s.Player);
        else Later(() =>
        {
            if (!trading.TryGetValue(s.Player, out var still) || still.Session != session) return;
            other.Locked = true;
            ToInventory(s, nameof(PlayerInventory.TargetTradeRemotePlayerLocked), other.Name);
            Complete(session);
        });
        // True when the other client locked first. A scripted partner is still unlocked at this
        // point, so its trade is not completed twice.
        if (other.Locked) Complete(session);
    }

    void Complete(Session session)
    {
        // Closing comes first so that both players are free again whether the exchange succeeds or
        // fails.
        Close(session);
        var sides = new[] { session.A, session.B };
        // Asks again at the end, as a bag or purse can change after an offer. It weighs what
        // leaves against the number of items coming in; the scripted side has no bag and passes.
        bool Fits(Side side) => side.Script?.Items is not { } items ||
            items.CanExchange([.. side.Offered.Select(i => i.itemUniqueID)], side.Gold, session.Other(side).Offered.Count);
        // Both sides are checked before either is changed, so a full bag on one side cannot leave
        // a trade half made.
        if (!sides.All(Fits))
        {
            foreach (var side in sides) Cancel(side.Script, 0, "The trade could not be made");
            return;
        }
        foreach (var side in sides)
        {
            if (side.Script is not { } client) continue;
            var other = session.Other(side);
            ToInventory(client, nameof(PlayerInventory.TargetTradeSuccessful));
            // Each client gives its own offer and receives the other's: against a partner, two
            // items and 100 gold go out, the ring and 1,500 gold come in.
            client.Items!.Exchange([.. side.Offered.Select(i => i.itemUniqueID)], side.Gold, other.Offered, other.Gold);
        }
        report($"trade: {session.A.Name} and {session.B.Name} traded");
    }

    /// <summary>
    /// The canceller gets no message; the other side learns who cancelled from the network id.
    /// Removing the session also stops the partner's pending steps, which no longer find it.
    /// </summary>
    void Cancelled(PlayerScript s)
    {
        if (!trading.TryGetValue(s.Player, out var open)) return;
        Close(open.Session);
        Cancel(open.Session.Other(open.Side).Script, s.NetId, $"{s.Player} cancelled the trade");
        report($"trade: {s.Player} cancelled");
    }

    /// <summary>
    /// The action runs on another thread with the lock taken anew. Other commands may have run
    /// during the pause, so actions passed here must check the state again before acting.
    /// </summary>
    void Later(Action then) => Task.Delay(Pause).ContinueWith(_ =>
    {
        lock (gate) then();
    });
}
