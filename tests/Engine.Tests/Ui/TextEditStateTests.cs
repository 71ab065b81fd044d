using Engine.UI;

namespace Engine.Tests.Ui;

public class TextEditStateTests
{
    [Fact]
    public void Typing_replaces_the_selection_and_respects_the_limit()
    {
        var e = new TextEditState { CharacterLimit = 9 };
        e.Insert("hello");
        e.Move(-2);
        e.Move(-2, extend: true);
        Assert.Equal("el", e.SelectedText);
        e.Insert("ABCDE");
        Assert.Equal(("hABCDElo", 6), (e.Text, e.Caret));
        e.Insert("\n\tZ");
        Assert.Equal("hABCDEZlo", e.Text);
        e.Insert("more");
        Assert.Equal(("hABCDEZlo", 7), (e.Text, e.Caret));
    }

    [Fact]
    public void Backspace_and_delete_remove_one_character_or_the_selection()
    {
        var e = new TextEditState { Text = "abcd" };
        e.MoveTo(2);
        e.Backspace();
        e.Delete();
        Assert.Equal(("ad", 1), (e.Text, e.Caret));
        e.SelectAll();
        e.Backspace();
        Assert.Equal(("", 0), (e.Text, e.Caret));
        e.Backspace();
        e.Delete();
        Assert.Equal("", e.Text);
    }

    [Fact]
    public void Setting_text_clamps_caret_and_cuts_to_the_limit()
    {
        var e = new TextEditState { Text = "abcdef" };
        e.MoveTo(6);
        e.CharacterLimit = 3;
        e.Text = "xyzw";
        Assert.Equal(("xyz", 3), (e.Text, e.Caret));
        e.Move(-1, extend: true);
        e.Move(+1);
        Assert.Equal((3, false), (e.Caret, e.HasSelection));
    }
}
