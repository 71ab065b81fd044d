using Engine.Pathfinding;

namespace Client;

// The stored movement mode: joystick (1) or D-pad (0) walk by hand, anything else walks by tapping.
public sealed partial class PlayerGeneral
{
    public PlayerManualMov? PlayerManualMov;

    void ApplyMovementMode(int mode)
    {
        PlayerManualMov ??= SceneObject.GetComponent<PlayerManualMov>();
        var byHand = mode is 0 or 1;
        joystickenabled = byHand;
        if (PlayerManualMov != null)
        {
            PlayerManualMov.Dpad_enabled = mode == 0;
            PlayerManualMov.Enabled = byHand;
        }
        if (SceneObject.GetComponent<PathAgent>() is { } follower) follower.Enabled = !byHand;
        if (ObjectHelper?.Pathfinder?.GetComponent<GridFollower>() is not { } grid) return;
        if (!byHand) grid.Target = SceneObject;
        grid.Enabled = !byHand;
    }
}
