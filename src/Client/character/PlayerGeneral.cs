using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The core networked component of every player object: links its siblings and the controller, registers the local
/// player, and completes the entry into the world when the server reports the load finished.
/// </summary>
public sealed partial class PlayerGeneral : NetComponent, ObjectHelper.IMapHandshake
{
    public PlayerStats? PlayerStats;
    public PlayerInventory? PlayerInventory;
    public PlayerAccountInfo? PlayerAccountInfo;
    public PlayerManualMov? PlayerManualMov;
    public PlayerGuild? PlayerGuild;

    [Synced(nameof(UpdateTitle))] public int PlayerTitleInUse;
    [Synced(nameof(UpdateParty))] public string? PartyID;
    [Synced(nameof(UpdatePartyLeader))] public bool isPartyLeader;
    public readonly SyncedIntList pets_alive_UID = new();

    public bool in_combat;
    public List<int> PlayerOwnedTitles = [];
    public Label? TitleSection;
    public bool loadFinished;
    public Routine? temp_co;
    public bool joystickenabled;
    public List<PartyClient> PartyList = [];
    public SceneObject? Sprite_effects;
    public SceneObject[] local_player_objects_only = [];
    public float[]? live_events_now;

    public ObjectHelper? ObjectHelper;

    /// <summary>The central controller as the components of a player object reach it: through the object's core, or,
    /// before the core woke (a spawn's hooks) or on an object without one, through the global access point.</summary>
    public static ObjectHelper? ControllerOf(Component component) =>
        component.SceneObject.GetComponent<PlayerGeneral>()?.ObjectHelper ?? list_of_resourcesDB.ObjectHelper;
    public ServerNetworkManager? ServerNetworkManager;

    public PlayerGeneral() => RegisterSyncedList(pets_alive_UID);

    public bool LoadFinished => loadFinished;

    public override void OnWake()
    {
        ObjectHelper = ObjectHelper.Of(Runtime);
        LinkItemWindow();
        PlayerStats = SceneObject.GetComponent<PlayerStats>();
        PlayerAccountInfo = SceneObject.GetComponent<PlayerAccountInfo>();
        PlayerManualMov = SceneObject.GetComponent<PlayerManualMov>();
        PlayerGuild = SceneObject.GetComponent<PlayerGuild>();
        if (ObjectHelper is null)
        {
            Log.Error("Player object woke without an ObjectHelper in the scene");
            return;
        }
        ObjectHelper.PlayersAround.Add(SceneObject);
        pets_alive_UID.Changed += ObjectHelper.update_pet_list;
        PartyMemberUI = ObjectHelper.party_member_template;
    }

    void LinkItemWindow()
    {
        PlayerInventory = SceneObject.GetComponent<PlayerInventory>();
        if (PlayerInventory is null) return;
        PlayerInventory.Inventory = ObjectHelper?.Inventory;
        PlayerInventory.InventoryBag = PlayerInventory.Inventory?.InventoryBag;
    }

    public override void OnLocalPlayerStart()
    {
        var helper = ObjectHelper;
        if (helper is null) return;
        helper.PlayerGeneral = this;
        helper.Play(new MusicPlaylist("normal_music"));
        PlayerAccountInfo?.CmdsignIn(helper.login_token, helper.ServerManager?.client_for_game_version ?? "", helper.DeviceId);
        helper.LocalPlayerObject = SceneObject;
        helper.PlayerStats = PlayerStats;
        if (helper.Loading_Load is { } bar) bar.FillAmount = 0;
        if (helper.UIbars is { } bars)
        {
            bars.LocalPlayer = SceneObject;
            bars.PlayerStats = PlayerStats;
            // The spawn's values were stored before the bars knew the player.
            bars.UpdateUIBars();
        }
        ServerNetworkManager = Runtime.Scenes.Find("NetworkManager")?.GetComponent<ServerNetworkManager>();
        ApplyMovementMode(Runtime.Settings.GetInt(UserConfigs.MovementKey, JoystickMode));
        DSRegisterBtnListener();
    }

    public override void OnStart()
    {
        LoadEquippedTitle();
        StartPartyMarks();
        if (IsLocalPlayer) return;
        foreach (var part in local_player_objects_only)
            if (part != null) SceneObject.Destroy(part);
    }
}
