using Engine;
using Net;

namespace Client;

/// <summary>The guild component: membership, the guild's state, its log and its active bonuses; the last field tells
/// the client which map the player stands on.</summary>
public partial class PlayerGuild
{
    public PlayerGeneral? PlayerGeneral;
    public PlayerAccountInfo? PlayerAccountInfo;
    public PlayerStats? PlayerStats;
    public PlayerInventory? PlayerInventory;
    public readonly SyncedList<Guild.logs> guildLogs = NewLogList();
    public readonly SyncedList<Guild.bonuses> guildBonuses = NewBonusList();

    // Declared in the server's order: each field's position is its dirty bit.
    [Synced(nameof(UpdateGuild))] public int PlayerGuildID;
    [Synced(nameof(UpdateGuildRole))] public int PlayerGuildRole;
    [Synced(nameof(UpdateGuildName))] public string? PlayerGuildName;
    [Synced(nameof(UpdateGuildOcupation))] public int PlayerGuildMembers;
    [Synced(nameof(UpdateGuilSize))] public int PlayerGuildSize_v2;
    [Synced] public string? PlayerGuildOwnerID_v2;
    [Synced] public string? PlayerGuildCreationDate_v2;
    [Synced(nameof(UpdateGuildGold))] public int Guild_bank_gold;
    [Synced(nameof(UpdateGuildIAP))] public int Guild_bank_IAP_gems;
    [Synced] public int Guild_bank_material_a;
    [Synced] public int Guild_bank_material_b;
    [Synced(nameof(UpdateGuildMOTD))] public string? Guild_motd;
    [Synced(nameof(UpdateGuildLevel))] public float Guild_level;
    [Synced(nameof(UpdateMembersOnServer))] public int Guild_members_onserver;
    [Synced(nameof(UpdateDiscordInvite))] public string? Guild_discord_invite_link;
    [Synced(nameof(UpdatePlayerScene))] public string? player_location_scene_name;

    public List<GuildMembersInfo> GuildInfoList = [];
    public List<Guild.logs> Localized_guild_logs = [];

    public PlayerGuild()
    {
        RegisterSyncedList(guildLogs);
        RegisterSyncedList(guildBonuses);
    }

    /// <summary>The log list's wire form: ID, date, text.</summary>
    public static SyncedList<Guild.logs> NewLogList() => new(
        r => new Guild.logs(r.ReadInt(), r.ReadString(), r.ReadString()),
        (w, l) => { w.WriteInt(l.ID); w.WriteString(l.date); w.WriteString(l.log_text); });

    /// <summary>The bonus list's wire form: ID, expiry in Unix seconds.</summary>
    public static SyncedList<Guild.bonuses> NewBonusList() => new(
        r => new Guild.bonuses(r.ReadInt(), r.ReadLong()),
        (w, b) => { w.WriteInt(b.ID); w.WriteLong(b.expiry_date); });

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerInventory = GetComponent<PlayerInventory>();
        PlayerStats = GetComponent<PlayerStats>();
        PlayerAccountInfo = GetComponent<PlayerAccountInfo>();
        guildLogs.Changed += OnGuildLogsUpdated;
        guildBonuses.Changed += OnGuildBonusUpdated;
    }

    public override void OnLocalPlayerStart()
    {
        FindInvitationPopup();
        // A player entering after another must not inherit the last one's guild entry.
        UpdateGuild(0, PlayerGuildID);
        // The tag arrived with the account's state, before this component knew it was the local player's.
        UpdateGuildAcro(null, PlayerAccountInfo?.PlayerGuildAcro);
        UpdateFullGuildUI();
        UpdateBonusesActivationList();
        UpdateDiscordInvite(null, Guild_discord_invite_link);
        // A full first state brings the lists without callbacks.
        RebuildLogs();
        OnGuildBonusUpdated(ListOp.Clear, 0, default, default);
    }

    /// <summary>The guild window, for the local player's copy only: other players' copies keep their data to themselves.</summary>
    ObjectHelper? Window => IsLocalPlayer ? list_of_resourcesDB.ObjectHelper : null;

    public void UpdateGuild(int oldID, int newID) => Window?.Menu_MyGuild?.SetActive(newID > 0);

    /// <summary>A tag makes a chat channel name only when it is letters and digits: anything else could change the line it travels in.</summary>
    public static bool IsGuildChannel(string tag) => tag.Length is > 0 and <= 32 && tag.All(char.IsAsciiLetterOrDigit);

    public void UpdateGuildAcro(string? oldguild, string? newGuild)
    {
        if (Window is not { } helper) return;
        var chat = helper.IRC_UI;
        if (!string.IsNullOrEmpty(newGuild))
        {
            if (!IsGuildChannel(newGuild)) Log.Warning($"Guild tag '{newGuild}' refused as a chat channel: letters and digits only");
            else if (chat?.ChatDataList.Any(c => c.irc_chan == newGuild) == false)
                chat.PrepareNewchannel_UI(newGuild, newGuild, IRC_UI.channel_type.irc, false, false, true);
            UpdateGuildNameAccro();
            return;
        }
        if (string.IsNullOrEmpty(oldguild)) return;
        if (!IsGuildChannel(oldguild))
        {
            Log.Warning($"Guild tag '{oldguild}' refused as a chat channel: letters and digits only");
            return;
        }
        if (chat?.FetchChannelByUserInput(oldguild) is { } tab) chat.destroy_ui_elements(tab);
        helper.IRC_engine?.sendCommand($"PART #{oldguild}");
    }

    /// <summary>Stores a new scene name and runs its change hook, as a value from the server would.</summary>
    public string? Networkplayer_location_scene_name
    {
        get => player_location_scene_name;
        set
        {
            var old = player_location_scene_name;
            player_location_scene_name = value;
            UpdatePlayerScene(old, value);
        }
    }

    public void UpdatePlayerScene(string? _old, string? _new)
    {
        // Other players' copies may carry their own map name; only ours decides what this client shows.
        if (!IsLocalPlayer) return;
        var helper = PlayerGeneral.ControllerOf(this);
        if (helper == null)
        {
            Log.Error($"No controller to load the map scene '{_new}'");
            return;
        }
        // The server naming the current map again must not take that map away.
        if (!string.IsNullOrEmpty(_old) && _old != _new) helper.StartRoutine(helper.unloading(_old));
        if (!string.IsNullOrEmpty(_new))
        {
            helper.load_additive_scene(_new);
            return;
        }
        Log.Error("Im told to load an empty scene");
        Client?.Disconnect();
    }
}
