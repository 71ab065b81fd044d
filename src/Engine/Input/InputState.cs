/*
 * Collects keyboard, mouse and text input as it arrives and publishes it as one steady snapshot
 * per frame. The feeding methods write only to pending state: the two ButtonStates, mouseTarget,
 * wheelSince and typedSince. BeginFrame moves that into what the queries read, so it has to run
 * once per frame before game code asks, and input fed afterwards stays hidden until the next call.
 * Named buttons and axes are looked up in KeyMap and answered from the same latched keys.
 */
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input fed by a host (or a test) between frames and latched at the start of each frame,
/// so a press and release between two frames still counts as pressed.
/// </summary>
public class InputState : IInput
{
    const int MouseFinger = 0;

    /// <summary>
    /// Sized by the number of enum members but indexed by a member's value, so this holds only
    /// while the values run from 0 without gaps.
    /// </summary>
    readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);
    readonly ButtonStates mouse = new(Enum.GetValues<MouseButton>().Length);
    readonly StringBuilder typedSince = new();
    readonly List<Touch> touches = [];
    Vector2 mouseTarget;
    Vector2 previousMouse;
    float wheelSince;

    public KeyMap KeyMap { get; } = new();
    public bool AnyKeyPressed { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    /// <summary>
    /// The live list, refilled by each BeginFrame; a caller that needs touches for longer must copy
    /// them.
    /// </summary>
    public IReadOnlyList<Touch> Touches => touches;
    public string TypedText { get; private set; } = "";
    public virtual string Clipboard { get; set; } = "";
    public virtual bool FullScreen { get; set; }

    public bool IsHeld(Key key) => keys.Held((int)key);
    public bool WasPressed(Key key) => keys.Pressed((int)key);
    public bool WasReleased(Key key) => keys.Released((int)key);
    public bool IsMouseHeld(MouseButton button) => mouse.Held((int)button);
    public bool WasMousePressed(MouseButton button) => mouse.Pressed((int)button);
    public bool WasMouseReleased(MouseButton button) => mouse.Released((int)button);

    public bool IsButtonHeld(string name) => KeyMap.KeysOf(name).Any(IsHeld);
    /// <summary>
    /// Each bound key is asked by itself, so pressing a second key of the button counts as a press
    /// even while the first is held.
    /// </summary>
    public bool WasButtonPressed(string name) => KeyMap.KeysOf(name).Any(WasPressed);
    public bool WasButtonReleased(string name) => KeyMap.KeysOf(name).Any(WasReleased);

    public float Axis(string name) =>
        KeyMap.AxisKeys(name) is var (negative, positive) ? (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f) : 0f;

    // Feeding side: hosts and tests call these between frames.
    public void SetKey(Key key, bool down) => keys.Set((int)key, down);
    public void Press(Key key) => SetKey(key, true);
    public void Release(Key key) => SetKey(key, false);
    public void SetMouseButton(MouseButton button, bool down) => mouse.Set((int)button, down);
    public void MoveMouse(Vector2 position) => mouseTarget = position;
    public void ScrollWheel(float amount) => wheelSince += amount;
    public void Type(string text) => typedSince.Append(text);

    /// <summary>Mouse moved to the point and the left button pressed (a tap's first half).</summary>
    public void PressAt(Vector2 position)
    {
        MoveMouse(position);
        SetMouseButton(MouseButton.Left, true);
    }

    public virtual void BeginFrame()
    {
        keys.Latch();
        mouse.Latch();
        AnyKeyPressed = keys.AnyPressed || mouse.AnyPressed;
        // Saved before MousePosition is overwritten, because UpdateMouseTouch compares the two to
        // tell Moved from Stationary.
        previousMouse = MousePosition;
        MousePosition = mouseTarget;
        MouseWheel = wheelSince;
        wheelSince = 0;
        TypedText = typedSince.ToString();
        typedSince.Clear();
        // Comes last, since it reads the button states and positions latched above.
        UpdateMouseTouch();
    }

    void UpdateMouseTouch()
    {
        touches.Clear();
        // Tested before held, because a button just pressed also reads as held and would otherwise
        // never give Began.
        if (WasMousePressed(MouseButton.Left)) touches.Add(new Touch(MouseFinger, MousePosition, TouchPhase.Began));
        else if (IsMouseHeld(MouseButton.Left))
            touches.Add(new Touch(MouseFinger, MousePosition, MousePosition == previousMouse ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (WasMouseReleased(MouseButton.Left)) touches.Add(new Touch(MouseFinger, MousePosition, TouchPhase.Ended));
    }
}
