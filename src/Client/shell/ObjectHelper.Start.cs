/*
 * Lists the named actions that bring up the start screen and holds helpers that some of them call.
 * StartSteps only returns the pairs of name and action; a step runs when the caller invokes it. A
 * step that starts a routine does not wait for its end, so later steps cannot count on its result.
 * GameServices, AnalyticsPush and InAppReview must be set before their steps run. BuildGamePanels
 * is separate and does its work on the first call only.
 */
using Client.Scenes;
using Engine;
using Engine.Platform.Http;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>Build index of the scene that start-up loads beside the start scene.</summary>
    public const int CompanionSceneIndex = 18;

    [SceneRef] public Label UI_client_build = null!;
    [SceneRef] public Label Loading_version = null!;
    [SceneRef] public Label crafting_req_name = null!;
    public ServerNetworkManager? _ServerNetworkManager;

    /// <summary>
    /// The localization check stands before the list download, because a completed DownloadData
    /// overwrites both versions that the check compares.
    /// </summary>
    IEnumerable<(string, Action)> StartSteps() =>
    [
        ("build label", () => UI_client_build.Text = ServerManager.client_build_version),
        ("localization_start_checks", localization_start_checks),
        ("network manager", FindNetworkManager),
        ("version label", () => Loading_version.Text = ServerManager.client_for_game_version),
        ("world and server list download", () => StartRoutine(DownloadData(0))),
        ("enchant texts", arm_enchant_descriptions),
        ("remembered login", () => rememberMe()),
        ("fade in", () => UI_fadingBlack.Trigger("FadeToTransparent")),
        ("game-services sign-in", ConfigureGameServices),
        ("analytics and push", () => AnalyticsPush!.BeginDependencyCheck(status => Runtime.Post(() => AnalyticsReady(status)))),
        ("in-app review", () => InAppReview!.CreateManager()),
        ("scene 18", () => Runtime.Scenes.LoadAdditive(CompanionSceneIndex)),
    ];

    /// <summary>Restores the remembered login; the login panel's part of the controller provides it.</summary>
    partial void rememberMe();

    public void localization_start_checks()
    {
        var stored = Runtime.Settings.GetFloat(StoredTableVersion, 0f);
        var inUse = ServerManager.localization_version_in_use;
        // Tables are read again only when the stored version is higher: 12.5 stored with 12 in use
        // reads them, equal versions do not. A missing stored version counts as 0.
        if (stored <= inUse) return;
        Log.Error($"Latest version: {stored} in use:{inUse} URL: {UrlRedaction.WithoutQuery(LocalsURL)}");
        LocalizationManager.Read(false);
    }

    void FindNetworkManager()
    {
        // A missing object fails here with a clear message instead of leaving a null for later
        // code to meet.
        var holder = Runtime.Scenes.Find("NetworkManager") ?? throw new InvalidOperationException("No object named NetworkManager");
        _ServerNetworkManager = holder.GetComponent<ServerNetworkManager>();
    }

    bool gamePanelsBuilt;

    /// <summary>The game's own panels are built on the first join: the start screen never shows them.</summary>
    public void BuildGamePanels()
    {
        if (gamePanelsBuilt) return;
        // Set before the build starts, so a call that arrives during it returns at once and builds
        // nothing twice.
        gamePanelsBuilt = true;
        GamePanels.Build(SceneObject.Scene, this);
        PrepareCraftingList();
    }

    void PrepareCraftingList()
    {
        show_recipes_in_UI(0);
        crafting_req_name.SceneObject.Parent!.Parent!.SetActive(false);
    }

    void ConfigureGameServices()
    {
        // The ID token requested here is the one SignIn later passes to sendLogin.
        GameServices!.Configure(requestEmail: true, requestServerAuthCode: true, forceRefresh: false, requestIdToken: true);
        GameServices.Activate();
    }
}
