using Engine;

namespace Client;

/// <summary>Moves the local player's character straight from the on-screen joystick or, when set, the D-pad.</summary>
public sealed class PlayerManualMov : Component
{
    public bool Dpad_enabled;
}
