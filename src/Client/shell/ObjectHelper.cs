using Engine;
using Engine.Audio;

namespace Client;

/// <summary>
/// The central controller of the start scene: endpoints, translations, the start-up sequences, the shared panels,
/// toasts, tooltips and sounds. Its fields are set by the scene; each concern lives in its own partial file.
/// </summary>
public sealed partial class ObjectHelper : Component
{
    // Service endpoints
    public connection_type ConnectTo;
    public string DataIP = "";
    public string LoginIP = "";
    public string IRCIP = "";
    public string LocalsURL = "";
    public string ServerIP = "";
    public EndpointSettings Endpoints = new();

    // Login state
    public string login_token = "";
    public List<RemoteData> RemoteData_list = [];

    // Local player
    public SceneObject? LocalPlayerObject;
    public List<SceneObject> PlayersAround = [];

    // Catalogues
    public ItemDatabaseComponent? ItemDatabase;
    public enchantsDBComponent? enchantsDB;
    public MobsDBComponent? MobsDB;
    public Translations? Translations;

    // Service components
    public ServerManager? ServerManager;
    public Net.NetSession? _ServerNetworkManager;
    public LocalizationSync? LocalizationSync;
    public UIWarningsHandlers? NotificationHandler;
    public IRC_engine? IRC_engine;
    public AudioManager? AudioManager;
    public ShellWeb? Web;
    public IGameServicesSignIn? GameServices;
    public IAnalyticsPush? AnalyticsPush;
    public IInAppReview? InAppReview;

    // Start panel
    public SceneObject? T_and_C_panel;
    public UiToggle? t_and_c_Privacy_policy_toggle;
    public SceneObject? loading_section;
    public UiImage? loading_bar;
    public UiText? loading_bar_text;
    public UiText? loading_main_txt;
    public List<string> loading_msg = [];
    public UiText? UI_client_build;
    public UiDropdown? SelectedLanguage;
    public UiDropdown? SelectedLanguage_options;

    // Loading overlay
    public SceneObject? Loading_LoadingBlock;
    public SceneObject? Loading_Bar;
    public UiText? Loading_News;
    public UiText? Loading_Process;
    public UiText? Loading_Reason;
    public UiImage? Loading_Load;
    public UiText? Loading_LoadText;
    public UiText? Loading_version;
    public SceneObject? Loading_news_section;
    public UiFader? UI_fadingBlack;

    // Class selection
    public float[] warrior_stats = [];
    public float[] wizard_stats = [];
    public float[] hunter_stats = [];
    public float[] paladin_stats = [];
    public UiImage[] warrior_stat_bars = [];
    public UiImage[] wizard_stat_bars = [];
    public UiImage[] hunter_stat_bars = [];
    public UiImage[] paladin_stat_bars = [];

    // Game interface
    public UiCanvas? UICanvas;
    public SceneObject? ui_mobile;
    public SceneObject? Tooltip;
    public UiText? Tooltip_title_text;
    public UiText? Tooltip_content_text;
    public UiText? crafting_req_name;

    // Flags
    public bool is_inventory_open;
    public bool is_menu_open;
    public bool are_hotkeys_locked;
    public bool in_tutorial;
    public bool ds_open_dialog_now;
    public bool requesting_quests;
    public bool requesting_quest_from_pet;

    public string PVPmodeOn = "HuntMode";
    public int MAX_A = 15;
    public int MAX_B = 50;
    public int MAX_C = 200;
    public int MAX_D = 500;
    public List<string> toxml = [];
    public Routine?[] temp_skill_cd = new Routine?[6];
    public float salvage_wait = 1f;
    public float salvage_sto_and_close = 2f;
    public float donationcd_time = 1f;

    /// <summary>The map scene load or unload in progress; outlives a restart.</summary>
    public static SceneOperation? loadingSceneAsync;

    public override void OnWake() => RunSteps("Wake", WakeSteps());

    public override void OnStart() => RunSteps("Start", StartSteps());

    public override void OnDestroyed() => RemoveLoadingTipHandlers();

    // A failing step is logged and the steps after it still run.
    void RunSteps(string sequence, IEnumerable<(string Name, Action Step)> steps)
    {
        foreach (var (name, step) in steps)
        {
            try { step(); }
            catch (Exception e) { Log.Error($"{sequence} step '{name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
