using System.Numerics;
using Engine.Sprites;
using Engine.UI;

namespace Engine.Tests.Ui;

public class SpriteLookupTests
{
    static Sprite Pic(string name) => new(name, "sheet", new UiRect(0, 0, 32, 64), pixelsPerUnit: 32);

    [Fact]
    public void Contains_look_up_is_ordinal_and_sorted_ordinally()
    {
        var list = new SpriteList("warrior");
        foreach (var n in new[] { "walk_10", "Walk_01", "walk_02", "idle_01", "walk_01", "xwalk_1" }) list.Add(Pic(n));

        Assert.Equal(["walk_01", "walk_02", "walk_10", "xwalk_1"], list.Containing("walk").Select(s => s.Name));
        Assert.Equal(["Walk_01", "idle_01", "walk_01", "walk_02", "walk_10", "xwalk_1"], list.Sprites.Select(s => s.Name));
        Assert.Empty(list.Containing("run"));
    }

    [Fact]
    public void Atlas_gives_real_sprite_or_a_stable_placeholder_and_indexes_in_adding_order()
    {
        var lib = new SpriteLibrary();
        lib.Shared.Add(Pic("7700"));
        lib.Atlas("icons").Add(Pic("b"));
        lib.Atlas("icons").Add(Pic("a"));

        Assert.False(lib.Get("7700").IsPlaceholder);
        var missing = lib.Get("7701");
        Assert.True(missing.IsPlaceholder);
        Assert.Same(missing, lib.Get(null, "7701"));
        Assert.True(lib.Get("icons", "7700").IsPlaceholder);
        Assert.Equal("b", lib.Atlas("icons").At(0)?.Name);
        Assert.Null(lib.Atlas("icons").At(2));
        Assert.Null(lib.Atlas("icons").At(-1));
    }

    [Fact]
    public void Size_and_bounds_follow_pixels_per_unit_and_pivot()
    {
        var s = new Sprite("x", "t", new UiRect(0, 0, 32, 64), 32, pivot: new Vector2(0.5f, 1f));
        Assert.Equal(new Vector2(1, 2), s.Size);
        Assert.Equal((new Vector2(-0.5f, 0), new Vector2(0.5f, 2)), s.Bounds);
    }

    [Theory]
    [InlineData("7700", "7700")]
    [InlineData("abcdef", "abcdef")]
    [InlineData("Warrior_idle_12", "War_12")]
    [InlineData("", "")]
    public void Placeholder_label_is_short(string name, string label)
    {
        Assert.Equal(label, PlaceholderArt.LabelFor(name));
    }

    [Fact]
    public void Placeholder_colour_depends_only_on_the_name_and_differs_between_names()
    {
        Assert.Equal(PlaceholderArt.ColourFor("7700"), PlaceholderArt.Make("7700").PlaceholderColour);
        var colours = Enumerable.Range(0, 20).Select(i => PlaceholderArt.ColourFor("item" + i)).Distinct().Count();
        Assert.True(colours >= 15, $"only {colours} distinct colours");
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(255, PlaceholderArt.ColourFor("n" + i).A));
    }
}
