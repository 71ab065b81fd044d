/*
 * Tests moving, scaling, saving, cancelling and resetting mobile buttons through UserConfigs.
 * MobileButtons is passed as the configure step, so that the row exists when the start scene
 * records the first-seen layout in the settings. The tests then pick an option in the dropdown,
 * call the editor's methods and compare a button's offset and scale, with Restart showing what the
 * settings kept.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Tests.Shell;

/// <summary>The layout editor over a stand-in row of mobile buttons (the desktop scene has none).</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class UserConfigsLayoutTests
{
    /// <summary>
    /// One bracket per button, position before the percent sign and scale after it. The y is
    /// written negated, so offset 600 becomes -600.00, and x follows 100 + 70 * i: 100, 170, 240,
    /// 310.
    /// </summary>
    private const string FirstSeen = "[(100.00, -600.00, 0.00)%(1.00, 1.00, 1.00)][(170.00, -600.00, 0.00)%(1.00, 1.00, 1.00)]"
        + "[(240.00, -600.00, 0.00)%(1.00, 1.00, 1.00)][(310.00, -600.00, 0.00)%(1.00, 1.00, 1.00)]";

    private static void MobileButtons(ObjectHelper helper)
    {
        var canvas = new UiNode(helper.UICanvas!.SceneObject);
        var root = canvas.Child("ActionsMobileRoot");
        root.Child("Background");
        for (var i = 0; i < 4; i++) root.Child($"Button{i}").Place(Vector2.Zero, new(60, 60), new(100 + 70 * i, 600), Vector2.Zero);
        var choice = canvas.Child("Customize_dropdown").Add<DropDown>(d => d.SetOptions(["bar 0", "bar 1", "bar 2", "button 3"])).Get<DropDown>();
        (helper.UserConfigs!.ActionsMobileRoot, helper.UserConfigs.Customize_dropdown) = (root.Object, choice);
    }

    private static UserConfigs Configs(StartSceneHost start) => start.Helper.UserConfigs!;

    /// <summary>
    /// Child 0 is the Background, so button i is child i + 1.
    /// </summary>
    private static SceneObject Button(StartSceneHost start, int i) => Configs(start).ActionsMobileRoot!.Children[i + 1];

    private static (Vector2 Offset, Vector2 Scale) Place(StartSceneHost start, int i) =>
        (Button(start, i).GetComponent<UiElement>()!.Offset, Button(start, i).Transform.LocalScale);

    [Fact]
    public void A_saved_layout_comes_back_after_a_restart_and_a_reset_returns_to_the_first_seen_one()
    {
        using var start = new StartSceneHost(configure: MobileButtons);
        Assert.Equal(FirstSeen, start.Runtime.Settings.GetString(UserConfigs.OriginalLayoutKey));
        var c = Configs(start);
        c.Customize_dropdown!.Set(0);
        c.MoveSelectedUIBtn(0);
        Assert.Equal(new Vector2(100, 600), Place(start, 0).Offset);
        c.Customize_dropdown.Set(3);
        c.MoveSelectedUIBtn(0);
        c.MoveSelectedUIBtn(3);
        c.MoveSelectedUIBtn(9);
        c.ScaleSelectedUIBtn(1);
        c.ModifyUI("save");

        start.Restart();
        // From (310, 600) the moves add up to 4 more in x and 4 less in y, and the one scale step
        // adds 0.2 to both axes.
        Assert.Equal((new Vector2(314, 596), new Vector2(1.2f, 1.2f)), Place(start, 3));
        // The restart ran with moved buttons in storage, yet the first-seen text must not be
        // rewritten from them, or a reset would have nothing to return to.
        Assert.Equal(FirstSeen, start.Runtime.Settings.GetString(UserConfigs.OriginalLayoutKey));

        Configs(start).ResetMobileUI();
        Assert.Equal((new Vector2(310, 600), Vector2.One), Place(start, 3));
        // A second restart shows that the reset also undid the saved layout, not just the places
        // on screen.
        start.Restart();
        Assert.Equal((new Vector2(310, 600), Vector2.One), Place(start, 3));
        Assert.Equal(FirstSeen, start.Runtime.Settings.GetString(UserConfigs.OriginalLayoutKey));
    }

    [Fact]
    public void Cancel_puts_back_the_saved_layout()
    {
        using var start = new StartSceneHost(configure: MobileButtons);
        var c = Configs(start);
        c.Customize_dropdown!.Set(3);
        c.ModifyUI("save");
        c.MoveSelectedUIBtn(1);
        c.ModifyUI("other");
        // A mode that is neither save nor cancel leaves the unsaved move in place, 600 + 4 = 604.
        Assert.Equal(new Vector2(310, 604), Place(start, 3).Offset);
        c.ModifyUI("cancel");
        Assert.Equal(new Vector2(310, 600), Place(start, 3).Offset);
    }

    /// <summary>
    /// The first row stores cut-off JSON positions, and the damage must be logged without a reset.
    /// The second leaves only the first-seen text damaged, with x where a number belongs, and asks
    /// for a reset, which has to read it.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"x\":1", "{\"Items\":[]}", false)]
    [InlineData(null, null, true)]
    public void A_damaged_stored_layout_is_logged_and_the_buttons_stay(string? positions, string? scales, bool reset)
    {
        using var start = new StartSceneHost(configure: MobileButtons, settings: s =>
        {
            s.SetString(UserConfigs.OriginalLayoutKey, "[(1.00, x, 0.00)%(0.00, 0.00, 0.00)]");
            if (positions is null) return;
            s.SetString(UserConfigs.CustomPositionsKey, positions);
            s.SetString(UserConfigs.CustomScalesKey, scales!);
        });
        if (reset) Configs(start).ResetMobileUI();
        Assert.True(start.Logged("damaged"));
        Assert.Equal((new Vector2(100, 600), Vector2.One), Place(start, 0));
    }
}
