using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The on-screen joystick and D-pad in the bottom-left corner of the game interface, the minimap coordinates, the
/// ping label and the frame counter; the settings show the control of the stored movement mode.
/// </summary>
public static class WalkControls
{
    public static readonly Vector2 PadSize = new(210, 210);
    static readonly Vector2 StickArea = new(420, 330);
    static readonly Vector2 BaseSize = new(120, 120);
    static readonly Vector2 KnobSize = new(56, 56);
    const float ArmWidth = 64;
    static readonly Color Faint = new(255, 255, 255, 24);
    static readonly Color Ring = new(255, 255, 255, 70);
    static readonly Color Knob = new(255, 255, 255, 150);
    static readonly Color Arm = new(255, 255, 255, 110);

    public static void Build(UiNode ui)
    {
        var game = InGameInterface.Of(ui);
        var configs = ui.Object.Scene.Find("UserConfigs")?.GetComponent<UserConfigs>();
        var joystick = Joystick(game);
        var dpad = Dpad(game);
        // Beneath the rest of the game interface, so the chat button and windows in the same corner stay reachable.
        (joystick.SiblingIndex, dpad.SiblingIndex) = (0, 0);
        configs?.UseWalkControls(joystick, dpad);
        // Clear of the settings gear to their left.
        game.Child("MiniMap_coordinates").Place(new Vector2(1, 0), new Vector2(250, 30), new Vector2(-20, 20), new Vector2(1, 0))
            .Label("", 20, Color.White, TextAlign.Right);
        game.Child("PING").Place(new Vector2(1, 0), new Vector2(250, 30), new Vector2(-20, 52), new Vector2(1, 0))
            .Label("", 18, Color.White, TextAlign.Right);
        // Hidden until the player asks for it with "/fps On".
        game.Child("UI_FPS").Place(new Vector2(1, 0), new Vector2(250, 30), new Vector2(-20, 84), new Vector2(1, 0))
            .Label("", 18, Color.White, TextAlign.Right).Add<FrameCounter>().Active(false);
    }

    static SceneObject Joystick(UiNode game)
    {
        var area = game.Child("Joystick").Place(new Vector2(0, 1), StickArea, new Vector2(0, 0), new Vector2(0, 1)).Image(colour: Faint);
        var rest = new Vector2(150, StickArea.Y - 130);
        var ring = area.Child("Base").Place(Vector2.Zero, BaseSize, rest).Image(colour: Ring);
        var knob = area.Child("Handle").Place(Vector2.Zero, KnobSize, rest).Image(colour: Knob);
        ring.Get<Image>().BlocksPointer = knob.Get<Image>().BlocksPointer = false;
        area.Add<OnScreenJoystick>(j => (j.Base, j.Handle) = (ring.Element, knob.Element));
        return area.Object;
    }

    static SceneObject Dpad(UiNode game)
    {
        var pad = game.Child("Dpad").Place(new Vector2(0, 1), PadSize, new Vector2(40, -40), new Vector2(0, 1)).Image(colour: Faint);
        var side = (PadSize.X - ArmWidth) / 2;
        foreach (var (name, anchor) in new[] { ("Up", new Vector2(0.5f, 0)), ("Down", new Vector2(0.5f, 1)), ("Left", new Vector2(0, 0.5f)), ("Right", new Vector2(1, 0.5f)) })
        {
            var size = anchor.X == 0.5f ? new Vector2(ArmWidth, side) : new Vector2(side, ArmWidth);
            pad.Child(name).Place(anchor, size, pivot: anchor).Image(colour: Arm, setup: i => i.BlocksPointer = false);
        }
        pad.Add<OnScreenDpad>();
        return pad.Object;
    }
}
