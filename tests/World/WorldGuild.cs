/*
 * Answers the guild commands of connected players from guild state held in memory, and pushes the
 * results to their clients. Serve hooks a player's entry, which sends the whole guild state, and
 * their commands, which Answer hands to one handler each. A handler checks its conditions, changes
 * the Guild object, then sends the changed fields to the members in the world, in many cases with
 * a log line and a reply to the sender. Entry, commands and GuildIdOf take one lock, and the
 * private helpers rely on their caller holding it.
 */
using System.Globalization;
using Client;
using Harness.GameServer;
using Harness.Payloads;
using Net;
using WireMember = global::PlayerGuild.GuildMembersInfo;

namespace Harness.World;

/// <summary>
/// The stand-in world's guild: the test account leads "Keepers of Ostrel" [OSK], whose other members (one of every
/// role) are not online; the second account is in no guild, may be invited, or found a guild of its own at level 50.
/// Every guild command is answered as a real server would, and every connected member sees the changes.
/// </summary>
public sealed class WorldGuild
{
    public const string Tag = "OSK", Name = "Keepers of Ostrel";
    public const int FoundingGold = 150000;

    /// <summary>
    /// Roles are ordered numbers: 7 is the leader, Invite asks for at least 1, Rank for 2 and Bonus
    /// for 3. Role can be written because Leave and Rank change it in place.
    /// </summary>
    sealed class Member(string name, int role, string playerClass, float level, int rebirth = 0, string lastOnline = "")
    {
        public string Name = name;
        public int Role = role;
        public readonly string Class = playerClass, LastOnline = lastOnline;
        public readonly float Level = level;
        public readonly int Rebirth = rebirth;
    }

    // The guild mate who walks the first map counts as online, so the member list offers a whisper, a party and a trade.
    const string WalkingMember = "Wren";

    /// <summary>
    /// The initial numbers are those of the first guild; Create overrides gold, gems, level and
    /// capacity for a guild that a player founds. Guilds are compared by reference, so there must
    /// be one object per guild.
    /// </summary>
    sealed class Guild(int id, string tag, string name)
    {
        public readonly int Id = id;
        public readonly string Tag = tag, Name = name;
        public int Capacity = 20, Gold = 24_500_000, Gems = 13_800;
        /// <summary>
        /// Prices are worked out from the level cut to a whole number, so 4.56 counts as 4, and one
        /// level upgrade makes it 5.56, which counts as 5.
        /// </summary>
        public float Level = 4.56f;
        public string Motd = "", Invite = "", Webhook = "";
        public readonly List<Member> Members = [];
        /// <summary>
        /// Log ids are the count plus one, which holds only while lines are appended and none is
        /// removed.
        /// </summary>
        public readonly List<Client.Guild.logs> Logs = [];
        /// <summary>
        /// Clients mirror this list by position: Bonus sends an index into it, so its order must
        /// stay the same as the one sent to them.
        /// </summary>
        public readonly List<Client.Guild.bonuses> Bonuses = [];
    }

    /// <summary>
    /// State builds the component with the logs first and the bonuses second, and the list
    /// positions 0 and 1 in the ChangeList calls follow from that order. Swapping the two there
    /// means changing those numbers too.
    /// </summary>
    static readonly SyncedList<Client.Guild.logs> LogCodec = Client.PlayerGuild.NewLogList();
    static readonly SyncedList<Client.Guild.bonuses> BonusCodec = Client.PlayerGuild.NewBonusList();

    /// <summary>
    /// Guards the two dictionaries, the id counter and the contents of each guild. Code that
    /// reaches them from a new entry point must take it first.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// Called afresh for each query, so who is online is worked out at that moment and not
    /// remembered.
    /// </summary>
    readonly Func<IEnumerable<PlayerScript>> players;
    readonly Action<string> report;
    /// <summary>
    /// Maps a player's name, case sensitive, to their guild. Among the first guild's members only
    /// the test account has an entry; the others exist just as rows in the member list.
    /// </summary>
    readonly Dictionary<string, Guild> byPlayer = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the random text sent with the invitation, which the invited client hands back to
    /// Join.
    /// </summary>
    readonly Dictionary<string, (Guild Guild, string Invited)> invitations = new(StringComparer.Ordinal);
    /// <summary>
    /// Id 1 belongs to the guild made in the constructor and 0 means no guild, so founded guilds
    /// count from 2.
    /// </summary>
    int nextGuild = 2;

    WorldGuild(Func<IEnumerable<PlayerScript>> players, Action<string> report)
    {
        (this.players, this.report) = (players, report);
        var keepers = new Guild(1, Tag, Name) { Motd = "Welcome to the Keepers!\nRaid on Friday at 20:00 - bring potions." };
        keepers.Members.AddRange([new(Accounts.TestUser, 7, "class.warrior", 52), new("Maren", 6, "class.wizard", 48, 2, "26/12/26"), new("Tobin", 5, "class.hunter", 45, 1, "24/12/26"),
            new("Ilse", 4, "class.paladin", 40, 1, "19/11/26"), new("Corvin", 3, "class.wizard", 37, 0, "27/12/26"), new("Petra", 2, "class.warrior", 30, 3, "02/12/26"),
            new("Jory", 1, "class.hunter", 22, 0, "15/10/26"), new(WalkingMember, 0, "class.paladin", 9),
            new("Aldric", 1, "class.hunter", 61, 4, "25/12/26"), new("Brynn", 0, "class.wizard", 33, 0, "01/09/26"), new("Cato", 2, "class.paladin", 47, 2, "20/12/26"),
            new("Dara", 1, "class.warrior", 18, 0, ""), new("Eamon", 0, "class.hunter", 12, 0, "11/12/26"), new("Fenna", 3, "class.wizard", 55, 3, "27/12/26"),
            new("Gideon", 1, "class.paladin", 27, 1, "05/08/26"), new("Hale", 0, "class.warrior", 40, 1, "")]);
        string[] lines = ["Maren joined the guild", "Tobin donated 50,000 gold", "Corvin activated a bonus", "Wren joined the guild", "Ilse was promoted"];
        // Each line is a day and five minutes later than the one before: the third gets id 3 and
        // minute 10. Day and minute both stay valid for twelve lines; a thirteenth would ask for
        // day 32 and minute 60, and the DateTime constructor would throw.
        for (int i = 0; i < lines.Length; i++)
            keepers.Logs.Add(new(i + 1, new DateTime(2026, 12, 20 + i, 18, 5 * i, 0).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), lines[i]));
        // End times are Unix seconds counted from the start of the run, so both bonuses are still
        // running whenever the harness is launched.
        keepers.Bonuses.Add(new((int)Client.Guild.bonus.exp_player, DateTimeOffset.UtcNow.AddHours(60).ToUnixTimeSeconds()));
        keepers.Bonuses.Add(new((int)Client.Guild.bonus.cave_1, DateTimeOffset.UtcNow.AddHours(20).ToUnixTimeSeconds()));
        byPlayer[Accounts.TestUser] = keepers;
    }

    /// <summary>A guild component's first state: no guild, empty lists; the guild follows once the player has entered.</summary>
    public static ComponentState State() =>
        ComponentState.Of<Client.PlayerGuild>().List(LogCodec, []).List(BonusCodec, []);

    public static WorldGuild Start(Func<IEnumerable<PlayerScript>> players, Action<string> report) => new(players, report);

    /// <summary>Serves one connected player from the moment they stand in the world.</summary>
    public void Serve(PlayerScript script)
    {
        script.Entered += Entered;
        // The closure ties each command to its sender. Serving the same script twice would answer
        // each of its commands twice.
        script.Peer.Commanded += command => Answer(script, command);
    }

    void Entered(PlayerScript script)
    {
        lock (gate)
        {
            if (script.Player == Accounts.SecondUser)
            {
                // Enough to found a guild of their own.
                script.Peer.SetFields(script.NetId, 1, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), 50));
                script.Items?.Give(FoundingGold);
            }
            // A player without a guild keeps the empty state that State gave the component.
            if (!byPlayer.TryGetValue(script.Player, out var guild)) return;
            SendAll(script, guild);
            // The newcomer already has the count from SendAll; this tells the members who were
            // there before. Only this field goes out, so no other hook runs again.
            Refresh(guild, nameof(Client.PlayerGuild.Guild_members_onserver));
            MemberList(script, guild);
        }
    }

    /// <summary>The id of the player's guild, 0 for none.</summary>
    public int GuildIdOf(string player)
    {
        lock (gate) return byPlayer.TryGetValue(player, out var guild) ? guild.Id : 0;
    }

    /// <summary>
    /// Looked up per player instead of being a constant; Answer compares it with a command's
    /// component to pick out the guild's own commands.
    /// </summary>
    int GuildIndex(PlayerScript s) => s.Peer.IndexOf<Client.PlayerGuild>(s.NetId);

    int AccountIndex(PlayerScript s) => s.Peer.IndexOf<PlayerAccountInfo>(s.NetId);

    /// <summary>
    /// A lazy query that reads the map while it is enumerated, so it must be used up inside the
    /// lock. A player counts once their object has a network id and the map leads to this very
    /// guild. The walking member is no connected player and is not counted here.
    /// </summary>
    IEnumerable<PlayerScript> Online(Guild guild) =>
        players().Where(p => p.NetId != 0 && byPlayer.TryGetValue(p.Player, out var g) && g == guild);

    int OnlineCount(Guild guild) => Online(guild).Count();

    /// <summary>
    /// Keys are the client's own field names. Of the values only the role depends on the receiving
    /// player, with 0 when the guild has no row for them. The webhook is not among them, so it is
    /// not sent to clients as a field.
    /// </summary>
    Dictionary<string, object?> Values(Guild guild, PlayerScript s) => new()
    {
        [nameof(Client.PlayerGuild.PlayerGuildID)] = guild.Id,
        [nameof(Client.PlayerGuild.PlayerGuildRole)] = guild.Members.FirstOrDefault(m => m.Name == s.Player)?.Role ?? 0,
        [nameof(Client.PlayerGuild.PlayerGuildName)] = guild.Name,
        [nameof(Client.PlayerGuild.PlayerGuildMembers)] = guild.Members.Count,
        [nameof(Client.PlayerGuild.PlayerGuildSize_v2)] = guild.Capacity,
        [nameof(Client.PlayerGuild.Guild_bank_gold)] = guild.Gold,
        [nameof(Client.PlayerGuild.Guild_bank_IAP_gems)] = guild.Gems,
        [nameof(Client.PlayerGuild.Guild_motd)] = guild.Motd,
        [nameof(Client.PlayerGuild.Guild_level)] = guild.Level,
        [nameof(Client.PlayerGuild.Guild_members_onserver)] = OnlineCount(guild),
        [nameof(Client.PlayerGuild.Guild_discord_invite_link)] = guild.Invite,
    };

    // The named fields, or all without names: a field sent again runs its hook again, toasts included.
    ComponentState Fields(Guild guild, PlayerScript s, params string[] only)
    {
        var state = ComponentState.Of<Client.PlayerGuild>();
        // Filtering goes by the keys of Values, so a name missing there is dropped silently; a new
        // field must be added to Values before Refresh can send it.
        foreach (var (name, value) in Values(guild, s))
            if (only.Length == 0 || only.Contains(name)) state.Set(name, value);
        return state;
    }

    // Fields first, so the tag's hook finds the name; then both lists whole.
    void SendAll(PlayerScript s, Guild guild)
    {
        s.Peer.SetFields(s.NetId, GuildIndex(s), Fields(guild, s));
        // The Clear at the head makes the result the same whether the client's list was empty or
        // already held lines, so sending again cannot double them.
        s.Peer.ChangeList(s.NetId, GuildIndex(s), 0, LogCodec, [(ListOp.Clear, 0, default), .. guild.Logs.Select(l => (ListOp.Add, 0, l))]);
        s.Peer.ChangeList(s.NetId, GuildIndex(s), 1, BonusCodec, [(ListOp.Clear, 0, default), .. guild.Bonuses.Select(b => (ListOp.Add, 0, b))]);
        s.Peer.SetFields(s.NetId, AccountIndex(s), ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), guild.Tag));
    }

    void Refresh(Guild guild, params string[] fields)
    {
        // Built anew for each receiver because the role differs from member to member. Without any
        // names this would send every field.
        foreach (var s in Online(guild)) s.Peer.SetFields(s.NetId, GuildIndex(s), Fields(guild, s, fields));
    }

    void AddLog(Guild guild, string text)
    {
        // With the five lines from the constructor the next id is 6. Only the new line travels, to
        // players whom the map places in the guild at this moment, so a handler must update the
        // map first: a founder is to get the line, a leaver is not.
        var line = new Client.Guild.logs(guild.Logs.Count + 1, DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), text);
        guild.Logs.Add(line);
        foreach (var s in Online(guild)) s.Peer.ChangeList(s.NetId, GuildIndex(s), 0, LogCodec, (ListOp.Add, 0, line));
        report($"guild [{guild.Tag}]: {text}");
    }

    void Reply(PlayerScript s, string text)
    {
        s.Peer.Call<Client.PlayerGuild>(s.NetId, GuildIndex(s), nameof(Client.PlayerGuild.TargetRxGuildResponse), text);
        report($"guild: to {s.Player}: {text}");
    }

    void Answer(PlayerScript s, ReceivedCommand command)
    {
        // The event also brings commands meant for the player's other components, such as the
        // friend list; those are dropped here.
        if (command.Component != GuildIndex(s)) return;
        lock (gate)
        {
            // Stays null for a player without a guild. The cases that need one then do not match
            // and the command gets no answer, while Create and Join run either way and refuse by
            // themselves a player who has a guild.
            byPlayer.TryGetValue(s.Player, out var guild);
            var a = command.Args;
            switch (command.Name)
            {
                case nameof(Client.PlayerGuild.CmdCreateNewGuild): Create(s, (string)a[0]!, (string)a[1]!); break;
                case nameof(Client.PlayerGuild.CmdInvitePlayerGuild) when guild != null: Invite(s, guild, (string?)a[0] ?? ""); break;
                case nameof(Client.PlayerGuild.CmdJoinGuild): Join(s, (string?)a[0] ?? ""); break;
                case nameof(Client.PlayerGuild.CmdLeaveGuild) when guild != null: Leave(s, guild, null); break;
                case nameof(Client.PlayerGuild.CmdLeaderLeaveGuild) when guild != null: Leave(s, guild, (string?)a[0]); break;
                // Promotion, demotion and kicking share one handler: the last argument is the step
                // in rank, and 0 stands for a kick.
                case nameof(Client.PlayerGuild.CmdPromotePlayerGuild) when guild != null: Rank(s, guild, (string?)a[0], +1); break;
                case nameof(Client.PlayerGuild.CmdDemotePlayerGuild) when guild != null: Rank(s, guild, (string?)a[0], -1); break;
                case nameof(Client.PlayerGuild.CmdKickPlayerGuild) when guild != null: Rank(s, guild, (string?)a[0], 0); break;
                case nameof(Client.PlayerGuild.CmdGetguildInfo) when guild != null: MemberList(s, guild); break;
                case nameof(Client.PlayerGuild.CmdDonateToGuild) when guild != null: Donate(s, guild, (int)a[0]!, (int)a[1]!); break;
                // The last argument picks the purse of the guild bank: false for gold, true for
                // gems.
                case nameof(Client.PlayerGuild.CmdActivateGuildBonusGold) when guild != null: Bonus(s, guild, (int)a[0]!, false); break;
                case nameof(Client.PlayerGuild.CmdActivateGuildBonusIAP) when guild != null: Bonus(s, guild, (int)a[0]!, true); break;
                case nameof(Client.PlayerGuild.CmdBuyGuildUpgrade) when guild != null: Upgrade(s, guild, (int)a[0]!, (int)a[1]!); break;
                case nameof(Client.PlayerGuild.CmdSaveMotd) when guild != null:
                    // A null text is stored as empty, which keeps the field non-null for the
                    // clients.
                    guild.Motd = (string?)a[0] ?? "";
                    Refresh(guild, nameof(Client.PlayerGuild.Guild_motd));
                    AddLog(guild, s.Player + " wrote a new message of the day");
                    break;
                case nameof(Client.PlayerGuild.CmdSaveDinvite) when guild != null:
                    guild.Invite = (string?)a[0] ?? "";
                    Refresh(guild, nameof(Client.PlayerGuild.Guild_discord_invite_link));
                    Reply(s, guild.Invite.Length == 0 ? "The invitation link was cleared" : "The invitation link was saved");
                    break;
                // Only the sender hears about the webhook: no field is refreshed and no log line
                // is written.
                case nameof(Client.PlayerGuild.CmdSaveDwhook) when guild != null:
                    guild.Webhook = (string?)a[0] ?? "";
                    Reply(s, guild.Webhook.Length == 0 ? "The webhook was cleared" : "The webhook was saved");
                    break;
            }
        }
    }

    void Create(PlayerScript s, string tag, string name)
    {
        var call = nameof(Client.PlayerGuild.TargetNewGuildServerReply);
        // Tags are compared across guilds that still have a player in the map, so the tag of a
        // guild whose last player has left can be taken again.
        if (byPlayer.ContainsKey(s.Player) || byPlayer.Values.Any(g => g.Tag == tag))
        {
            s.Peer.Call<Client.PlayerGuild>(s.NetId, GuildIndex(s), call, "The guild could not be created.\\nYou are in a guild already, or the tag is taken.");
            return;
        }
        // Comes after the other refusal so that a rejected request costs nothing. Comparing with
        // true also refuses a player who has no item store.
        if (s.Items?.Pay(Client.PlayerGuild.FoundingGold, 0) != true)
        {
            s.Peer.Call<Client.PlayerGuild>(s.NetId, GuildIndex(s), call, "You dont have enough gold (100k)");
            return;
        }
        var guild = new Guild(nextGuild++, tag, name) { Gold = 0, Gems = 0, Level = 1, Capacity = 10 };
        // The founder starts as leader; class and level are fixed values, not read from the
        // player.
        guild.Members.Add(new(s.Player, 7, "class.warrior", 50));
        // Must precede SendAll, whose online count reads the map and would otherwise come out as 0
        // for the founder.
        byPlayer[s.Player] = guild;
        SendAll(s, guild);
        AddLog(guild, s.Player + " founded the guild");
        s.Peer.Call<Client.PlayerGuild>(s.NetId, GuildIndex(s), call, $"Guild [{tag}] {name} was created successfully!\\nWelcome, leader.");
    }

    void Invite(PlayerScript s, Guild guild, string name)
    {
        var role = guild.Members.FirstOrDefault(m => m.Name == s.Player)?.Role ?? 0;
        // A player who is connected but has no network id yet counts as not online.
        var invited = players().FirstOrDefault(p => p.Player == name && p.NetId != 0);
        if (role < 1) Reply(s, "Your rank may not invite");
        else if (invited is null) Reply(s, $"{name} is not online");
        else if (byPlayer.ContainsKey(name)) Reply(s, $"{name} is in a guild already");
        else if (guild.Members.Count >= guild.Capacity) Reply(s, "The guild is full");
        else
        {
            // Each invitation gets a key of its own, so one player can hold several. After
            // accepting one, the others are refused because Join finds the player in a guild.
            var hash = Guid.NewGuid().ToString("N");
            invitations[hash] = (guild, name);
            invited.Peer.Call<Client.PlayerGuild>(invited.NetId, GuildIndex(invited), nameof(Client.PlayerGuild.TargetShowGuildInvite),
                s.Player, guild.Name, guild.Tag, guild.Members.Count, hash);
            report($"guild [{guild.Tag}]: {s.Player} invites {name}");
        }
    }

    void Join(PlayerScript s, string hash)
    {
        // Remove stands first and both looks up and uses up the key, so an invitation works once.
        // The name is compared only when an entry was found.
        if (!invitations.Remove(hash, out var invitation) || invitation.Invited != s.Player || byPlayer.ContainsKey(s.Player))
        {
            Reply(s, "That invitation is no longer valid");
            return;
        }
        var guild = invitation.Guild;
        guild.Members.Add(new(s.Player, 0, "class.warrior", 50));
        byPlayer[s.Player] = guild;
        // The newcomer needs everything, the members already there just the two counts that
        // changed, which the next line sends to all of them.
        SendAll(s, guild);
        Refresh(guild, nameof(Client.PlayerGuild.PlayerGuildMembers), nameof(Client.PlayerGuild.Guild_members_onserver));
        AddLog(guild, s.Player + " joined the guild");
        Reply(s, $"You joined [{guild.Tag}] {guild.Name}");
    }

    void Leave(PlayerScript s, Guild guild, string? newOwner)
    {
        var me = guild.Members.First(m => m.Name == s.Player);
        // A leader with other members left must name a different, existing member, who gets role
        // 7. An unknown name or the leader's own counts as no name and leads to the refusal below.
        // A leader who is the only member may leave without an heir.
        if (newOwner != null && guild.Members.FirstOrDefault(m => m.Name == newOwner && m != me) is { } heir) heir.Role = 7;
        else if (me.Role == 7 && guild.Members.Count > 1)
        {
            Reply(s, "Name a new leader before you leave");
            return;
        }
        guild.Members.Remove(me);
        // Done before Refresh and AddLog, so the online count no longer includes the leaver and
        // neither message goes to them.
        byPlayer.Remove(s.Player);
        // Refresh no longer reaches the leaver, so their guild fields are reset here directly, and
        // the tag on the account component after them.
        s.Peer.SetFields(s.NetId, GuildIndex(s), ComponentState.Of<Client.PlayerGuild>().Set(nameof(Client.PlayerGuild.PlayerGuildID), 0)
            .Set(nameof(Client.PlayerGuild.PlayerGuildRole), 0).Set(nameof(Client.PlayerGuild.PlayerGuildName), ""));
        s.Peer.SetFields(s.NetId, AccountIndex(s), ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), ""));
        Refresh(guild, nameof(Client.PlayerGuild.PlayerGuildMembers), nameof(Client.PlayerGuild.Guild_members_onserver));
        AddLog(guild, s.Player + " left the guild");
        Reply(s, $"You left [{guild.Tag}] {guild.Name}");
    }

    void Rank(PlayerScript s, Guild guild, string? name, int step)
    {
        var me = guild.Members.First(m => m.Name == s.Player);
        // The other member must rank strictly below the caller, which also rules out acting on
        // oneself. With role 2 one can act on roles 0 and 1 only.
        if (guild.Members.FirstOrDefault(m => m.Name == name) is not { } other || me.Role < 2 || other.Role >= me.Role)
        {
            Reply(s, "You may not do that");
            return;
        }
        if (step == 0) guild.Members.Remove(other);
        else other.Role = Math.Clamp(other.Role + step, 0, me.Role - 1);
        Refresh(guild, nameof(Client.PlayerGuild.PlayerGuildRole), nameof(Client.PlayerGuild.PlayerGuildMembers), nameof(Client.PlayerGuild.Guild_members_onserver));
        AddLog(guild, step == 0 ? $"{name} was kicked" : $"{name} is now rank {other.Role}");
        // Only the caller gets the new member list; the other members see the refreshed fields and
        // the log line.
        MemberList(s, guild);
    }

    void MemberList(PlayerScript s, Guild guild)
    {
        // The walking member is added whatever the guild, which has no effect where no member
        // bears that name.
        var online = Online(guild).Select(p => p.Player).Append(WalkingMember).ToHashSet();
        // Rows follow the order in which members were added. The flag and the role travel as text,
        // and the last-online text is blanked for those who are online.
        var rows = guild.Members.Select(m => new WireMember
        {
            is_online = online.Contains(m.Name) ? "1" : "0", member_level = m.Level, member_rebirth = m.Rebirth, member_name = m.Name,
            member_role = m.Role.ToString(CultureInfo.InvariantCulture), member_class = m.Class,
            member_last_online = online.Contains(m.Name) ? "" : m.LastOnline,
        }).ToList();
        s.Peer.Call<Client.PlayerGuild>(s.NetId, GuildIndex(s), nameof(Client.PlayerGuild.TargetGuildInfoList), PayloadFixtures.Write(rows));
    }

    void Donate(PlayerScript s, Guild guild, int gold, int gems)
    {
        // Negative amounts are turned away before Pay is asked, since adding them below would
        // drain the bank. Gold and gems go into a single payment, so the donation is accepted or
        // refused as a whole.
        if (gold < 0 || gems < 0 || s.Items?.Pay(gold, gems) != true)
        {
            Reply(s, "The donation was refused");
            return;
        }
        guild.Gold += gold;
        guild.Gems += gems;
        Refresh(guild, nameof(Client.PlayerGuild.Guild_bank_gold), nameof(Client.PlayerGuild.Guild_bank_IAP_gems));
        // One line per donation: when gold is part of it, the line names the gold and not the
        // gems.
        AddLog(guild, gold > 0 ? $"{s.Player} donated {gold:#,##0} gold" : $"{s.Player} donated {gems:#,##0} gems");
    }

    void Bonus(PlayerScript s, Guild guild, int id, bool gems)
    {
        var role = guild.Members.First(m => m.Name == s.Player).Role;
        var (_, gold, gemPrice, hours) = Client.PlayerGuild.bonus_calculations(id, (int)guild.Level, guild.Capacity);
        var price = gems ? gemPrice : gold;
        // Zero hours marks a bonus that cannot be activated. Too low a rank, such a bonus and too
        // small a balance all get the same reply.
        if (role < 3 || hours == 0 || (gems ? guild.Gems : guild.Gold) < price)
        {
            Reply(s, "The guild bank cannot pay for that bonus");
            return;
        }
        if (gems) guild.Gems -= price;
        else guild.Gold -= price;
        var bonus = new Client.Guild.bonuses(id, DateTimeOffset.UtcNow.AddHours(hours).ToUnixTimeSeconds());
        // Looked up once, before either list changes, because the clients' lists and the one here
        // must be altered at the same position. If the bonus is second in the list, clients get a
        // Set at 1 and no second entry; its end time is counted from now and not added to the old
        // one.
        var at = guild.Bonuses.FindIndex(b => b.ID == id);
        foreach (var p in Online(guild))
            p.Peer.ChangeList(p.NetId, GuildIndex(p), 1, BonusCodec, at < 0 ? (ListOp.Add, 0, bonus) : (ListOp.Set, at, bonus));
        if (at < 0) guild.Bonuses.Add(bonus);
        else guild.Bonuses[at] = bonus;
        Refresh(guild, nameof(Client.PlayerGuild.Guild_bank_gold), nameof(Client.PlayerGuild.Guild_bank_IAP_gems));
        AddLog(guild, $"{s.Player} activated bonus {id} for {hours} hours");
    }

    void Upgrade(PlayerScript s, Guild guild, int currency, int upgrade)
    {
        var (gold, gems) = Client.PlayerGuild.upgrade_calculations(upgrade, (int)guild.Level, guild.Capacity);
        // Every currency value other than this one is charged in gold.
        var byGems = currency == (int)Client.Guild.bonus_currency.iap;
        var price = byGems ? gems : gold;
        // Only 1 and 2 are accepted, so the choice further down needs just one test and takes the
        // other value as the level upgrade.
        if (upgrade is < 1 or > 2 || (byGems ? guild.Gems : guild.Gold) < price)
        {
            Reply(s, "The guild bank cannot pay for that upgrade");
            return;
        }
        if (byGems) guild.Gems -= price;
        else guild.Gold -= price;
        // Capacity grows by a single place per purchase, for instance from 20 to 21. A level of
        // 4.56 becomes 5.56 and is logged as 5.
        if (upgrade == (int)Client.Guild.upgrades.member) guild.Capacity++;
        else guild.Level += 1;
        Refresh(guild, nameof(Client.PlayerGuild.Guild_bank_gold), nameof(Client.PlayerGuild.Guild_bank_IAP_gems), nameof(Client.PlayerGuild.PlayerGuildSize_v2), nameof(Client.PlayerGuild.Guild_level));
        AddLog(guild, upgrade == 1 ? $"{s.Player} raised the capacity to {guild.Capacity}" : $"{s.Player} boosted the guild to level {(int)guild.Level}");
    }
}
