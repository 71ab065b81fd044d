/*
 * Tests TextField from the outside: simulated keys and clicks go in, and the text, label,
 * clipboard, focus and draw commands are read back. Make puts one field on a canvas and records
 * its Changed and Submitted actions in lists. Keys reach a field once it has focus, so most tests
 * click it first.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

public class TextFieldTests
{
    static (UiFixture F, UiNode Node, TextField Field, List<string> Changes, List<string> Submits) Make(bool password = false, int limit = 0)
    {
        var f = new UiFixture();
        var node = f.Canvas.TextField("chat_input", new Vector2(300, 32), "Say something", password, limit);
        var field = node.Get<TextField>();
        var changes = new List<string>();
        var submits = new List<string>();
        field.Changed.Add(changes.Add);
        field.Submitted.Add(submits.Add);
        // One frame lays out the field, so that a click on the node can find its rectangle.
        f.Step();
        return (f, node, field, changes, submits);
    }

    [Fact]
    public void Typing_needs_focus_and_edits_with_keys()
    {
        var (f, node, field, changes, _) = Make();
        using var _f = f;
        f.Type("ignored");
        Assert.Equal("", field.Text);

        f.Click(node);
        Assert.True(field.IsFocused);
        f.Type("<b>hi");
        f.Tap(Key.Backspace);
        // The typed tag must appear as characters, which shows that the label receives escaped
        // text and not markup.
        Assert.Equal("<b>h", field.TextLabel!.Document.VisibleText);
        f.Tap(Key.Left);
        f.Tap(Key.Left, Key.LeftShift);
        // The text has 4 characters. Left puts the caret at 3 and Left with Shift at 2, which
        // selects the bracket that X then replaces.
        Assert.Equal((2, 1), (field.SelectionStart, field.SelectionLength));
        f.Type("X");
        Assert.Equal("<bXh", field.Text);
        // A whole typed string raises one change, not one per character, and caret moves raise
        // none.
        Assert.Equal(["<b>hi", "<b>h", "<bXh"], changes);
        Assert.False(field.Placeholder!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_input_clipboard()
    {
        var (f, node, field, _, _) = Make(limit: 12);
        using var _f = f;
        f.Click(node);
        f.Type("abc def");
        f.Tap(Key.A, Key.LeftControl);
        f.Tap(Key.C, Key.LeftControl);
        Assert.Equal("abc def", f.Input.Clipboard);
        f.Tap(Key.X, Key.LeftControl);
        Assert.Equal("", field.Text);
        // The pasted CR LF becomes one space. The limit of 12 then keeps "line1 " and "line2 ",
        // six characters each.
        f.Input.Clipboard = "line1\r\nline2 and more";
        f.Tap(Key.V, Key.LeftControl);
        Assert.Equal("line1 line2 ", field.Text);
    }

    [Fact]
    public void Password_shows_a_mask_and_never_reaches_the_clipboard()
    {
        var (f, node, field, _, _) = Make(password: true);
        using var _f = f;
        // A known value beforehand reveals whether copy or cut wrote anything at all.
        f.Input.Clipboard = "before";
        f.Click(node);
        f.Type("s3cret");
        f.Tap(Key.A, Key.LeftControl);
        f.Tap(Key.C, Key.LeftControl);
        f.Tap(Key.X, Key.LeftControl);
        Assert.Equal("before", f.Input.Clipboard);
        // Cut must leave the text alone too, since removing it without a clipboard copy would lose
        // it.
        Assert.Equal("s3cret", field.Text);
        Assert.Equal("******", field.TextLabel!.Text);
        // Looks at everything drawn, so the password cannot slip out through a command other than
        // the label's.
        Assert.DoesNotContain(f.Frame.Commands, c => c.Text?.Contains("s3cret") == true);
    }

    [Fact]
    public void Enter_submits_and_gives_up_focus_and_clicking_elsewhere_blurs()
    {
        var (f, node, field, _, submits) = Make();
        using var _f = f;
        f.Click(node);
        f.Type("/party invite");
        f.Tap(Key.Enter);
        Assert.Equal(["/party invite"], submits);
        Assert.False(field.IsFocused);

        field.Focus();
        Assert.True(field.IsFocused);
        // Pressing on a point outside the field clears the focus of the whole interface.
        f.Click(new Vector2(5, 5));
        Assert.Null(f.Ui.Focused);
        // A field that is not interactable must ignore the click that would otherwise focus it.
        field.Interactable = false;
        f.Click(node.Element.Rect.Center);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Setting_text_from_code_runs_no_change_action_and_respects_the_limit()
    {
        var (f, _, field, changes, _) = Make(limit: 4);
        using var _f = f;
        // Assigning Text applies the limit but stays silent, so code can fill a field without
        // setting off its own handlers.
        field.Text = "abcdef";
        Assert.Equal("abcd", field.Text);
        Assert.Empty(changes);
    }
}
