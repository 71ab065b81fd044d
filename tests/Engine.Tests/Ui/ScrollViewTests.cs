/*
 * Drives a scroll view through the headless fixture and checks its normalised position, where 1 is
 * the top and 0 the bottom. Make builds the view and its rows, the tests move it by code, wheel or
 * drag, and the results are read from the position, the content rectangle or the draw list. With
 * ten rows the hidden height is 326 - 200 = 126 px, and the expected fractions are shares of it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class ScrollViewTests
{
    // A 204-high view (200 inside its 2 px border) over 10 rows of 30 with 2 apart and 4 padding: 326 of content.
    static (UiFixture F, UiNode View, ScrollView Scroll, UiNode Content) Make(int rows = 10)
    {
        var f = new UiFixture();
        var view = f.Canvas.ScrollView("chat_text_scroll", Anchoring.Fixed(new Vector2(0.5f), new Vector2(300, 204)), out var content);
        for (var i = 0; i < rows; i++) content.Child("Row" + i).Place(Vector2.Zero, new Vector2(0, 30)).Image(colour: Color.White);
        // Layout has to run before the tests read rectangles or the hidden height.
        f.Step(2);
        return (f, view, view.Get<ScrollView>(), content);
    }

    [Fact]
    public void Starts_at_the_top_and_clamps_normalised_positions()
    {
        var (f, _, scroll, content) = Make();
        // Binding the fixture from the tuple to a using local disposes the engine when the test
        // ends, even on a failed assert.
        using var _f = f;
        Assert.Equal(1f, scroll.VerticalPosition);
        Assert.Equal(126f, scroll.Hidden.Y);
        var top = content.Element.Rect.Y;

        scroll.VerticalPosition = -3;
        f.Step();
        Assert.Equal(0f, scroll.VerticalPosition);
        // Full scroll to the bottom lifts the content by the whole hidden height.
        Assert.Equal(top - 126, content.Element.Rect.Y);
        scroll.VerticalPosition = 7;
        // The clamp shows at once, without a frame in between.
        Assert.Equal(1f, scroll.VerticalPosition);
    }

    [Fact]
    public void Wheel_and_drag_scroll_within_the_ends()
    {
        var (f, view, scroll, _) = Make();
        using var _f = f;
        var centre = view.Element.Rect.Center;
        f.Hand.Wheel(centre, -1);
        // One wheel notch moves 40 px, so the position falls from 1 to about 0.683.
        Assert.Equal(1 - 40f / 126, scroll.VerticalPosition, 3);
        f.Hand.Wheel(centre, -10);
        Assert.Equal(0f, scroll.VerticalPosition);

        // Dragging down pulls the content down, towards the top: 63 of 126 px is half the range.
        f.Drag(centre, centre + new Vector2(0, 63));
        Assert.Equal(0.5f, scroll.VerticalPosition, 2);
        f.Drag(centre, centre + new Vector2(0, 500));
        Assert.Equal(1f, scroll.VerticalPosition);
    }

    [Fact]
    public void Dragging_over_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (f, view, scroll, content) = Make();
        using var _f = f;
        var clicks = 0;
        content.Object.Children[0].AddComponent<Button>().Click.Add(() => clicks++);
        f.Step();
        var row = content.Object.Children[0].GetComponent<UiElement>()!.Rect.Center;
        scroll.VerticalPosition = 0.5f;
        f.Step();
        f.Drag(row, row + new Vector2(0, 40));
        Assert.Equal(0, clicks);
        Assert.True(scroll.VerticalPosition > 0.5f);
        f.Click(content.Object.Children[1].GetComponent<UiElement>()!.Rect.Center with { X = row.X });
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Content_that_fits_reads_as_the_bottom_and_clips_to_the_viewport()
    {
        // Two rows need 2 * 30 + 2 + 8 = 70 px, well inside the 200 px viewport, so nothing is
        // hidden.
        var (f, _, scroll, _) = Make(rows: 2);
        using var _f = f;
        Assert.Equal(0f, scroll.VerticalPosition);
        var commands = f.Frame.Commands;
        Assert.Equal(DrawKind.PushClip, commands[1].Kind);
        Assert.Equal(DrawKind.PopClip, commands[^1].Kind);
    }
}
