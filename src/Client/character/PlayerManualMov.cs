using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

namespace Client;

/// <summary>
/// Walks the local player's character from the on-screen joystick or D-pad (or the arrow keys, on the engine's
/// "Horizontal" and "Vertical" axes) on each physics step, at the server's speed, through its body so walls stop it.
/// </summary>
public sealed class PlayerManualMov : Component
{
    public const float ExperienceAfterSetUp = 1000f;
    const float DeadZone = 0.00001f;

    public PlayerMPSync? PlayerMPSync;
    public PlayerDeath? PlayerDeath;
    public PlayerGeneral? PlayerGeneral;
    public PlayerConditions? PlayerConditions;
    public PlayerStats? PlayerStats;
    public Body? rb2d;
    public bool Dpad_enabled;

    public override void OnWake()
    {
        PlayerMPSync = SceneObject.GetComponent<PlayerMPSync>();
        PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();
        PlayerStats = SceneObject.GetComponent<PlayerStats>();
        rb2d = SceneObject.GetComponent<Body>();
    }

    public override void OnFixedStep()
    {
        if (PlayerGeneral?.IsLocalPlayer != true || !MayWalk()) return;
        var stick = Stick();
        if (!(stick.LengthSquared() > DeadZone) || !CanStep()) return;
        var direction = Vector2.Normalize(stick);
        if (Conditions?.confused == true) direction = -direction;
        Step(direction);
    }

    /// <summary>One physics step along the vector as given, under the same gates but that of the local copy.</summary>
    public void OutsideMove(Vector2 direction)
    {
        if (MayWalk() && CanStep()) Step(direction);
    }

    bool MayWalk()
    {
        var helper = PlayerGeneral.ControllerOf(this);
        return PlayerGeneral?.loadFinished == true
            && helper?.IRC_engine?.SceneObject.GetComponent<IRC_UI>()?.is_chat_open != true
            && PlayerStats?.CurrentEXP > ExperienceAfterSetUp
            && helper?.Loading_LoadingBlock?.ActiveSelf != true
            && Death?.isPlayerDead != true;
    }

    bool CanStep() => PlayerGeneral?.joystickenabled == true && PlayerMPSync is { PlayerSpeed: > 0, PlayerCanMove: true };

    void Step(Vector2 direction)
    {
        var target = Transform.Position + direction * (Time.Delta * PlayerMPSync!.PlayerSpeed);
        if (rb2d != null) rb2d.MoveTo(target);
        else Transform.Position = target;
    }

    /// <summary>The on-screen control of the mode when it is deflected, else the keys.</summary>
    Vector2 Stick()
    {
        var configs = PlayerGeneral.ControllerOf(this)?.UserConfigs;
        var onScreen = Dpad_enabled
            ? configs?.Dpad?.GetComponent<OnScreenDpad>()?.Value
            : configs?.Joystick?.GetComponent<OnScreenJoystick>()?.Value;
        if (onScreen is { } value && value != Vector2.Zero) return value;
        return new Vector2(Input.Axis(KeyMap.Horizontal), Input.Axis(KeyMap.Vertical));
    }

    // Death and conditions may be added to the object after it woke.
    PlayerDeath? Death => PlayerDeath ??= SceneObject.GetComponent<PlayerDeath>();
    PlayerConditions? Conditions => PlayerConditions ??= SceneObject.GetComponent<PlayerConditions>();
}
