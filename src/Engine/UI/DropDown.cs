/*
 * Lets the user pick one string from a list. A click toggles between Open, which builds a clear
 * full-canvas button with a panel of option rows on it, and Close, which destroys both. A row's
 * click runs Choose, which closes the list and calls Set to update the value and caption and raise
 * Changed. The open list hangs under the canvas root, not under this object, so disabling the
 * control has to close it explicitly.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A choice of one option from a list. A click opens the list over everything on the canvas; choosing an
/// option (or clicking anywhere else) closes it.
/// </summary>
public sealed class DropDown : UiControl
{
    List<string> options = [];
    SceneObject? openList;

    public IReadOnlyList<string> Options => options;
    public int Value { get; private set; }
    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }
    public UiAction<int> Changed { get; private set; } = new();
    /// <summary>
    /// A list destroyed from elsewhere also counts as closed, so Open can build a new one.
    /// </summary>
    public bool IsOpen => openList is { IsDestroyed: false };
    /// <summary>Option rows of the open list, top to bottom.</summary>
    public IReadOnlyList<Button> OptionButtons { get; private set; } = [];

    /// <summary>
    /// Null when there are no options, since Value is then 0 with nothing to index.
    /// </summary>
    public string? SelectedText => Value >= 0 && Value < options.Count ? options[Value] : null;

    public void SetOptions(IEnumerable<string> list)
    {
        options.Clear();
        options.AddRange(list);
        // Keeps the index valid without raising Changed: 4 becomes 2 when three options remain,
        // and 0 when none do.
        Value = Math.Clamp(Value, 0, Math.Max(0, options.Count - 1));
        ShowCaption();
    }

    public void AddOptions(IEnumerable<string> list)
    {
        options.AddRange(list);
        ShowCaption();
    }

    public void ClearOptions() => SetOptions([]);

    /// <summary>Chooses an option; an index out of range is ignored and reported.</summary>
    public void Set(int index, bool notify = true)
    {
        if (index < 0 || index >= options.Count)
        {
            Log.Warning($"Drop-down '{SceneObject.Name}' has no option {index}");
            return;
        }
        if (index == Value) return;
        Value = index;
        ShowCaption();
        if (notify) Changed.Invoke(index, Report);
    }

    public override void OnStart() => ShowCaption();

    protected internal override void CloneInto(Component copy, CloneContext context)
    {
        var d = (DropDown)copy;
        // The copy needs its own list, or editing one control's options would change the other's.
        d.options = [.. options];
        d.Changed = Changed.CloneScene<UiAction<int>>();
        d.openList = null;
        d.OptionButtons = [];
    }

    void ShowCaption()
    {
        if (Caption != null) Caption.Text = PlainText.Literal(SelectedText ?? "");
    }

    protected override void Clicked(PointerEvent e)
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen || !IsInteractable || SceneObject.GetComponent<UiElement>() is not { } self) return;
        var root = self.Canvas?.SceneObject;
        if (root == null) return;
        var rootElement = root.GetComponent<UiElement>()!;
        // Converts the control's rectangle to the root's units, in which the list is placed.
        var at = rootElement.Space.Unmap(self.Rect);
        var list = new UiNode(root).Child(SceneObject.Name + " list").Rect(Anchoring.Stretch);
        list.Image(colour: Color.Clear).Add<Button>(b => b.Click.AddSceneAction(Close));
        var panel = OptionsPanel(list, at, rootElement.LocalRect);
        var buttons = new List<Button>();
        for (var i = 0; i < options.Count; i++)
        {
            // The row's action captures this copy; capturing i would make every row choose
            // options.Count.
            var index = i;
            var row = panel.Button("Option " + i, PlainText.Literal(options[i]), new Vector2(at.Width - 12, at.Height));
            row.Get<Button>().Click.AddSceneAction(() => Choose(index));
            buttons.Add(row.Get<Button>());
        }
        OptionButtons = buttons;
        openList = list.Object;
    }

    // A list longer than the room below the control scrolls instead of running off the screen.
    UiNode OptionsPanel(UiNode list, Rect at, Rect canvas)
    {
        var origin = new Vector2(at.X, at.Bottom) - canvas.Position;
        // Room is at least three rows, even at the canvas bottom. With height 30, control bottom
        // 500 and canvas bottom 720 it is 212: six rows need 184 and fit, seven need 214 and
        // scroll.
        var room = MathF.Max(at.Height * 3, canvas.Bottom - at.Bottom - 8);
        if (options.Count * at.Height + 4 <= room)
            return list.Child("Options")
                .Place(Vector2.Zero, new Vector2(at.Width, 0), origin, Vector2.Zero)
                .Image(colour: UiKit.PanelColour)
                .Stack(LayoutAxis.Vertical, padding: Padding.All(2), fit: true, stretch: true);
        list.ScrollView("Options", Anchoring.Fixed(Vector2.Zero, new Vector2(at.Width, room), origin, Vector2.Zero), out var content, 0);
        return content;
    }

    void Choose(int index)
    {
        // Closing first lets a Changed handler reopen the list without it being closed again here.
        Close();
        Set(index);
    }

    public void Close()
    {
        if (openList != null) SceneObject.Destroy(openList);
        openList = null;
        OptionButtons = [];
    }

    public override void OnDisabled() => Close();
}
