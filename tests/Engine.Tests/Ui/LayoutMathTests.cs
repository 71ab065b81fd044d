/*
 * Checks the layout arithmetic alone, with no canvas or host. An Anchoring places a rectangle in a
 * parent, and Reaching goes the other way, working out the anchoring that lands on a given target.
 * Arrange fills the caller's array with child rectangles and returns the content size, padding
 * included.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class LayoutMathTests
{
    /// <summary>
    /// The origin is not zero, so leaving out the parent's position would show.
    /// </summary>
    static readonly Rect Parent = new(100, 50, 400, 200);

    public static TheoryData<Anchoring, Rect> Placements => new()
    {
        // Centred fixed size.
        { Anchoring.Fixed(new(0.5f, 0.5f), new(40, 20)), new(280, 140, 40, 20) },
        // Top-left anchor, pivot top-left, offset.
        { Anchoring.Fixed(Vector2.Zero, new(40, 20), new(5, 7), Vector2.Zero), new(105, 57, 40, 20) },
        // Bottom-right anchor with pivot at bottom-right sits inside the corner.
        { Anchoring.Fixed(Vector2.One, new(40, 20), pivot: Vector2.One), new(460, 230, 40, 20) },
        // Full stretch with a 10 px margin all round.
        { Anchoring.Stretch with { Size = new(-20, -20) }, new(110, 60, 380, 180) },
        // Stretch horizontally only, 30 high at the top.
        { new Anchoring(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), Vector2.Zero), new(100, 50, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Places_rectangles_in_parent(Anchoring anchoring, Rect expected)
    {
        Assert.Equal(expected, anchoring.PlaceIn(Parent));
    }

    /// <summary>
    /// Only size and offset may change. For the stretched entry the width must become 50 - 400 =
    /// -350, since Size is added to the span between the anchors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Reaching_a_target_lands_exactly_on_it(Anchoring anchoring, Rect _)
    {
        var target = new Rect(333, 12, 50, 60);
        var moved = anchoring.Reaching(Parent, target);
        Assert.Equal(target, moved.PlaceIn(Parent));
        Assert.Equal((anchoring.AnchorMin, anchoring.AnchorMax, anchoring.Pivot), (moved.AnchorMin, moved.AnchorMax, moved.Pivot));
    }

    [Fact]
    public void Vertical_stack_places_from_the_top_with_spacing_and_reports_content_size()
    {
        // The inner width is 90, so the child 50 wide starts at 5 + (90 - 50) / 2 = 25. Downwards,
        // 10 + 20 + 4 = 34 and 34 + 30 + 4 = 68.
        var rects = new Rect[3];
        var content = Arrange.Stack(new Rect(0, 0, 100, 500), LayoutAxis.Vertical, new Padding(5, 10, 5, 10), 4,
            crossAlign: 0.5f, stretchCross: false, [new(50, 20), new(90, 30), new(10, 10)], rects);
        Assert.Equal([new(25, 10, 50, 20), new(5, 34, 90, 30), new(45, 68, 10, 10)], rects);
        Assert.Equal(new Vector2(100, 10 + 20 + 4 + 30 + 4 + 10 + 10), content);
    }

    [Fact]
    public void Horizontal_stack_stretches_across()
    {
        var rects = new Rect[2];
        // The content is 30 + 2 + 20 = 52 long and, being stretched, as high as the rectangle, 40,
        // not the tallest child's 5.
        var content = Arrange.Stack(new Rect(10, 10, 300, 40), LayoutAxis.Horizontal, default, 2, 0, true,
            [new(30, 5), new(20, 5)], rects);
        Assert.Equal([new(10, 10, 30, 40), new(42, 10, 20, 40)], rects);
        Assert.Equal(new Vector2(52, 40), content);
    }

    /// <summary>
    /// A column count of 0 takes as many as the width allows; five cells in 2 columns need 3 rows.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 2)]   // 100 wide: (100+5)/(30+5) = 3 per row
    [InlineData(2, 5, 2, 3)]
    [InlineData(0, 0, 3, 0)]
    public void Grid_fills_rows_of_cells(int columns, int count, int expectedPerRow, int expectedRows)
    {
        var rects = new Rect[count];
        var content = Arrange.Grid(new Rect(0, 0, 100, 100), default, new(30, 30), new(5, 5), columns, count, rects);
        if (count > 0) Assert.Equal(new Rect(35, 0, 30, 30), rects[1]);
        if (count > expectedPerRow) Assert.Equal(new Rect(0, 35, 30, 30), rects[expectedPerRow]);
        // No gap follows the last row, so 3 rows give 3 * 35 - 5 = 100; an empty grid must give 0,
        // not -5.
        Assert.Equal(expectedRows == 0 ? 0 : expectedRows * 35 - 5, content.Y);
    }
}
