/*
 * Loads and unloads map scenes beside the start scene and tells the server when the map is ready.
 * load_additive_scene picks one of three ways: confirm a scene that is already there, report a
 * name that MapScenes does not contain, or start loading_new_scene. That routine shows the
 * progress of the shared loadingSceneAsync, then activates the scene, rescans the path grid and
 * sends CmdSceneLoad. Confirmations and the logout on an error go through MapHandshake, which is
 * null while there is no local player.
 */
using System.Collections;
using System.Globalization;
using Client.Scenes;
using Engine;
using Engine.Animation;
using Engine.Pathfinding;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>The map scene load or unload in progress; outlives a restart.</summary>
    public static SceneOperation? loadingSceneAsync;

    [SceneRef] public SceneObject Loading_LoadingBlock = null!;
    [SceneRef] public SceneObject Loading_Bar = null!;
    [SceneRef] public Label Loading_Process = null!;
    [SceneRef] public Label Loading_Reason = null!;
    [SceneRef] public Image Loading_Load = null!;
    [SceneRef] public Label Loading_LoadText = null!;
    [SceneRef] public FrameAnimator UI_fadingBlack = null!;
    public SceneObject? Pathfinder;

    // An additive load reports at most this before it completes.
    const float LoadProgressEnd = 0.9f;

    /// <summary>Brings the named map scene in beside the start scene, or confirms it when it is there already.</summary>
    public void load_additive_scene(string scene_name)
    {
        // An exception thrown while the way is chosen is logged and sent to the server as the
        // logout reason; without a local player only the log line remains. What a routine does
        // after it has been resumed lies beyond this catch.
        try
        {
            if (Runtime.Scenes.GetScene(scene_name) != null) ConfirmLoadedScene();
            else if (!MapScenes.For(Runtime).Contains(scene_name)) ShowUnknownMap(scene_name);
            else BeginMapLoad(scene_name);
        }
        catch (Exception e)
        {
            Log.Error($"Loading the map scene '{scene_name}' failed: {e}");
            MapHandshake?.CmdLogOut(e.ToString());
        }
    }

    public IEnumerator loading_new_scene(string scene_name)
    {
        LogStep("Doing", "loading_new_scene " + scene_name);
        yield return WaitEndOfFrame.Instance;
        loadingSceneAsync = Runtime.Scenes.LoadAdditive(scene_name);
        Loading_Process.Text = LocalizationManager.Localize("ui.loading.map");
        // The wait ends as soon as the scene can be found, even if the operation is not done yet.
        // A finished operation proves nothing by itself, and unloading can replace the shared
        // field, so success is judged below by looking the scene up again.
        while (loadingSceneAsync is { IsDone: false } && Runtime.Scenes.GetScene(scene_name) == null)
        {
            ShowLoadProgress(loadingSceneAsync.Progress);
            yield return null;
        }
        if (Runtime.Scenes.GetScene(scene_name) is not { } scene)
        {
            ShowMapFailure($"The map scene '{scene_name}' did not load");
            yield break;
        }
        Runtime.Scenes.SetActive(scene);
        // The scan comes before the confirmation, so the server hears of the map only once the
        // grid has been dealt with. scan_grid catches its own exceptions, so a failed scan does
        // not hold the confirmation back.
        scan_grid();
        ConfirmSceneLoad();
        Loading_LoadingBlock.SetActive(false);
        LogStep("Finished", "loading_new_scene " + scene_name);
        yield return new WaitSeconds(1f);
        UI_fadingBlack?.Trigger("FadeToTransparent");
    }

    public IEnumerator wait_till_load_finishes()
    {
        LogStep("Doing", "wait_till_load_finishes");
        // MapHandshake is looked up again at each check, so a local player that appears later can
        // still end the wait. A missing one gives null, which is not true, and the wait goes on.
        yield return new WaitUntil(() => MapHandshake?.LoadFinished == true);
        yield return new WaitSeconds(1f);
        Loading_LoadingBlock.SetActive(false);
        yield return new WaitSeconds(1f);
        UI_fadingBlack?.Trigger("FadeToTransparent");
        ConfirmSceneLoad();
        LogStep("Finished", "wait_till_load_finishes");
    }

    public IEnumerator unloading(string scene_name)
    {
        if (Runtime.Scenes.GetScene(scene_name) == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "INVALID SCENE {0} at time {1:0.000}", scene_name, Time.RealSinceStart));
            yield break;
        }
        LogStep("Starting unload", scene_name);
        // The load that follows takes over the shared field, so this waits on its own operation.
        var operation = loadingSceneAsync = Runtime.Scenes.Unload(scene_name);
        yield return new WaitUntil(() => operation.IsDone);
        LogStep("Ending", "unloading " + scene_name);
    }

    /// <summary>Fits the path finder's grid to the walls of the map that just loaded.</summary>
    public void scan_grid()
    {
        try
        {
            var finder = PathFinder.ActiveIn(Runtime);
            // The scan is skipped while the Pathfinder object is unset or inactive, or while no
            // active finder has a graph.
            if (Pathfinder != null && Pathfinder.ActiveInHierarchy && finder?.Graph != null) finder.Rescan();
        }
        catch (Exception e)
        {
            Log.Error($"Rescanning the path grid failed: {e.Message}");
        }
    }

    IMapHandshake? MapHandshake => LocalPlayerObject == null ? null : LocalPlayerObject.GetComponent<IMapHandshake>();

    void BeginMapLoad(string scene_name)
    {
        Loading_Process.Text = LocalizationManager.Localize("ui.loading.map");
        Loading_LoadText.Text = "0%";
        Loading_Load.FillAmount = 0;
        Loading_Bar?.SetActive(true);
        Loading_LoadingBlock.SetActive(true);
        StartRoutine(loading_new_scene(scene_name));
    }

    void ConfirmLoadedScene()
    {
        if (MapHandshake?.LoadFinished != true)
        {
            StartRoutine(wait_till_load_finishes());
            return;
        }
        Loading_LoadingBlock.SetActive(false);
        ConfirmSceneLoad();
        UI_fadingBlack?.Trigger("FadeToTransparent");
    }

    void ConfirmSceneLoad()
    {
        if (MapHandshake is { } handshake) handshake.CmdSceneLoad(true);
        else Log.Warning("The map scene is ready but there is no local player to confirm it");
    }

    void ShowLoadProgress(float progress)
    {
        // Progress is scaled so that 0.9 already fills the bar: 0.45 gives 0.5 and "50%", while 1
        // would give 1.11 and is clamped to "100%".
        var p = Math.Clamp(progress / LoadProgressEnd, 0f, 1f);
        Loading_Load.FillAmount = p;
        Loading_LoadText.Text = (p * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    void ShowUnknownMap(string scene_name) => ShowMapFailure($"The map scene '{scene_name}' is not part of this client");

    /// <summary>
    /// Leaves the loading block up with the missing-map text. CmdSceneLoad is not sent on this
    /// path, so the server is not told that the map is ready.
    /// </summary>
    void ShowMapFailure(string problem)
    {
        Log.Error(problem);
        Loading_Process.Text = LocalizationManager.Localize("ui.loading.map.missing");
        Loading_LoadingBlock.SetActive(true);
    }

    internal void LogStep(string what, string step) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} {1} at time {2:0.000}", what, step, Time.RealSinceStart));
}
