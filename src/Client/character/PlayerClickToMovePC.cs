using System.Collections;
using System.Numerics;
using Engine;
using Engine.Pathfinding;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>
/// The local player's taps on the world: a window of the object within reach, a target to attack, another player's
/// panel, a walk to the tapped ground in tap-to-walk mode and, for a spectator, a camera glide; and the auto-aim.
/// Taps on the interface never reach the world.
/// </summary>
public sealed partial class PlayerClickToMovePC : Component
{
    public const float InteractionReach = 2f;
    public const float ConfusionRadius = 5f;
    public const string MarkerName = "TargetWalking";
    public const string PanelName = "OptionsMenu";
    static readonly LayerSet Tappable = LayerSet.AllExcept("scan");

    public PlayerGeneral? PlayerGeneral;
    public PlayerTargetController? PlayerTargetController;
    public PlayerStats? PlayerStats;
    public PlayerAccountInfo? PlayerAccountInfo;
    public PlayerPVPDamage? PlayerPVPDamage;
    public PlayerQuestInfo? PlayerQuestInfo;
    public PlayerConditions? PlayerConditions;

    /// <summary>While set a tap on empty ground does nothing; nothing in the client sets it.</summary>
    public bool SkillLoaded;
    public float PlayerEnemyActualSelectionRange;
    public CanvasGroup? OptionsMenu;
    public SceneObject? Click_Target;
    public Routine? lerpingCamera;
    public float animSpeed = 1.2f;

    /// <summary>Where a confused player's walk goes astray; tests give their own.</summary>
    public Random Scatter = Random.Shared;

    bool IsLocal => PlayerGeneral?.IsLocalPlayer == true;

    ObjectHelper? Helper => PlayerGeneral.ControllerOf(this);

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerTargetController = GetComponent<PlayerTargetController>();
        PlayerStats = GetComponent<PlayerStats>();
        PlayerAccountInfo = GetComponent<PlayerAccountInfo>();
        PlayerPVPDamage = GetComponent<PlayerPVPDamage>();
        PlayerQuestInfo = GetComponent<PlayerQuestInfo>();
        PlayerConditions = GetComponent<PlayerConditions>();
    }

    // The engine reports the held left mouse button as finger 0; that touch is the click itself and counts once.
    public override void OnUpdate()
    {
        if (!IsLocal) return;
        FindSceneParts();
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began || IsMouseTouch(touch) || PointerOverUI(touch.Position)) continue;
            GetDestinationOnClick(touch.Position);
        }
        if (Input.WasMousePressed(MouseButton.Left) && !PointerOverUI(Input.MousePosition)) GetDestinationOnClick(Input.MousePosition);
    }

    bool IsMouseTouch(Touch touch) =>
        touch.FingerId == 0 && touch.Position == Input.MousePosition && Input.WasMousePressed(MouseButton.Left);

    void FindSceneParts()
    {
        if (OptionsMenu == null) OptionsMenu = Runtime.Scenes.Find(PanelName)?.GetComponent<CanvasGroup>();
        if (Click_Target == null) Click_Target = Runtime.Scenes.Find(MarkerName);
    }

    public bool PointerOverUI(Vector2 screen) => UiSystem.Of(Runtime).IsOverUi(screen);

    public void GetDestinationOnClick(Vector2 screen)
    {
        if (PlayerStats is not { CurrentHP: > 0 } || Runtime.MainCamera is not { } camera) return;
        var world = camera.ScreenToWorld(screen);
        if (PhysicsSpace.Of(Runtime).ColliderAt(world, Tappable)?.SceneObject is not { } hit)
        {
            TapGround(world);
            return;
        }
        Interact(hit);
        Select(hit, hit.Root);
    }

    float DistanceTo(SceneObject other) => Vector2.Distance(Transform.Position, other.Transform.Position);

    void Select(SceneObject hit, SceneObject root)
    {
        PlayerEnemyActualSelectionRange = DistanceTo(root);
        if (PlayerEnemyActualSelectionRange > (PlayerStats?.PlayerEnemySelectionRange ?? 0)) return;
        if (root.Tag == "Enemy") PlayerTargetController?.Lock(root);
        else if (root.Name.StartsWith(PlayerPrefab.Name, StringComparison.Ordinal)) TapPlayer(root);
        else if (root.Name.StartsWith("NPC", StringComparison.Ordinal) && PlayerEnemyActualSelectionRange <= InteractionReach) TapNpc(hit);
    }

    void TapPlayer(SceneObject player)
    {
        var own = player == SceneObject;
        if (PlayerPVPDamage?.isPVPenabled == true && player.GetComponent<PlayerPVPDamage>()?.isPVPenabled == true)
        {
            if (own) return;
            if (SameParty(PlayerGeneral, player.GetComponent<PlayerGeneral>())) showInteractionPanel(player);
            else continueWithTargetChecks(player);
        }
        else if (!own) showInteractionPanel(player);
    }

    /// <summary>Two players without a party are not in the same one.</summary>
    public static bool SameParty(PlayerGeneral? one, PlayerGeneral? other) =>
        !string.IsNullOrEmpty(one?.PartyID) && one.PartyID == other?.PartyID;

    /// <summary>A tapped player in PvP: a PK-flagged one is always the target; otherwise the mode decides.</summary>
    public void continueWithTargetChecks(SceneObject player)
    {
        var account = player.GetComponent<PlayerAccountInfo>();
        if (account?.PKflaggedNow == true)
        {
            PlayerTargetController?.Lock(player);
            return;
        }
        if (PlayerTargetController is { } targets) (targets.TargetToAttack, targets.Attacking) = (null, false);
        var pk = account?.isPlayerPK == true;
        switch (Helper?.PVPmodeOn)
        {
            case PlayerPVPDamage.HuntMode when pk:
            case PlayerPVPDamage.PKMode:
                PlayerTargetController?.Lock(player);
                break;
            case PlayerPVPDamage.HuntMode:
            case PlayerPVPDamage.PassiveMode:
                showInteractionPanel(player);
                break;
        }
    }

    void TapGround(Vector2 world)
    {
        if (SkillLoaded) return;
        if (PlayerGeneral?.joystickenabled == false) SetTargetWalkingPos(world.X, world.Y, true);
        if (PlayerAccountInfo?.spectatorMode != true) return;
        if (lerpingCamera is not null) StopRoutine(lerpingCamera);
        lerpingCamera = StartRoutine(switchCamera(world));
    }

    /// <summary>Shows the marker on the tapped point and walks there; a confused player walks up to five units astray.</summary>
    public void SetTargetWalkingPos(float x, float y, bool showMarker)
    {
        var marker = Click_Target?.GetComponent<SpriteRenderer>();
        if (marker is not null) marker.Enabled = showMarker;
        if (!showMarker) return;
        var goal = new Vector2(x, y);
        if (Click_Target is not null) Click_Target.Transform.Position = goal;
        if (PlayerConditions?.confused == true) goal += InsideCircle(ConfusionRadius);
        if (GetComponent<PathAgent>() is { } agent) agent.Destination = goal;
    }

    Vector2 InsideCircle(float radius)
    {
        var angle = Scatter.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * MathF.Sqrt(Scatter.NextSingle()));
    }

    /// <summary>The spectator's camera glides to the point in 1 / <see cref="animSpeed"/> seconds.</summary>
    public IEnumerator switchCamera(Vector2 point)
    {
        if (Runtime.MainCamera?.SceneObject is not { } camera) yield break;
        var start = camera.Transform.Position;
        for (var progress = 0f; progress < 1; progress += Time.Delta * animSpeed)
        {
            camera.Transform.Position = Vector2.Lerp(start, point, Math.Clamp(progress, 0, 1));
            yield return WaitEndOfFrame.Instance;
        }
        camera.Transform.Position = point;
        lerpingCamera = null;
    }
}
