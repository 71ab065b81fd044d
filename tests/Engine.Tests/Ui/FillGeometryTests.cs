using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class FillGeometryTests
{
    static readonly UiRect Box = new(0, 0, 100, 50);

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
        Assert.Equal(new UiRect(x, y, w, h), dest);
        Assert.Equal(new UiRect(x / 100, y / 50, w / 100, h / 50), cut);
    }

    [Fact]
    public void Radial_fill_starts_at_top_centre_and_sweeps_to_the_amount()
    {
        var quarter = FillGeometry.Radial(Box, 0.25f, clockwise: true);
        Assert.Equal(new Vector2(50, 25), quarter[0]);
        Assert.Equal(new Vector2(50, 0), quarter[1]);
        AssertNear(new Vector2(100, 25), quarter[^1]);
        AssertNear(new Vector2(0, 25), FillGeometry.Radial(Box, 0.25f, clockwise: false)[^1]);
        Assert.Empty(FillGeometry.Radial(Box, 0, true));
        Assert.All(FillGeometry.Radial(Box, 1, true), p => Assert.True(p.X is >= -0.01f and <= 100.01f && p.Y is >= -0.01f and <= 50.01f));
    }

    [Fact]
    public void Preserve_aspect_fits_centred()
    {
        Assert.Equal(new UiRect(25, 0, 50, 50), FillGeometry.Fit(Box, new Vector2(32, 32)));
        Assert.Equal(new UiRect(0, 12.5f, 100, 25), FillGeometry.Fit(Box, new Vector2(64, 16)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} != {expected}");
}
