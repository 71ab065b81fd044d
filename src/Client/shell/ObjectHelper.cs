using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Client;

/// <summary>
/// The central controller of the start scene: endpoints, translations, the start-up sequences, the shared panels,
/// toasts, tooltips and sounds. Fields marked <see cref="SceneRefAttribute"/> are bound from the scene by object name;
/// each concern lives in its own partial file.
/// </summary>
public sealed partial class ObjectHelper : Component
{
    // Local player
    public SceneObject? LocalPlayerObject;
    public List<SceneObject> PlayersAround = [];
    public PlayerGeneral? PlayerGeneral;
    public PlayerStats? PlayerStats;

    // Panels of later features; the player components fill them when they exist
    public Label? guildv2_online_members_title;
    public Label? nickchange_ChangesAvail;
    public SceneObject? nickchange_confirmation_panel;
    public TextField? nickchange_NewNickInput;
    public Label? nickchange_reply_text;
    public Button? nickchange_class_selection_btn;
    public SceneObject? MiniMap_mask;
    public SceneObject[] Spec_hideThese = [];
    public SceneObject? Spec_UI;

    // Catalogues
    [SceneRef("Catalogues")] public ItemDatabaseComponent? ItemDatabase;
    [SceneRef("Catalogues")] public enchantsDBComponent? enchantsDB;
    [SceneRef("Catalogues")] public MobsDBComponent? MobsDB;
    [SceneRef("Catalogues")] public craftingRecipesDatabaseComponent? craftingRecipesDatabase;
    [SceneRef("Catalogues")] public rewardDatabaseComponent? rewardDatabase;
    [SceneRef("Catalogues")] public skillDBComponent? skillDB;
    [SceneRef("Catalogues")] public Quests.QuestsCenterComponent? QuestsCenter;
    [SceneRef("ObjectHelper")] public Translations? Translations;
    [SceneRef] public Inventory? Inventory;

    // Service components
    [SceneRef] public ServerManager? ServerManager;
    [SceneRef("Toast")] public UIWarningsHandlers? NotificationHandler;
    [SceneRef("IRC")] public IRC_engine? IRC_engine;
    [SceneRef] public AudioManager? AudioManager;
    [SceneRef] public ShellWeb? Web;
    [SceneRef] public UserConfigs? UserConfigs;
    [SceneRef] public UIbars? UIbars;
    public IAnalyticsPush? AnalyticsPush;

    // Start panel
    [SceneRef] public DropDown? SelectedLanguage;
    [SceneRef] public DropDown? SelectedLanguage_options;

    // Game interface
    [SceneRef] public Canvas? UICanvas;
    /// <summary>The chat panel, whose height the settings choose; set by the chat window once it is built.</summary>
    public UiElement? IRC;
    [SceneRef] public SceneObject? Tooltip;
    [SceneRef("Tooltip/Title")] public Label? Tooltip_title_text;
    [SceneRef("Tooltip/Content")] public Label? Tooltip_content_text;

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
