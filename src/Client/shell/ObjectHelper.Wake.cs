/*
 * Supplies the steps that RunSteps runs, in this order, when the component wakes; a step that
 * throws is logged and the later ones still run. They choose the endpoints and chat port, load the
 * translations, start the news download, show the terms panel unless agreement is stored, and fill
 * the class bars. The last step publishes this object through list_of_resourcesDB, so the earlier
 * steps must not count on that reference being set.
 */
using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public const int LiveChatPort = 6698;
    public const int DevelopmentChatPort = 6697;

    // Service endpoints, chosen at wake
    public connection_type ConnectTo;
    public string DataIP = "";
    public string LoginIP = "";
    public string IRCIP = "";
    public string LocalsURL = "";
    public string ServerIP = "";
    public EndpointSettings Endpoints = new();

    [SceneRef] public SceneObject ui_mobile = null!;

    // The class selection's stat bars
    public float[] warrior_stats = [];
    public float[] wizard_stats = [];
    public float[] hunter_stats = [];
    public float[] paladin_stats = [];
    public Image[] warrior_stat_bars = [];
    public Image[] wizard_stat_bars = [];
    public Image[] hunter_stat_bars = [];
    public Image[] paladin_stat_bars = [];

    static readonly Color HighBar = Color.FromFloats(0.1607843f, 0.4352942f, 0.1019608f);
    static readonly Color MiddleBar = Color.FromFloats(0.7264151f, 0.3608692f, 0f);
    static readonly Color LowBar = Color.FromFloats(0.6981132f, 0f, 0f);

    IEnumerable<(string, Action)> WakeSteps() =>
    [
        ("endpoint choice", ChooseEndpoints),
        ("localization_awake_checks", localization_awake_checks),
        ("touch controls", () => ui_mobile?.SetActive(true)),
        ("news download", () => StartRoutine(DownloadNews())),
        ("terms gate", () => T_and_C_panel.SetActive(Runtime.Settings.GetString("t_and_c", "") != "agreed")),
        ("class stat bars", FillClassBars),
        ("global access point", () => list_of_resourcesDB.ObjectHelper = this),
    ];

    /// <summary>
    /// Live changes only the chat port and leaves the addresses as configured. The two development
    /// choices also replace the data and login addresses.
    /// </summary>
    void ChooseEndpoints()
    {
        switch (ConnectTo)
        {
            case connection_type.Live:
                SetChatPort(LiveChatPort);
                break;
            case connection_type.Localhost or connection_type.publicdev:
                // The enum member's name is part of the key: Localhost reads "Localhost.DataIP".
                // Renaming a member therefore changes which settings are found.
                DataIP = Endpoints[$"{ConnectTo}.DataIP"];
                LoginIP = Endpoints[$"{ConnectTo}.LoginIP"];
                // A development set may name its own chat host; without one the chat host stays as configured.
                if (Endpoints[$"{ConnectTo}.IRCIP"] is { Length: > 0 } chat) IRCIP = chat;
                SetChatPort(DevelopmentChatPort);
                break;
        }
    }

    void SetChatPort(int port)
    {
        if (IRC_engine is not null) IRC_engine.serverPort = port;
    }

    public void localization_awake_checks()
    {
        // Keep this order: the storage is handed over before the table is read, and the version is
        // taken after the read.
        LocalizationManager.Use(Runtime.Storage, Log);
        LocalizationManager.Read(true);
        ServerManager.localization_version_in_use = LocalizationManager.TableVersion();
        LocalizationSync.download_status = LocalizationSync.NotFinished;
    }

    void FillClassBars()
    {
        warrior_stats = [1f, 0.167f, 0.333f, 0.5f, 0.333f, 0.667f, 0.5f, 1f, 0.167f, 0.167f, 1f, 0.333f];
        wizard_stats = [0.167f, 1f, 0.667f, 0.667f, 0.667f, 0.667f, 0.167f, 0.167f, 1f, 1f, 0.167f, 0.667f];
        hunter_stats = [0.667f, 0.167f, 1f, 1f, 1f, 0.667f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 1f];
        paladin_stats = [0.167f, 0.667f, 0.333f, 0.5f, 0.5f, 0.667f, 0.667f, 0.833f, 0.833f, 0.833f, 0.833f, 0.5f];
        load_class_bars_values(paladin_stats, paladin_stat_bars);
        load_class_bars_values(warrior_stats, warrior_stat_bars);
        load_class_bars_values(wizard_stats, wizard_stat_bars);
        load_class_bars_values(hunter_stats, hunter_stat_bars);
    }

    /// <summary>
    /// The two arrays are matched by index, so bars needs at least as many entries as stats. A
    /// shorter one throws, which ends the whole "class stat bars" step and leaves the classes after
    /// it unfilled.
    /// </summary>
    public void load_class_bars_values(float[] stats, Image[] bars)
    {
        for (var i = 0; i < stats.Length; i++)
        {
            bars[i].FillAmount = stats[i];
            bars[i].Colour = BarColour(stats[i]);
        }
    }

    /// <summary>
    /// Both limits are exclusive: 0.833 is high, exactly 0.8 is still middle, and 0.167 falls just
    /// under 0.17 and is low.
    /// </summary>
    public static Color BarColour(float value) => value > 0.8f ? HighBar : value > 0.17f ? MiddleBar : LowBar;
}
