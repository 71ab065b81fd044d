/*
 * Raises key, mouse, text and wheel events on the host's input object, steps frames and checks
 * what that object then reports. The tests raise events first, call StepFrame, and only then
 * assert, since the answers describe the frame just stepped. States that last, such as a held key,
 * must survive further steps, while edges, typed text and wheel movement must be gone after one
 * more step. Each test builds its own engine, so no key stays down from one test to the next.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Keys_are_pressed_for_one_frame_held_while_down_and_released_once()
    {
        using var engine = new EngineFixture();
        var input = engine.Host.Input;
        // Two keys share one button, and the test presses just the second, so either key has to be
        // enough.
        input.KeyMap.Bind("skill_one", Key.Digit1, Key.Keypad1);

        input.Press(Key.Keypad1);
        engine.Host.StepFrame();
        Assert.True(input.WasPressed(Key.Keypad1) && input.IsHeld(Key.Keypad1) && input.AnyKeyPressed);
        Assert.True(input.WasButtonPressed("skill_one") && input.IsButtonHeld("skill_one"));

        // No event is raised before this step, so the press edge must vanish while the held state
        // stays.
        engine.Host.StepFrame();
        Assert.False(input.WasPressed(Key.Keypad1) || input.AnyKeyPressed);
        Assert.True(input.IsButtonHeld("skill_one"));

        input.Release(Key.Keypad1);
        engine.Host.StepFrame();
        Assert.True(input.WasReleased(Key.Keypad1));
        Assert.False(input.IsHeld(Key.Keypad1) || input.IsButtonHeld("skill_one") || input.WasButtonPressed("unbound"));
    }

    [Fact]
    public void Axes_read_their_key_pair_and_held_opposites_cancel()
    {
        using var engine = new EngineFixture();
        var input = engine.Host.Input;
        input.KeyMap.BindAxis("Zoom", Key.Minus, Key.Equals);

        input.Press(Key.Left);
        input.Press(Key.Up);
        input.Press(Key.Equals);
        engine.Host.StepFrame();
        // The first key of a pair counts -1 and the second +1: Left gives -1, Equals gives 1, and
        // an axis without a binding reads 0.
        Assert.Equal((-1f, 1f, 1f, 0f), (input.Axis(KeyMap.Horizontal), input.Axis(KeyMap.Vertical), input.Axis("Zoom"), input.Axis("unbound")));

        // Left is still down because it was never released, so the sum is -1 + 1 = 0.
        input.Press(Key.Right);
        engine.Host.StepFrame();
        Assert.Equal(0f, input.Axis(KeyMap.Horizontal));
    }

    [Fact]
    public void A_tap_between_two_frames_is_not_lost()
    {
        using var engine = new EngineFixture();
        var input = engine.Host.Input;

        // Both events fall before the same step, so the press must be remembered although the key
        // is already up.
        input.Press(Key.W);
        input.Release(Key.W);
        engine.Host.StepFrame();

        Assert.True(input.WasPressed(Key.W));
        engine.Host.StepFrame();
        Assert.False(input.IsHeld(Key.W) || input.WasPressed(Key.W));
    }

    [Fact]
    public void The_left_mouse_button_is_one_touch_through_its_phases()
    {
        using var engine = new EngineFixture();
        var input = engine.Host.Input;
        var phases = new List<TouchPhase>();
        void Step()
        {
            engine.Host.StepFrame();
            phases.AddRange(input.Touches.Select(t => t.Phase));
        }

        input.PressAt(new Vector2(10, 20));
        Step();
        Assert.Equal(new Vector2(10, 20), input.Touches.Single().Position);
        Step();
        input.MoveMouse(new Vector2(15, 20));
        Step();
        input.SetMouseButton(MouseButton.Left, false);
        Step();
        // The touch has ended by this fifth step, which therefore adds no phase: five steps leave
        // four entries.
        Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void Typed_text_and_wheel_belong_to_one_frame()
    {
        using var engine = new EngineFixture();
        var input = engine.Host.Input;

        input.Type("hé");
        input.Type("!");
        input.ScrollWheel(1.5f);
        engine.Host.StepFrame();
        Assert.Equal(("hé!", 1.5f), (input.TypedText, input.MouseWheel));

        engine.Host.StepFrame();
        Assert.Equal(("", 0f), (input.TypedText, input.MouseWheel));
    }
}
