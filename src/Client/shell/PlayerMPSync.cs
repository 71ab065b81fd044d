/*
 * Applies to the local character what the server decides about it. Synchronised values come in
 * through two hooks, which copy the speed and the move flag into the path follower. Teleports come
 * in as TargetTeleportHere, which also drops the attack target and ties the camera to the
 * character, or as RpcTeleport, which just places a character this client does not own. The status
 * and disconnect calls write to the loading display found through Helper. OnWake caches the
 * sibling components that the teleport and disconnect code reads.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Pathfinding;
using Net;

namespace Client;

/// <summary>
/// The server's hold on a character's movement: the synchronised speed and can-move flag that drive the path follower
/// and the stick, teleports, the disconnect reason, loading status lines and the removal of the object.
/// </summary>
public sealed class PlayerMPSync : NetComponent
{
    public const float CameraHoldSeconds = 1f;
    const string OtherDevice = "0";

    public PlayerGeneral? PlayerGeneral;
    public PlayerTargetController? PlayerTargetController;
    [Synced(nameof(Updatespeed))] public float PlayerSpeed;
    [Synced(nameof(UpdatePlayerCanMove))] public bool PlayerCanMove;
    public bool afterInitialTeleport;
    public string PlayerAccountLocal = "";
    public bool teleporting;

    // One hold at a time: the camera stays with the player for a full second after the latest teleport.
    Routine? cameraHold;

    PathAgent? Follower => SceneObject.GetComponent<PathAgent>();
    ObjectHelper? Helper => PlayerGeneral.ControllerOf(this);

    public override void OnWake()
    {
        PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();
        PlayerTargetController = SceneObject.GetComponent<PlayerTargetController>();
        Transform.Z = 0;
    }

    /// <summary>
    /// The method's own name is the command name sent, so renaming it changes the message.
    /// </summary>
    [ServerCommand] public void CmdUnstuck() => SendCommand(nameof(CmdUnstuck));

    [ServerCommand] public void CmdTptoArena() => SendCommand(nameof(CmdTptoArena));

    [ServerCommand] public void CmdTeleport(Vector3 pos) => SendCommand(nameof(CmdTeleport), pos);

    public void Updatespeed(float old, float now)
    {
        // NaN or infinity must not reach the follower's MaxSpeed. Writing the old value back keeps
        // the field and the follower in step.
        if (!float.IsFinite(now))
        {
            Log.Warning($"{SceneObject.Name}: walking speed {now} from the server ignored");
            PlayerSpeed = old;
            return;
        }
        PlayerSpeed = now;
        if (Follower is { } follower) follower.MaxSpeed = now;
    }

    public void UpdatePlayerCanMove(bool old, bool now)
    {
        PlayerCanMove = now;
        if (Follower is { } follower) follower.CanMove = now;
    }

    [ClientCall]
    public void TargetTeleportHere(NetLink conn, Vector3 pos)
    {
        var helper = Helper;
        helper?.LogStep("Doing", nameof(TargetTeleportHere));
        if (!IsFinite(pos))
        {
            Log.Warning($"{SceneObject.Name}: teleport to {pos} ignored");
            return;
        }
        // Set before the re-entry check, so a nested call still updates it. With the old
        // destination left in place, the follower would head back from the new position.
        if (Follower is { IsActiveAndEnabled: true } follower) follower.Destination = new Vector2(pos.X, pos.Y);
        if (teleporting) return;
        if (PlayerTargetController is { } target)
        {
            target.TargetToAttack = null;
            target.Attacking = false;
        }
        teleporting = true;
        var camera = Runtime.MainCamera;
        if (camera?.GetComponent<PlayerCam>() is { } cam) cam.lerping = false;
        // Parented before the position changes, so the same jump carries the camera along.
        camera?.SceneObject.SetParent(SceneObject);
        if (PlayerGeneral?.loadFinished == true && helper?.UI_fadingBlack is { } fade && fade.SceneObject.ActiveInHierarchy)
            helper.LogStep("Doing", nameof(TargetTeleportHere) + "+FadeToBlack");
        SceneObject.GetComponent<TransformSync>()?.Teleport(pos);
        teleporting = false;
        helper?.LogStep("Ending", nameof(TargetTeleportHere));
        // Restarts the hold. With teleports at 0 and 0.6 seconds, the first routine would free the
        // camera at 1.0; now it is freed at about 1.6.
        StopRoutine(cameraHold);
        cameraHold = StartRoutine(delay());
    }

    [ClientCall]
    public void TargetDCbyServer(NetLink conn, string reason)
    {
        if (reason != OtherDevice || Helper is not { } helper) return;
        // With the flag cleared, ServerNetworkManager appends its disconnect notice to the status
        // line instead of replacing it, so the text set below stays readable.
        if ((PlayerGeneral?.ServerNetworkManager ?? helper._ServerNetworkManager) is { } network) network.allowedToReconnect = false;
        if (helper.Loading_Process is { } status) status.Text = LocalizationManager.Localize("error.logged-from-another-device");
    }

    [ClientCall]
    public void TargetLogStatus(NetLink conn, string status, float progress)
    {
        if (Helper is not { } helper) return;
        if (helper.Loading_Process is { } line) line.Text = LocalizationManager.Localize(status);
        // The progress is a step added to the fill, not a level: 0.2 and then 0.3 raise it by 0.5.
        // A NaN would stick in the sum, so it is skipped.
        if (helper.Loading_Load is { } bar && float.IsFinite(progress)) bar.FillAmount += progress;
    }

    [AllClientsCall]
    public void RpcDestroyIt() => SceneObject.Destroy(SceneObject);

    [AllClientsCall]
    public void RpcTeleport(Vector3 pos)
    {
        if (IsOwned) return;
        if (!IsFinite(pos))
        {
            Log.Warning($"{SceneObject.Name}: teleport to {pos} ignored");
            return;
        }
        Transform.Position = new Vector2(pos.X, pos.Y);
        SceneObject.GetComponent<TransformSync>()?.Arrive(Transform.Position);
    }

    // The camera jumps with the player, then follows smoothly again.
    IEnumerator delay()
    {
        yield return new WaitSeconds(CameraHoldSeconds);
        var camera = Runtime.MainCamera;
        // By now the camera may be gone or have another parent; then it is left as it is.
        if (camera == null || camera.SceneObject.Parent != SceneObject) yield break;
        camera.SceneObject.SetParent(null);
        if (camera.GetComponent<PlayerCam>() is { } cam) cam.lerping = true;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
