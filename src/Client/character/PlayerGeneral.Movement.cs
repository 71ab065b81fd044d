using Engine.Pathfinding;

namespace Client;

// The movement mode: the joystick (1) and the D-pad (0) move the character directly; any other mode walks it to
// a tapped place along the path finder's grid, which then follows the player.
public sealed partial class PlayerGeneral
{
    public const int DpadMode = 0;
    public const int JoystickMode = 1;

    public void ApplyMovementMode(int mode)
    {
        var manual = mode is DpadMode or JoystickMode;
        if (PlayerManualMov is { } stick)
        {
            stick.Dpad_enabled = mode == DpadMode;
            stick.Enabled = manual;
        }
        if (SceneObject.GetComponent<PathAgent>() is { } agent) agent.Enabled = !manual;
        joystickenabled = manual;
        if (ObjectHelper?.Pathfinder?.GetComponent<GridFollower>() is not { } grid) return;
        if (!manual) grid.Target = SceneObject;
        grid.Enabled = !manual;
    }
}
