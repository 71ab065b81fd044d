using System.Numerics;

namespace Engine;

/// <summary>Input as seen during one frame; "pressed"/"released" mean it changed since the previous frame.</summary>
public interface IInput
{
    bool IsHeld(Key key);
    bool WasPressed(Key key);
    bool WasReleased(Key key);
    /// <summary>Any key or mouse button went down this frame.</summary>
    bool AnyKeyPressed { get; }

    /// <summary>Named buttons resolve through this map.</summary>
    KeyMap KeyMap { get; }
    bool IsButtonHeld(string name);
    bool WasButtonPressed(string name);
    /// <summary>A named axis of the key map: -1, 0 or 1 from its two keys (both held cancel out); 0 when unbound.</summary>
    float Axis(string name);

    Vector2 MousePosition { get; }
    bool IsMouseHeld(MouseButton button);
    bool WasMousePressed(MouseButton button);
    bool WasMouseReleased(MouseButton button);
    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    float MouseWheel { get; }

    /// <summary>Fingers on the screen; on desktop the held left mouse button counts as one touch.</summary>
    IReadOnlyList<Touch> Touches { get; }
    /// <summary>Characters typed this frame, in order.</summary>
    string TypedText { get; }

    string Clipboard { get; set; }
    bool FullScreen { get; set; }
}
