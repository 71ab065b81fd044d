/*
 * Presses, moves and releases a simulated pointer over an on-screen joystick and a direction pad,
 * then reads their axes. Screen y grows downwards while the vertical axis is positive upwards, so
 * moving up gives a positive value. Pointer positions are counted from the control's own corner,
 * and results are read straight after each pointer call, without a Step.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class OnScreenControlTests
{
    const float Range = 40;

    static (UiFixture Ui, OnScreenJoystick Stick, Vector2 Corner) Joystick(Action<OnScreenJoystick> options)
    {
        var ui = new UiFixture();
        var area = ui.Canvas.Child("Joystick").Place(Vector2.Zero, new Vector2(400, 300), pivot: Vector2.Zero).Image(colour: Color.White);
        var ring = area.Child("Base").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 150)).Image(colour: Color.Black);
        var knob = area.Child("Handle").Place(Vector2.Zero, new Vector2(40, 40), new Vector2(100, 150)).Image(colour: Color.Black);
        // Both pictures lie over the area; letting the pointer through leaves the press to the
        // area, which holds the stick.
        ring.Get<Image>().BlocksPointer = knob.Get<Image>().BlocksPointer = false;
        var stick = area.Add<OnScreenJoystick>(j =>
        {
            (j.Base, j.Handle, j.MovementRange) = (ring.Element, knob.Element, Range);
            // Runs last so that a test can override the settings above.
            options(j);
        }).Get<OnScreenJoystick>();
        ui.Step(2);
        // The caller takes over the fixture and has to dispose it.
        return (ui, stick, area.Element.Rect.Position);
    }

    [Fact]
    public void The_stick_reads_its_deflection_up_positive_clamped_to_the_range_and_rests_at_zero_hidden()
    {
        var (ui, stick, corner) = Joystick(_ => { });
        using var _ = ui;
        Assert.False(stick.Base!.SceneObject.ActiveSelf);

        ui.Hand.PressAt(corner + new Vector2(200, 200));
        Assert.True(stick.Base.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(200, 200), stick.Base.Offset);
        // This is 20 px right and 20 px up from the press, over a range of 40.
        ui.Hand.MoveTo(corner + new Vector2(220, 180));
        Assert.Equal(new Vector2(0.5f, 0.5f), stick.Value);
        // 100 px down would be -2.5 ranges and is held at -1.
        ui.Hand.MoveTo(corner + new Vector2(200, 300));
        Assert.Equal((0f, -1f), (stick.Axis(KeyMap.Horizontal), stick.Axis(KeyMap.Vertical)));

        ui.Hand.Release();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.Base.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fixed_base_stays_put_and_a_following_base_is_dragged_along_beyond_the_range()
    {
        var (ui, stick, corner) = Joystick(j => (j.AppearAtFinger, j.BaseFollowsFinger, j.HideOnRelease) = (false, true, false));
        using var _ = ui;
        Assert.True(stick.Base!.SceneObject.ActiveSelf);

        ui.Hand.PressAt(corner + new Vector2(110, 150));
        Assert.Equal(new Vector2(100, 150), stick.Base.Offset);
        // The finger is 140 px from the base, 100 beyond the range, so the base moves 100 right,
        // to 200, and stays 40 behind it.
        ui.Hand.MoveTo(corner + new Vector2(240, 150));
        Assert.Equal(new Vector2(200, 150), stick.Base.Offset);
        Assert.Equal(new Vector2(1, 0), stick.Value);
    }

    /// <summary>
    /// The larger distance from the centre picks the arm: (0.1, 0.55) is 0.4 left and 0.05 down, so
    /// it gives left alone. At 0.02 from the centre no arm is chosen.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, 0f, 1f)]
    [InlineData(0.95f, 0.5f, 1f, 0f)]
    [InlineData(0.5f, 0.95f, 0f, -1f)]
    [InlineData(0.1f, 0.55f, -1f, 0f)]
    [InlineData(0.52f, 0.5f, 0f, 0f)]
    public void The_d_pad_gives_the_arm_under_the_pointer_and_none_in_the_middle(float x, float y, float horizontal, float vertical)
    {
        using var ui = new UiFixture();
        var node = ui.Canvas.Child("Dpad").Place(Vector2.Zero, new Vector2(200, 200), pivot: Vector2.Zero).Image(colour: Color.White);
        var pad = node.Add<OnScreenDpad>().Get<OnScreenDpad>();
        ui.Step(2);

        ui.Hand.PressAt(node.Element.Rect.Position + new Vector2(x, y) * 200);
        Assert.Equal((horizontal, vertical), (pad.Axis(KeyMap.Horizontal), pad.Axis(KeyMap.Vertical)));
        ui.Hand.Release();
        Assert.Equal(Vector2.Zero, pad.Value);
    }
}
