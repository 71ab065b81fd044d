/*
 * Drives buttons, toggles, sliders and drop-downs with a simulated pointer and with direct Set or
 * Press calls, and records what their actions report. A Step comes before the pointer is used, so
 * that the control has a rectangle to hit. The recorded lists prove both what was reported and
 * what was not: a Set with notify false, or one that changes nothing, must leave no entry.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void Button_keeps_scene_actions_when_run_time_actions_are_removed()
    {
        using var f = new UiFixture();
        var calls = new List<string>();
        // The action passed here belongs to the scene; those added through Click.Add are run-time
        // ones, which RemoveAdded drops.
        var node = f.Canvas.Button("IDS2_ActionA", "Use", new Vector2(120, 40), () => calls.Add("scene"));
        var button = node.Get<Button>();
        button.Click.Add(() => calls.Add("added1"));
        // The throw must not stop added2, which comes after it; the exception ends up in the log
        // as an error.
        button.Click.Add(() => throw new InvalidOperationException("boom"));
        button.Click.Add(() => calls.Add("added2"));
        f.Step();
        f.Click(node);
        Assert.Equal(["scene", "added1", "added2"], calls);
        Assert.True(f.Host.LogLines.Contains(LogLevel.Error, "boom"));

        calls.Clear();
        button.Click.RemoveAdded();
        button.Click.Add(() => calls.Add("rebound"));
        f.Click(node);
        Assert.Equal(["scene", "rebound"], calls);
        Assert.Equal("Use", node.Object.Children[0].GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Button_clicks_only_when_pressed_and_released_over_it_and_interactable()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var node = f.Canvas.Button("B", "B", new Vector2(100, 40), () => clicks++);
        var button = node.Get<Button>();
        f.Step();
        var centre = node.Element.Rect.Center;

        f.Hand.PressAt(centre);
        f.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, node.Get<Image>().Tint);
        // Released away from the button, the press ends without a click.
        f.Hand.MoveTo(new Vector2(5, 5));
        f.Hand.Release();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        f.Click(centre);
        // Press called from code obeys Interactable just as the pointer does.
        button.Press();
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, node.Get<Image>().Tint);

        button.Interactable = true;
        f.Click(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_set_from_code_with_or_without_running_change_actions()
    {
        using var f = new UiFixture();
        var node = f.Canvas.Toggle("boards_normal_toggle", "Normal", new Vector2(200, 30));
        var toggle = node.Get<Toggle>();
        var seen = new List<bool>();
        toggle.Changed.Add(seen.Add);

        // The checkmark follows even a silent Set.
        toggle.Set(true, notify: false);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.ActiveSelf);
        toggle.Set(false);
        // Already off, so this adds no entry; the list holds false from the first notifying Set
        // and true from the click.
        toggle.Set(false);
        f.Step();
        f.Click(node);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        using var f = new UiFixture();
        var group = f.Canvas.Child("Tabs").Add<ToggleGroup>().Get<ToggleGroup>();
        var a = f.Canvas.Toggle("A", "A", new Vector2(100, 30), on: true, group: group).Get<Toggle>();
        var bNode = f.Canvas.Toggle("B", "B", new Vector2(100, 30), group: group).Place(new Vector2(0.5f, 0.8f), new Vector2(100, 30));
        var b = bNode.Get<Toggle>();
        var changes = new List<string>();
        a.Changed.Add(v => changes.Add("A" + v));
        b.Changed.Add(v => changes.Add("B" + v));
        f.Step();

        f.Click(bNode);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal(["AFalse", "BTrue"], changes);
        // Turning off the only toggle that is on is refused while AllowNoneOn is false.
        b.Set(false);
        Assert.True(b.IsOn);
        group.AllowNoneOn = true;
        b.Set(false);
        Assert.Null(group.ActiveToggle);
        // A silent Set skips the Changed actions, but the group still learns of it.
        a.Set(true, notify: false);
        Assert.Same(a, group.ActiveToggle);
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        using var f = new UiFixture();
        var group = f.Canvas.Child("Tabs").Add<ToggleGroup>().Get<ToggleGroup>();
        var old = f.Canvas.Toggle("Old", "Old", new Vector2(100, 30), on: true, group: group).Get<Toggle>();
        var fresh = f.Canvas.Toggle("New", "New", new Vector2(100, 30), group: group).Get<Toggle>();
        var changes = new List<bool>();
        old.Changed.Add(changes.Add);
        f.Step();

        // The destroyed toggle is the one that was on; had the group kept it, turning fresh on
        // would switch it off and put an entry in changes.
        SceneObject.Destroy(old.SceneObject);
        f.Step();
        Assert.Null(group.ActiveToggle);
        fresh.Set(true);

        Assert.Equal([fresh], group.Toggles);
        Assert.Empty(changes);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_clamps()
    {
        using var f = new UiFixture();
        var node = f.Canvas.Slider("Volume", new Vector2(200, 20), 0, 10);
        var slider = node.Get<Slider>();
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.Changed.Add(values.Add);
        f.Step();
        var r = node.Element.Rect;

        // 0.31 of the way along 0 to 10 is 3.1, which WholeNumbers rounds to 3.
        f.Click(new Vector2(r.X + r.Width * 0.31f, r.Center.Y));
        Assert.Equal(3, slider.Value);
        // The drag ends 50 px past the right edge, so the value is held at 10.
        f.Drag(new Vector2(r.X + 60, r.Center.Y), new Vector2(r.Right + 50, r.Center.Y));
        Assert.Equal(10, slider.Value);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        // The value is raised to 0, and as the Set is silent, 10 stays the last one recorded.
        slider.Set(-5, notify: false);
        Assert.Equal(0, slider.Value);
        Assert.Equal(10, values[^1]);
    }

    [Fact]
    public void Drop_down_opens_over_the_canvas_and_chooses_by_click()
    {
        using var f = new UiFixture();
        var node = f.Canvas.DropDown("Class_drop", new Vector2(200, 30), ["Any", "Archer", "Mage", "<b>x</b>"]);
        var drop = node.Get<DropDown>();
        var chosen = new List<int>();
        drop.Changed.Add(chosen.Add);
        f.Step();
        Assert.Equal("Any", drop.Caption!.Text);

        f.Click(node);
        Assert.True(drop.IsOpen);
        Assert.Equal(4, drop.OptionButtons.Count);
        var option = drop.OptionButtons[2].GetComponent<UiElement>()!;
        Assert.True(option.Rect.Y >= node.Element.Rect.Bottom);
        f.Click(option.Rect.Center);
        Assert.Equal((2, false), (drop.Value, drop.IsOpen));
        Assert.Equal("Mage", drop.Caption.Text);

        f.Click(node);
        // A click elsewhere closes the list without choosing.
        f.Click(new Vector2(5, 5));
        Assert.False(drop.IsOpen);
        drop.Set(3, notify: false);
        // With four options, 9 is refused with a warning and no action runs. The caption still
        // shows option 3, whose tags appear as plain text.
        drop.Set(9);
        Assert.Equal("<b>x</b>", drop.Caption.Document.VisibleText);
        Assert.Equal([2], chosen);
        Assert.True(f.Host.LogLines.Contains(LogLevel.Warning, "no option 9"));
    }

    [Fact]
    public void A_long_drop_down_list_scrolls_within_the_screen()
    {
        using var f = new UiFixture();
        var node = f.Canvas.DropDown("Quality_drop", new Vector2(200, 30), Enumerable.Range(0, 80).Select(i => i.ToString()));
        f.Step();
        f.Click(node);
        var drop = node.Get<DropDown>();
        Assert.Equal(80, drop.OptionButtons.Count);
        var scroll = drop.OptionButtons[0].SceneObject.GetComponentInParent<ScrollView>();
        Assert.NotNull(scroll);
        Assert.True(scroll.GetComponent<UiElement>()!.Rect.Bottom <= f.Host.ScreenSize.Y);
        // Option 1 is picked without scrolling, so it has to be in view when the list opens.
        f.Click(drop.OptionButtons[1].GetComponent<UiElement>()!.Rect.Center);
        Assert.Equal(1, drop.Value);
    }
}
