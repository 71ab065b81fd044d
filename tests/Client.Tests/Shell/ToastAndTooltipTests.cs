/*
 * Tests the timing of toasts and tooltips, the showing and hiding of panel groups, and where
 * tooltips are placed. Time moves only when a test advances the host, so fades and delays can be
 * checked shortly before and after they end. Toast checks read the text and the canvas opacity;
 * tooltip checks read its active state, parent and laid-out rectangle. Each test has its own start
 * scene, disposed afterwards, which also resets the static language tables.
 */
using Engine.UI;
using System.Numerics;
using Engine;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class ToastAndTooltipTests : IDisposable
{
    private readonly StartSceneHost start = new();

    public void Dispose() => start.Dispose();

    private static UiElement Element(SceneObject o) => o.GetComponent<UiElement>()!;

    private UIWarningsHandlers Toast => start.Helper.NotificationHandler!;
    private float Opacity => Toast.NotificationCanvas!.Alpha;

    /// <summary>
    /// The reading points are 0.5 s (half faded in), 2.95 s (fully shown) and 3.05 s (hidden), so
    /// the three seconds count from the call and include the fade.
    /// </summary>
    [Fact]
    public void A_toast_fades_in_over_a_second_and_hides_three_seconds_after_the_call()
    {
        Toast.UpdateWarnings("one");
        start.Host.Advance(0.5f);
        Assert.InRange(Opacity, 0.45f, 0.55f);
        start.Host.Advance(2.45f);
        Assert.InRange(Opacity, 0.95f, 1f);
        start.Host.Advance(0.1f);
        Assert.Equal(0f, Opacity);
    }

    /// <summary>
    /// The first toast's hide falls due at 3 s, one second into the second toast. If it were not
    /// cancelled, the check at 4.9 s would find the toast gone.
    /// </summary>
    [Fact]
    public void A_second_toast_keeps_its_own_three_seconds()
    {
        Toast.UpdateWarnings("one");
        start.Host.Advance(2f);
        Toast.UpdateWarnings("two");
        AssertShownFor("two", 3f);
    }

    [Fact]
    public void A_timed_toast_cancels_the_earlier_hide_and_stays_its_time()
    {
        Toast.UpdateWarnings("one");
        start.Host.Advance(1f);
        Toast.UpdateWarnings_timed("two", 5f);
        AssertShownFor("two", 5f);
    }

    /// <summary>
    /// The hide is due at 0.7 s, before the first toast's one-second fade would end at 1 s. A fade
    /// left running would raise the opacity again, so the check waits until 2.2 s.
    /// </summary>
    [Fact]
    public void A_short_timed_toast_during_an_earlier_fade_still_hides()
    {
        Toast.UpdateWarnings("one");
        start.Host.Advance(0.2f);
        Toast.UpdateWarnings_timed("two", 0.5f);
        start.Host.Advance(2f);
        Assert.Equal(("two", 0f), (Toast.warningTextComponent!.Text, Opacity));
    }

    /// <summary>
    /// Looks 0.1 s before and 0.1 s after the expected end, counted from the latest toast. For 3 s
    /// that means visible at 2.9 s and gone at 3.1 s.
    /// </summary>
    private void AssertShownFor(string text, float seconds)
    {
        start.Host.Advance(seconds - 0.1f);
        Assert.Equal(text, Toast.warningTextComponent!.Text);
        Assert.True(Opacity > 0.9f);
        start.Host.Advance(0.2f);
        Assert.Equal(0f, Opacity);
    }

    [Fact]
    public void Panels_show_and_hide_through_their_group()
    {
        var panel = start.Runtime.Scenes.Find("Settings")!;
        var group = panel.AddComponent<CanvasGroup>();
        start.Helper.hideThisGroup(group);
        Assert.Equal((0f, false, false, false), (group.Alpha, group.BlocksPointer, group.Interactable, panel.ActiveSelf));
        // MyMenuScript's version does not reactivate the panel's object, unlike the helper's
        // version called next, so the two are not interchangeable.
        new MyMenuScript().showThisGroup(group);
        Assert.False(panel.ActiveSelf);
        start.Helper.showThisGroup(group);
        Assert.Equal((1f, true, true, true), (group.Alpha, group.BlocksPointer, group.Interactable, panel.ActiveSelf));
    }

    [Fact]
    public void The_tooltip_hides_after_three_seconds_and_a_new_show_restarts_them()
    {
        var tooltip = start.Helper.Tooltip!;
        var anchor = start.Runtime.Scenes.Find("Loading_news_section")!;
        start.Helper._tooltip_info(anchor, anchor.Parent, "Title", "Text", new Vector2(0.5f, 0.5f));
        Assert.True(tooltip.ActiveSelf);
        Assert.Same(anchor.Parent, tooltip.Parent);
        // Rectangles are computed by the layout, so it has to run before positions are compared.
        // With the pivot at (0.5, 0.5) the tooltip's centre lands on the anchor's position.
        UiSystem.Of(start.Runtime).Layout();
        Assert.True(Vector2.Distance(Element(anchor).Rect.Position, Element(tooltip).Rect.Center) < 0.01f);
        start.Host.Advance(2f);
        // Shown again at 2 s, it must last until 5 s: it is still there at 4.9 s and gone at 5.1
        // s.
        tooltip.GetComponent<tooltip_manager>()!.show_tooltip();
        start.Host.Advance(2.9f);
        Assert.True(tooltip.ActiveSelf);
        start.Host.Advance(0.2f);
        Assert.False(tooltip.ActiveSelf);
    }

    [Fact]
    public void The_tooltip_hides_on_a_key_press_and_when_its_anchor_is_missing()
    {
        var tooltip = start.Helper.Tooltip!;
        var anchor = start.Runtime.Scenes.Find("Loading_news_section")!;
        start.Helper._tooltip_crafting_info(anchor, anchor.Parent, "Title", "Text", new Vector2(0, 1));
        // The tooltip becomes the last child of its new parent.
        Assert.Equal(anchor.Parent!.Children.Count - 1, tooltip.SiblingIndex);
        UiSystem.Of(start.Runtime).Layout();
        // With the pivot (0, 1) the tooltip's own position meets the anchor's corner at its right
        // edge and its Y.
        Assert.True(Vector2.Distance(new Vector2(Element(anchor).Rect.Right, Element(anchor).Rect.Y), Element(tooltip).Rect.Position) < 0.01f);
        Assert.Equal(238f * Element(anchor).Canvas!.ScaleFactor, Element(tooltip).Rect.Width, 3);
        start.Host.StepFrame();
        start.Host.Input.Press(Key.Space);
        start.Host.StepFrame();
        Assert.False(tooltip.ActiveSelf);

        // The key press has already hidden the tooltip, so this checks that the call does not
        // bring it back.
        start.Helper._tooltip_info(anchor, "Title", "Text");
        Assert.False(tooltip.ActiveSelf);
    }

    /// <summary>
    /// The skill id is read from the sprite name of the slot's icon: "61001" gives a skill, while
    /// "0" and the non-numeric "axe" leave the tooltip hidden.
    /// </summary>
    [Theory]
    [InlineData("61001", true)]
    [InlineData("0", false)]
    [InlineData("axe", false)]
    public void The_skill_tooltip_needs_a_skill_id_on_the_slot_under_the_pointer(string sprite, bool shown)
    {
        LocalizationManager.Dictionary["English"]["item.name.61001"] = "Slash";
        start.Helper.load_skill_descriptions = id => [$"Skill {id}", "MP:5"];
        var ui = new UiNode(start.Runtime.Scenes.Find("UICanvas")!);
        var bar = ui.Child("SkillBar").Place(new Vector2(0.5f), new Vector2(400, 100));
        // The nesting matters: the tooltip is expected under SkillBar, three levels above the
        // slot, not under the slot itself.
        var slot = bar.Child("Row").Stretch().Child("Cell").Stretch().Child("Slot").Place(new Vector2(0.5f), new Vector2(60, 60))
            .Image().Add<Button>();
        slot.Child("Icon").Stretch().Image(sprite);
        // The point has to fall on the centred slot, and the frame after it lets the pointer's new
        // position take effect before the tooltip is asked for.
        new PlayerPointer(start.Host).MoveTo(new Vector2(640, 360));
        start.Host.StepFrame();

        start.Helper._tooltip_show_skill_info();

        var tooltip = start.Helper.Tooltip!;
        Assert.Equal(shown, tooltip.ActiveSelf);
        if (!shown) return;
        Assert.Same(bar.Object, tooltip.Parent);
        // The title comes from the item.name entry for the id; the two description strings are
        // joined by a blank line, with the second in smaller type.
        Assert.Equal(("Slash", "Skill 61001\n\n<size=80%>MP:5</size>"), (start.Helper.Tooltip_title_text!.Text, start.Helper.Tooltip_content_text!.Text));
    }
}
