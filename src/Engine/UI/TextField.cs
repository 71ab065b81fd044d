/*
 * Connects keyboard, clipboard and pointer input to a TextEditState, which owns the text, caret
 * and selection, and mirrors the result into a label and a placeholder. While focused, OnUpdate
 * applies keys first, then typed text, runs Changed if the text differs, and finally calls Show.
 * Show also scrolls the label so the caret stays visible. Pointer events set the caret through
 * IndexAt, which uses the same width measurement as the caret and selection offsets.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A one-line text input. Keys act only while it has the keyboard focus; Enter submits and gives the focus
/// up. A password field shows mask characters and never copies or cuts its text to the clipboard.
/// </summary>
public sealed class TextField : UiControl
{
    TextEditState edit = new();
    /// <summary>
    /// Distance in canvas units that the label is shifted left; kept between calls so the view
    /// moves only when the caret leaves it.
    /// </summary>
    float scroll;

    /// <summary>Shows the text (or its mask); made non-rich so typed tags show as typed.</summary>
    public Label? TextLabel { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }
    public bool Password { get; set; }
    public char MaskCharacter { get; set; } = '*';
    public UiAction<string> Changed { get; private set; } = new();
    public UiAction<string> Submitted { get; private set; } = new();

    /// <summary>Setting the text from code runs no change actions.</summary>
    public string Text
    {
        get => edit.Text;
        set
        {
            edit.Text = value;
            Show();
        }
    }

    /// <summary>
    /// A new limit does not shorten text already held; it takes effect when text is next set or
    /// inserted.
    /// </summary>
    public int CharacterLimit { get => edit.CharacterLimit; set { edit.CharacterLimit = value; Show(); } }
    public int Caret => edit.Caret;
    public int SelectionStart => edit.SelectionStart;
    public int SelectionLength => edit.SelectionLength;
    public bool IsFocused => Ui.Focused == this;
    /// <summary>The text as shown: the mask for a password.</summary>
    public string DisplayText => Password ? new string(MaskCharacter, edit.Text.Length) : edit.Text;

    public void Focus()
    {
        if (IsInteractable) Ui.Focus(this);
    }

    public void Blur()
    {
        if (IsFocused) Ui.Focus(null);
    }

    public void SelectAll() => edit.SelectAll();

    internal void FocusChanged(bool focused)
    {
        // Gaining the focus puts the caret at the end and drops any selection.
        if (focused) edit.MoveTo(edit.Text.Length);
        Show();
    }

    public override void OnStart() => Show();

    protected internal override void CloneInto(Component copy, CloneContext context)
    {
        var f = (TextField)copy;
        // The copy gets its own editing model, without the caret or selection. CharacterLimit is
        // assigned before Text because the Text setter applies it.
        f.edit = new TextEditState { CharacterLimit = CharacterLimit, Text = Text };
        f.Changed = Changed.CloneScene<UiAction<string>>();
        f.Submitted = Submitted.CloneScene<UiAction<string>>();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsFocused) return;
        // A field disabled while focused gives the focus up before it handles any key.
        if (!IsInteractable)
        {
            Blur();
            return;
        }
        // Comparing the text before and after means caret moves, and edits that leave the text the
        // same, do not run Changed.
        var before = edit.Text;
        if (HandleKeys()) return;
        if (Input.TypedText is { Length: > 0 } typed) edit.Insert(typed);
        if (edit.Text != before) Changed.Invoke(edit.Text, Report);
        Show();
    }

    /// <summary>Returns true when the field gave up the focus.</summary>
    bool HandleKeys()
    {
        var input = Input;
        var shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        var ctrl = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter))
        {
            // Actions run before the focus is given up. If one of them focuses another field, Blur
            // finds this one unfocused and leaves the new focus alone.
            Submitted.Invoke(edit.Text, Report);
            Blur();
            return true;
        }
        if (input.WasPressed(Key.Escape))
        {
            Blur();
            return true;
        }
        // Enter and Escape have returned by now, so no edit is made in an update that ends the
        // focus. Several keys pressed in one update act in the order below.
        if (input.WasPressed(Key.Backspace)) edit.Backspace();
        if (input.WasPressed(Key.Delete)) edit.Delete();
        if (input.WasPressed(Key.Left)) edit.Move(-1, shift);
        if (input.WasPressed(Key.Right)) edit.Move(+1, shift);
        if (input.WasPressed(Key.Home)) edit.MoveTo(0, shift);
        if (input.WasPressed(Key.End)) edit.MoveTo(edit.Text.Length, shift);
        if (ctrl) Shortcut(input);
        return false;
    }

    void Shortcut(IInput input)
    {
        if (input.WasPressed(Key.A)) edit.SelectAll();
        if (!Password && edit.HasSelection && (input.WasPressed(Key.C) || input.WasPressed(Key.X)))
        {
            input.Clipboard = edit.SelectedText;
            // A selection exists here, so Backspace removes just that.
            if (input.WasPressed(Key.X)) edit.Backspace();
        }
        // Insert drops control characters, so line feeds are turned into spaces first to keep
        // words apart: "a\r\nb" is pasted as "a b".
        if (input.WasPressed(Key.V) && input.Clipboard is { Length: > 0 } pasted)
            edit.Insert(pasted.Replace("\r", "").Replace('\n', ' '));
    }

    void Show()
    {
        if (TextLabel != null)
        {
            TextLabel.RichText = false;
            TextLabel.Wrap = false;
            TextLabel.Text = DisplayText;
            // The shift is applied as a negative X offset on the label's element.
            if (TextLabel.SceneObject.GetComponent<UiElement>() is { } el)
                el.Offset = el.Offset with { X = -Scroll(el.LocalRect.Width) };
        }
        Placeholder?.SceneObject.SetActive(edit.Text.Length == 0);
    }

    /// <summary>Where the caret sits from the text's left edge, in canvas units.</summary>
    public float CaretOffset() => WidthOf(DisplayText[..edit.Caret]);

    /// <summary>
    /// Indexes into the edited text also fit the mask, because DisplayText has one mask character
    /// per char of the text.
    /// </summary>
    internal float SelectionOffset(int index) => WidthOf(DisplayText[..index]);

    /// <summary>How far the text is moved left so the caret stays inside the field.</summary>
    internal float Scroll(float visibleWidth)
    {
        // Scrolls by the least amount needed. With 100 units visible and no scroll, a caret at 130
        // gives 30; moving it back to 20 gives 20, while positions from 30 to 130 leave 30 as it
        // is.
        var caret = CaretOffset();
        if (caret - scroll > visibleWidth) scroll = caret - visibleWidth;
        if (caret < scroll) scroll = caret;
        return scroll = MathF.Max(0, scroll);
    }

    float WidthOf(string s)
    {
        if (TextLabel == null || s.Length == 0) return 0;
        // Measures at the on-screen size and divides the scale out again, so the result is in
        // canvas units yet matches the glyph widths at that size.
        var scale = TextLabel.SceneObject.GetComponent<UiElement>()?.Space.Scale.X ?? 1;
        return Ui.Measure.Width(s, TextLabel.Size * scale, FontStyle.Regular) / scale;
    }

    public override bool Accepts(PointerEventKind kind, Vector2 position) =>
        base.Accepts(kind, position) || (IsInteractable && kind is PointerEventKind.Focus or PointerEventKind.DragStart or PointerEventKind.Drag);

    public override void OnPointer(PointerEvent e)
    {
        base.OnPointer(e);
        switch (e.Kind)
        {
            case PointerEventKind.Focus: Focus(); break;
            case PointerEventKind.Down: edit.MoveTo(IndexAt(e.Position)); break;
            // Down set both ends of the selection; extending moves the caret alone, so the
            // selection runs from the pressed point.
            case PointerEventKind.DragStart or PointerEventKind.Drag: edit.MoveTo(IndexAt(e.Position), extend: true); break;
        }
    }

    int IndexAt(Vector2 screen)
    {
        // Without a label to measure against, a press goes to the end of the text.
        if (TextLabel?.SceneObject.GetComponent<UiElement>() is not { } el) return edit.Text.Length;
        var x = el.Space.Unmap(screen).X - el.LocalRect.X;
        var shown = DisplayText;
        // Picks the gap nearest the pointer by testing each character's midpoint. With characters
        // 10 wide, x = 14 gives index 1 and x = 16 gives index 2.
        for (var i = 0; i < shown.Length; i++)
            if (x < (WidthOf(shown[..i]) + WidthOf(shown[..(i + 1)])) / 2) return i;
        return shown.Length;
    }
}
