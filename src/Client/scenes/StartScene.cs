/*
 * Sets up the start scene through its Definition, whose Build callback makes the menu camera and
 * its backdrop, then the service objects, then the screen. The order matters: the backdrop is
 * parented to the camera, and the panels take the ObjectHelper that BuildServices returns. That
 * helper is the shared hub, holding the pathfinder, combat templates, platform services and
 * endpoints. SceneBinder runs last, once the objects above exist.
 */
using Engine;
using Engine.Audio;
using Engine.Pathfinding;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The start scene (build index 0): the central controller, its service objects and the start screen.</summary>
public static partial class StartScene
{
    public const string Name = "Start";
    public const string GameVersion = "0.1.0";
    public const int PathGridSize = 64;
    public const string CanvasName = "UICanvas";

    public static SceneDefinition Definition { get; } = new(Name, 0, Build);

    /// <summary>Registers the start scene and the scenes it loads.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Definition);
        scenes.Register(Scene18.Definition);
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        TitleBackdrop.Build(scene, camera);
        var helper = BuildServices(scene);
        BuildScreen(scene, helper);
        SceneBinder.BindAvailable(scene);
    }

    /// <summary>
    /// Makes a named object for each service, except that the catalogues share one and Translations
    /// sits beside the helper. The helper comes back with its references filled, ready for the
    /// panels that take it.
    /// </summary>
    static ObjectHelper BuildServices(Scene scene)
    {
        var catalogues = scene.CreateObject("Catalogues");
        catalogues.AddComponent<ItemDatabaseComponent>();
        catalogues.AddComponent<enchantsDBComponent>();
        catalogues.AddComponent<MobsDBComponent>();
        catalogues.AddComponent<craftingRecipesDatabaseComponent>();
        catalogues.AddComponent<rewardDatabaseComponent>();
        catalogues.AddComponent<skillDBComponent>();
        catalogues.AddComponent<Quests.QuestsCenterComponent>();
        catalogues.AddComponent<TitlesDBComponent>();
        scene.CreateObject("Web").AddComponent<ShellWeb>();
        var helper = scene.CreateObject(ObjectHelper.ObjectName).AddComponent<ObjectHelper>();
        scene.CreateObject("list_of_resourcesDB").AddComponent<list_of_resourcesDB>().RuntimeAnimatorControllers = EffectLibrary.Controllers();
        helper.AddComponent<Translations>();
        scene.CreateObject("ServerManager").AddComponent<ServerManager>().client_for_game_version = GameVersion;
        scene.CreateObject("LocalizationSync").AddComponent<LocalizationSync>().Sheets = [new Sheet { Name = "main" }];
        scene.CreateObject("IRC").AddComponent<IRC_engine>();
        scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        scene.CreateObject("NetworkManager").AddComponent<ServerNetworkManager>();
        helper.Pathfinder = BuildPathfinder(scene);
        helper.skillAnim = CombatTemplates.Build(scene);
        // One object fills four platform roles, so whatever state it holds is shared between them.
        var platform = new DesktopPlatformServices(scene.Runtime.Log);
        (helper.GameServices, helper.AnalyticsPush, helper.InAppReview, helper.AndroidSystem) = (platform, platform, platform, platform);
        UseEndpoints(helper, EndpointSettings.ForThisProcess(scene.Runtime.Log));
        return helper;
    }

    // Wide enough for every map, which are centred on the origin; each map load rescans it.
    static SceneObject BuildPathfinder(Scene scene)
    {
        var pathfinder = scene.CreateObject("Pathfinder");
        pathfinder.AddComponent<PathFinder>().Graph = new GridGraph(PathGridSize, PathGridSize);
        // Sits on the same object as the path finder; the helper's Pathfinder is that scene
        // object, not one of its components.
        pathfinder.AddComponent<GridFollower>();
        return pathfinder;
    }

    /// <summary>The scene's endpoint values: the live set and the mode, as the settings give them.</summary>
    public static void UseEndpoints(ObjectHelper helper, EndpointSettings endpoints)
    {
        // Keeps the settings object together with the values read from it. To change endpoints,
        // call this method again rather than set a single field, so that they stay one set.
        helper.Endpoints = endpoints;
        helper.ConnectTo = endpoints.ConnectTo;
        helper.DataIP = endpoints["DataIP"];
        helper.LoginIP = endpoints["LoginIP"];
        helper.IRCIP = endpoints["IRCIP"];
        helper.LocalsURL = endpoints["LocalsURL"];
        helper.ServerIP = endpoints["ServerIP"];
    }
}
