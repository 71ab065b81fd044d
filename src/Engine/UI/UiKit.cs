/*
 * Builds small object trees for common controls out of UiNode's fluent calls. A builder that wires
 * inner parts into its control creates those parts first, because UiNode.Add runs its setup at
 * once and the setup reads the parts through Get, which throws when the component is not there.
 * Panel, Text and ScrollView take their rectangle from the caller; the others take only a size and
 * sit at the parent's centre until the returned node is placed again.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Ready-made controls with their standard object layout (a button's label is its child 0) and plain
/// colours, for panels described in code. Each returns the control's new node.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColour = new(36, 40, 50, 235);
    public static readonly Color ControlColour = new(70, 96, 140);
    public static readonly Color FieldColour = new(20, 22, 28);
    public static readonly Color TextColour = new(240, 240, 240);
    public static readonly Color AccentColour = new(110, 190, 255);
    const float TextSize = 20;

    /// <summary>
    /// The group added last lets a whole panel be faded or switched off in one place, since layout
    /// passes a group's alpha and flags down to the elements below.
    /// </summary>
    public static UiNode Panel(this UiNode parent, string name, Anchoring rect, Color? colour = null) =>
        parent.Child(name).Rect(rect).Image(colour: colour ?? PanelColour).Group();

    public static UiNode Text(this UiNode parent, string name, string text, Anchoring rect, float size = TextSize, TextAlign align = TextAlign.Left) =>
        parent.Child(name).Rect(rect).Label(text, size, TextColour, align, l => l.VerticalAlign = VerticalAlign.Middle);

    public static UiNode Button(this UiNode parent, string name, string caption, Vector2 size, Action? sceneClick = null)
    {
        var node = parent.Child(name).Place(new Vector2(0.5f), size).Image(colour: ControlColour).Add<Button>();
        node.Child("Text").Stretch(new Padding(6, 2, 6, 2))
            .Label(caption, TextSize, TextColour, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
        if (sceneClick != null) node.Get<Button>().Click.AddSceneAction(sceneClick);
        return node;
    }

    public static UiNode Toggle(this UiNode parent, string name, string caption, Vector2 size, bool on = false, ToggleGroup? group = null)
    {
        // Painting skips this image because its alpha is 0, but the root still counts as having a
        // graphic and gets a draw entry.
        var node = parent.Child(name).Place(new Vector2(0.5f), size).Image(colour: Color.Clear);
        var box = node.Child("Box").Place(new Vector2(0, 0.5f), new Vector2(size.Y - 4, size.Y - 4), new Vector2(2, 0), new Vector2(0, 0.5f))
            .Image(colour: FieldColour);
        var mark = box.Child("Checkmark").Stretch(Padding.All(4)).Image(colour: AccentColour);
        // Works like a stretch with a left margin of height + 4. At height 30 the width is the
        // parent's less 34 and the centre moves 17 right, so the caption starts at 34, clear of
        // the box that ends at 28, and reaches the parent's right edge.
        node.Child("Label").Rect(new Anchoring(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-size.Y - 4, 0), new Vector2((size.Y + 4) / 2, 0)))
            .Label(caption, TextSize, TextColour, setup: l => l.VerticalAlign = VerticalAlign.Middle);
        node.Add<Toggle>(t =>
        {
            // Set by hand, since a control's default is the image on its own object, here the
            // clear one, where a state tint would not show.
            t.Background = box.Get<Image>();
            t.Checkmark = mark.Object;
            t.Group = group;
            t.Set(on, notify: false);
            // Reads IsOn back instead of using the argument, so the mark shows the state that Set
            // left, with the group already assigned.
            mark.Object.SetActive(t.IsOn);
        });
        return node;
    }

    public static UiNode Slider(this UiNode parent, string name, Vector2 size, float min = 0, float max = 1, float value = 0)
    {
        var node = parent.Child(name).Place(new Vector2(0.5f), size).Image(colour: FieldColour);
        var fill = node.Child("Fill").Stretch().Image(colour: ControlColour, setup: i => i.Fill = FillMethod.Horizontal);
        // At a height of 20 the handle is 12 wide and 26 high, standing out 3 above and 3 below
        // the bar.
        var handle = node.Child("Handle").Place(new Vector2(0, 0.5f), new Vector2(size.Y * 0.6f, size.Y + 6)).Image(colour: AccentColour);
        node.Add<Slider>(s =>
        {
            s.Min = min;
            s.Max = max;
            s.Fill = fill.Get<Image>();
            s.Handle = handle.Element;
            s.Set(value, notify: false);
        });
        return node;
    }

    public static UiNode DropDown(this UiNode parent, string name, Vector2 size, IEnumerable<string> options)
    {
        var node = parent.Child(name).Place(new Vector2(0.5f), size).Image(colour: ControlColour);
        // The right margin equals the height, which is also the width of the square arrow box at
        // that edge, so a long caption is cut before it reaches the arrow.
        var caption = node.Child("Label").Stretch(new Padding(8, 0, size.Y, 0))
            .Label("", TextSize, TextColour, setup: l => { l.VerticalAlign = VerticalAlign.Middle; l.Wrap = false; l.Overflow = TextOverflow.Truncate; });
        node.Child("Arrow").Place(new Vector2(1, 0.5f), new Vector2(size.Y, size.Y), pivot: new Vector2(1, 0.5f))
            .Label("\u25BC", TextSize * 0.7f, TextColour, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
        node.Add<DropDown>(d =>
        {
            d.Caption = caption.Get<Label>();
            d.SetOptions(options);
        });
        return node;
    }

    public static UiNode TextField(this UiNode parent, string name, Vector2 size, string placeholder = "", bool password = false, int characterLimit = 0)
    {
        // The text inside does not wrap, so the clip is what keeps a long line within the field.
        var node = parent.Child(name).Place(new Vector2(0.5f), size).Image(colour: FieldColour).Clip();
        var inner = new Padding(8, 2, 8, 2);
        var hint = node.Child("Placeholder").Stretch(inner)
            .Label(placeholder, TextSize, new Color(150, 150, 150), setup: l => { l.VerticalAlign = VerticalAlign.Middle; l.Wrap = false; });
        var text = node.Child("Text").Stretch(inner)
            .Label("", TextSize, TextColour, setup: l => { l.VerticalAlign = VerticalAlign.Middle; l.Wrap = false; l.RichText = false; })
            .Add<TextCaret>(c => c.Colour = TextColour);
        node.Add<TextField>(f =>
        {
            f.TextLabel = text.Get<Label>();
            f.Placeholder = hint.Get<Label>();
            f.Password = password;
            f.CharacterLimit = characterLimit;
            f.Text = "";
        });
        return node;
    }

    /// <summary>A vertical scroll view; <paramref name="content"/> is the list that grows with its rows.</summary>
    public static UiNode ScrollView(this UiNode parent, string name, Anchoring rect, out UiNode content, float spacing = 2)
    {
        var node = parent.Child(name).Rect(rect).Image(colour: FieldColour);
        var viewport = node.Child("Viewport").Stretch(Padding.All(2)).Clip();
        // Spans the viewport's width along its top edge with no height of its own; the fitting
        // stack writes the real height into Size during layout.
        content = viewport.Child("Content")
            .Rect(new Anchoring(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, Vector2.Zero, Vector2.Zero))
            .Stack(LayoutAxis.Vertical, spacing, Padding.All(4), fit: true, stretch: true);
        // A lambda cannot capture an out parameter, so the element goes into a local first.
        var contentElement = content.Element;
        node.Add<ScrollView>(s =>
        {
            s.Viewport = viewport.Element;
            s.Content = contentElement;
        });
        return node;
    }
}
