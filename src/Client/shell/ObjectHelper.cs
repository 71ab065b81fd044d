using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The central controller of the start scene: endpoints, translations, the start-up sequences, the shared panels,
/// toasts, tooltips and sounds. Fields marked <see cref="SceneRefAttribute"/> are bound from the scene by object name;
/// each concern lives in its own partial file.
/// </summary>
public sealed partial class ObjectHelper : Component
{
    public const string ObjectName = "ObjectHelper";

    /// <summary>The controller of the runtime's loaded scenes, for components that are not handed one.</summary>
    public static ObjectHelper? Of(Runtime runtime) => runtime.Scenes.Find(ObjectName)?.GetComponent<ObjectHelper>();

    // Local player
    public SceneObject? LocalPlayerObject;
    public List<SceneObject> PlayersAround = [];
    public PlayerGeneral? PlayerGeneral;
    public PlayerStats? PlayerStats;

    // Panels that the player components fill once the features that show them exist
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
    [SceneRef("Catalogues")] public ItemDatabaseComponent ItemDatabase = null!;
    [SceneRef("Catalogues")] public MobsDBComponent MobsDB = null!;
    [SceneRef("Catalogues")] public craftingRecipesDatabaseComponent craftingRecipesDatabase = null!;
    [SceneRef("Catalogues")] public rewardDatabaseComponent rewardDatabase = null!;
    [SceneRef("Catalogues")] public skillDBComponent skillDB = null!;
    [SceneRef("Catalogues")] public Quests.QuestsCenterComponent QuestsCenter = null!;
    [SceneRef] public Inventory Inventory = null!;

    // Service components
    [SceneRef] public ServerManager ServerManager = null!;
    [SceneRef("Toast")] public UIWarningsHandlers NotificationHandler = null!;
    [SceneRef] public ShellWeb Web = null!;
    [SceneRef] public UserConfigs UserConfigs = null!;
    [SceneRef] public UIbars UIbars = null!;
    public IAnalyticsPush? AnalyticsPush;

    // Flags and starting values shared with the item, skill, quest and event features
    public bool is_inventory_open;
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
