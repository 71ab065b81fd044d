/*
 * Builds small element trees on a canvas, steps a frame so that layout runs, then compares the
 * screen rectangles, draw commands and pointer hits that come out. Until a test sets ScreenSize
 * the screen is 1280 by 720, and the expected numbers are worked from that. After changing the
 * tree the tests step again before they read it. Y grows downwards, and an anchor is a fraction of
 * the parent.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class CanvasLayoutTests
{
    [Fact]
    public void Screen_canvas_scales_the_reference_layout_to_the_window()
    {
        using var f = new UiFixture();
        // The anchor is the top right, (1280, 0); the offset moves it to (1270, 10), and a pivot x
        // of 1 puts the right edge there, so x is 1270 - 200 = 1070.
        var panel = f.Canvas.Child("Panel").Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-10, 10), new Vector2(1, 0));
        var inner = panel.Child("Inner").Stretch(Padding.All(10));
        f.Step();
        Assert.Equal(new Rect(1070, 10, 200, 100), panel.Element.Rect);
        Assert.Equal(new Rect(1080, 20, 180, 80), inner.Element.Rect);

        // Twice the width and height doubles each value: 1080, 20, 180, 80 becomes 2160, 40, 360,
        // 160.
        f.Host.ScreenSize = new Vector2(2560, 1440);
        f.Step();
        Assert.Equal(2f, f.Canvas.Get<Canvas>().ScaleFactor);
        Assert.Equal(new Rect(2160, 40, 360, 160), inner.Element.Rect);
    }

    [Fact]
    public void Object_scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        using var f = new UiFixture();
        var panel = f.Canvas.Child("Panel").Place(Vector2.Zero, new Vector2(200, 100), pivot: Vector2.Zero);
        // Unscaled, the child would sit at (180, 80), 20 px square; half scale about the panel's
        // top left brings it to (90, 40), 10 px square.
        var child = panel.Child("Child").Place(Vector2.One, new Vector2(20, 20), pivot: Vector2.One);
        panel.Object.Transform.LocalScale = new Vector2(0.5f);
        f.Step();
        Assert.Equal(new Rect(0, 0, 100, 50), panel.Element.Rect);
        Assert.Equal(new Rect(90, 40, 10, 10), child.Element.Rect);
    }

    /// <summary>
    /// The last row is the hardest: the tip is 20 by 10 on screen, and under a parent scaled by 1.5
    /// it would become 30 by 15 if nothing made up for it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1.5f)]
    public void Reparenting_keeps_the_screen_position(float tipScale, float newParentScale)
    {
        using var f = new UiFixture();
        var a = f.Canvas.Child("A").Place(new Vector2(0.25f, 0.5f), new Vector2(300, 300));
        var b = f.Canvas.Child("B").Place(new Vector2(0.75f, 0.5f), new Vector2(200, 200)).Stretch(new Padding(700, 100, 50, 100));
        var tip = a.Child("Tip").Place(Vector2.One, new Vector2(40, 20), new Vector2(-5, -5), new Vector2(0.25f, 1));
        tip.Object.Transform.LocalScale = new Vector2(tipScale);
        b.Object.Transform.LocalScale = new Vector2(newParentScale);
        f.Step();
        var before = tip.Element.Rect;

        tip.Element.Reparent(b.Object);
        f.Step();
        Assert.Same(b.Object, tip.Object.Parent);
        AssertClose(before, tip.Element.Rect);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_take_the_pointer()
    {
        using var f = new UiFixture();
        // The red channel serves as a label, 1 for back and 2 for front, so the draw order can be
        // read from the commands.
        var back = f.Canvas.Child("Back").Place(new Vector2(0.5f), new Vector2(100, 100)).Image(colour: new Color(1, 0, 0));
        var front = f.Canvas.Child("Front").Place(new Vector2(0.5f), new Vector2(100, 100)).Image(colour: new Color(2, 0, 0));
        f.Step();
        Assert.Equal([1, 2], f.Frame.Commands.Where(c => c.Kind == DrawKind.FillRect).Select(c => (int)c.Color.R));
        Assert.Same(front.Element, f.Ui.HitTest(new Vector2(640, 360)));

        front.Object.SiblingIndex = 0;
        f.Step();
        Assert.Equal([2, 1], f.Frame.Commands.Where(c => c.Kind == DrawKind.FillRect).Select(c => (int)c.Color.R));
        Assert.Same(back.Element, f.Ui.HitTest(new Vector2(640, 360)));
        Assert.Null(f.Ui.HitTest(new Vector2(10, 10)));
        Assert.False(f.Ui.IsOverUi(new Vector2(10, 10)));
    }

    /// <summary>
    /// Alpha multiplies, 0.5 * 0.5 = 0.25, while each flag is true only if both groups allow it, so
    /// an inner true cannot undo an outer false. In the fourth row the button is not interactable
    /// but still blocks the pointer.
    /// </summary>
    [Theory]
    // outer group, inner group: alpha, blocks, interactable -> what the button under the inner group sees
    [InlineData(1f, true, true, 0.5f, true, true, 0.5f, true, true)]
    [InlineData(0.5f, true, true, 0.5f, true, true, 0.25f, true, true)]
    [InlineData(0f, false, false, 1f, true, true, 0f, false, false)]
    [InlineData(1f, true, false, 1f, true, true, 1f, true, false)]
    [InlineData(1f, true, true, 1f, false, true, 1f, false, true)]
    public void Canvas_groups_combine_down_the_tree(float oa, bool ob, bool oi, float ia, bool ib, bool ii, float alpha, bool blocks, bool interactable)
    {
        using var f = new UiFixture();
        var outer = f.Canvas.Child("Outer").Stretch().Group(oa, ob, oi);
        var inner = outer.Child("Inner").Stretch().Group(ia, ib, ii);
        var button = inner.Button("Go", "Go", new Vector2(100, 40));
        f.Step();
        var e = button.Element;
        Assert.Equal((alpha, blocks, interactable), (e.EffectiveAlpha, e.EffectiveBlocksPointer, e.EffectiveInteractable));
        Assert.Equal(interactable, button.Get<Button>().IsInteractable);
        Assert.Equal(blocks, f.Ui.IsOverUi(e.Rect.Center));
    }

    [Fact]
    public void Show_and_hide_set_all_three_and_hidden_panels_draw_nothing()
    {
        using var f = new UiFixture();
        var panel = f.Canvas.Child("Panel").Stretch().Image(colour: Color.White).Group();
        var group = panel.Get<CanvasGroup>();
        // Hiding works through the group's three values and leaves the object active.
        group.Hide();
        f.Step();
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksPointer, group.Interactable));
        Assert.True(panel.Object.ActiveSelf);
        Assert.Empty(f.Frame.Commands);

        panel.Object.SetActive(false);
        // Show must also switch the inactive object back on.
        group.Show();
        f.Step();
        Assert.True(panel.Object.ActiveSelf);
        Assert.Single(f.Frame.Commands);
    }

    [Fact]
    public void Layout_groups_place_template_clones_and_fit_their_content()
    {
        using var f = new UiFixture();
        // The width is 1280 - 1000 = 280, and 10 px of padding on each side leaves rows 260 wide.
        var list = f.Canvas.Child("List").Rect(new Anchoring(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(-1000, 0), Vector2.Zero))
            .Stack(LayoutAxis.Vertical, spacing: 5, padding: Padding.All(10), fit: true, stretch: true);
        var template = list.Child("Row").Place(Vector2.Zero, new Vector2(50, 30));
        for (var i = 0; i < 3; i++) SceneObject.Clone(template.Object, list.Object);
        // The template stays child 0 but takes no slot once inactive, so the first clone starts at
        // y 10; Skip(1) below passes over it.
        template.Object.SetActive(false);
        // (230 + 10) / (70 + 10) = 3 cells a row, so cell 3 opens the second row at y 80 and the
        // height is 2 * 70 + 10 = 150.
        var grid = f.Canvas.Child("Grid").Place(Vector2.Zero, new Vector2(230, 0), new Vector2(400, 0), Vector2.Zero)
            .Grid(new Vector2(70, 70), new Vector2(10, 10), fit: true);
        for (var i = 0; i < 4; i++) grid.Child("Cell" + i);
        f.Step();

        var rows = list.Object.Children.Skip(1).Select(c => c.GetComponent<UiElement>()!.Rect).ToArray();
        Assert.Equal([new Rect(10, 10, 260, 30), new Rect(10, 45, 260, 30), new Rect(10, 80, 260, 30)], rows);
        Assert.Equal(10 + 3 * 30 + 2 * 5 + 10, list.Element.Rect.Height);
        Assert.Equal(new Rect(400, 80, 70, 70), grid.Object.Children[3].GetComponent<UiElement>()!.Rect);
        Assert.Equal(150, grid.Element.Rect.Height);
    }

    /// <summary>
    /// The limit is on the sum of the four differences, not on each one.
    /// </summary>
    static void AssertClose(Rect a, Rect b) =>
        Assert.True(MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Width - b.Width) + MathF.Abs(a.Height - b.Height) < 0.01f, $"{a} vs {b}");
}
