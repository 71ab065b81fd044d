using Net;

namespace Client;

/// <summary>The guild component's synchronised state; the last field tells the client which map the player stands on.</summary>
public partial class PlayerGuild
{
    // Declared in the server's order: each field's position is its dirty bit.
    [Synced] public int PlayerGuildID;
    [Synced] public int PlayerGuildRole;
    [Synced] public string? PlayerGuildName;
    [Synced] public int PlayerGuildMembers;
    [Synced] public int PlayerGuildSize_v2;
    [Synced] public string? PlayerGuildOwnerID_v2;
    [Synced] public string? PlayerGuildCreationDate_v2;
    [Synced] public int Guild_bank_gold;
    [Synced] public int Guild_bank_IAP_gems;
    [Synced] public int Guild_bank_material_a;
    [Synced] public int Guild_bank_material_b;
    [Synced] public string? Guild_motd;
    [Synced] public float Guild_level;
    [Synced] public int Guild_members_onserver;
    [Synced] public string? Guild_discord_invite_link;
    [Synced(nameof(UpdatePlayerScene))] public string? player_location_scene_name;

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
