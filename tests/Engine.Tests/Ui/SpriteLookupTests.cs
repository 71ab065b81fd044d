/*
 * Covers how sprites are stored, found and measured. SpriteList is checked for its sorted and
 * substring look-ups, SpriteLibrary for its shared list, named atlases and the placeholders it
 * returns for unknown names. The remaining tests check size and bounds in world units.
 */
using System.Numerics;
using Engine.Sprites;
using Engine.UI;

namespace Engine.Tests.Ui;

public class SpriteLookupTests
{
    static Sprite Pic(string name) => new(name, new Vector2(32, 64), pixelsPerUnit: 32);

    [Fact]
    public void Contains_look_up_is_ordinal_and_sorted_ordinally()
    {
        var list = new SpriteList("warrior");
        foreach (var n in new[] { "walk_10", "Walk_01", "walk_02", "idle_01", "walk_01", "xwalk_1" }) list.Add(Pic(n));

        // Matching is by substring and case, so xwalk_1 is found and Walk_01 is not.
        Assert.Equal(["walk_01", "walk_02", "walk_10", "xwalk_1"], list.Containing("walk").Select(s => s.Name));
        // Ordinal order puts the capital W before every lower-case letter.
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
        // A null atlas means the shared list, and a repeated miss yields the same placeholder
        // object.
        Assert.Same(missing, lib.Get(null, "7701"));
        // The name exists in the shared list, but a named atlas does not fall back to it.
        Assert.True(lib.Get("icons", "7700").IsPlaceholder);
        // At follows adding order, so b comes first although a sorts before it. Indexes out of
        // range give null.
        Assert.Equal("b", lib.Atlas("icons").At(0)?.Name);
        Assert.Null(lib.Atlas("icons").At(2));
        Assert.Null(lib.Atlas("icons").At(-1));
    }

    [Fact]
    public void Size_and_bounds_follow_pixels_per_unit_and_pivot()
    {
        var s = new Sprite("x", new Vector2(32, 64), 32, pivot: new Vector2(0.5f, 1f));
        Assert.Equal(new Vector2(1, 2), s.Size);
        // The pivot's y counts down from the top edge: 1 puts the origin at the bottom, so the
        // bounds run from 0 up to 2.
        Assert.Equal((new Vector2(-0.5f, 0), new Vector2(0.5f, 2)), s.Bounds);
    }

    [Fact]
    public void Placeholder_takes_its_colour_and_label_from_the_name()
    {
        var a = new SpriteLibrary().Get("Warrior_idle_12");
        Assert.True(a.IsPlaceholder);
        Assert.Equal(PlaceholderTile.ColorFor("Warrior_idle_12"), a.PlaceholderColour);
        Assert.Equal(PlaceholderTile.LabelFor("Warrior_idle_12"), a.PlaceholderLabel);
        Assert.NotEqual(a.PlaceholderColour, new SpriteLibrary().Get("7700").PlaceholderColour);
        Assert.Equal(new Vector2(0.64f), a.Size);
    }
}
