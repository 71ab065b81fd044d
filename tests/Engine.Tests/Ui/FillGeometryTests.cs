/*
 * Checks the geometry behind filled images against a box 100 wide and 50 high, whose unequal sides
 * show up any mix of width and height. Linear gives one rectangle and Radial a set of strips that
 * together cover the swept shape, each paired with its part of the source in fractions of 0 to 1.
 * Fit keeps a picture's proportions within the box.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class FillGeometryTests
{
    static readonly Rect Box = new(0, 0, 100, 50);

    /// <summary>
    /// Vertical Start is the bottom edge: 0.75 of 50 is 37.5, so y is 12.5. Amounts of 3 and -1 are
    /// held to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.75f, 0, 12.5f, 100, 37.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.75f, 0, 0, 100, 37.5f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 3f, 0, 0, 100, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, -1f, 0, 0, 0, 50)]
    public void Linear_fill_cuts_the_rectangle_from_its_origin(FillMethod m, FillOrigin o, float amount, float x, float y, float w, float h)
    {
        var (dest, cut) = FillGeometry.Linear(Box, m, o, amount);
        Assert.Equal(new Rect(x, y, w, h), dest);
        Assert.Equal(new Rect(x / 100, y / 50, w / 100, h / 50), cut);
    }

    [Theory]
    [InlineData(0.25f, true, 50, 100, 0, 25)]    // top-right quarter
    [InlineData(0.25f, false, 0, 50, 0, 25)]     // top-left quarter
    [InlineData(0.5f, true, 50, 100, 0, 50)]     // right half
    [InlineData(1f, true, 0, 100, 0, 50)]
    public void Radial_fill_sweeps_from_the_top_centre(float amount, bool clockwise, float left, float right, float top, float bottom)
    {
        var strips = FillGeometry.Radial(Box, amount, clockwise);
        var area = strips.Sum(s => s.Dest.Width * s.Dest.Height);
        // The strips may miss the exact area by 2 percent either way.
        Assert.InRange(area, (right - left) * (bottom - top) * 0.98f, (right - left) * (bottom - top) * 1.02f);
        Assert.All(strips, s => Assert.True(s.Dest.X >= left - 0.01f && s.Dest.Right <= right + 0.01f && s.Dest.Y >= top - 0.01f && s.Dest.Bottom <= bottom + 0.01f, $"{s.Dest}"));
        Assert.All(strips, s => Assert.Equal(s.Dest.X / 100, s.SourceCut.X, 3));
    }

    [Fact]
    public void Radial_fill_at_one_eighth_is_a_triangle_of_the_top_right()
    {
        // The angle is measured in pixels: a sweep in box fractions would reach the corner (100,
        // 0) and cover 625 instead of 312.5.
        var strips = FillGeometry.Radial(Box, 0.125f, clockwise: true);
        Assert.Empty(FillGeometry.Radial(Box, 0, true));
        // The pie's edge runs from the centre (50,25) at 45 degrees to (75,0): area 25*25/2.
        Assert.InRange(strips.Sum(s => s.Dest.Width * s.Dest.Height), 300, 325);
    }

    [Fact]
    public void Preserve_aspect_fits_centred()
    {
        // The scale is the smaller of 100/32 and 50/32, giving 50 by 50; the spare 50 px of width
        // is split, so x is 25.
        Assert.Equal(new Rect(25, 0, 50, 50), FillGeometry.Fit(Box, new Vector2(32, 32)));
        Assert.Equal(new Rect(0, 12.5f, 100, 25), FillGeometry.Fit(Box, new Vector2(64, 16)));
    }
}
