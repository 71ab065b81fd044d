/*
 * Exercises the caret, selection and character limit of TextEditState without any interface around
 * it. Positions and limits count UTF-16 units, yet an edit or caret move must treat a surrogate
 * pair as one character.
 */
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
        // The caret goes from 5 to 3, then to 1 with the selection held at 3, which covers "el".
        e.Move(-2, extend: true);
        Assert.Equal("el", e.SelectedText);
        e.Insert("ABCDE");
        Assert.Equal(("hABCDElo", 6), (e.Text, e.Caret));
        // Insert drops the line feed and the tab, so just Z takes the ninth and last place.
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
        // A plain move with a selection collapses it to the end in that direction, so the caret
        // lands on 3.
        e.Move(+1);
        Assert.Equal((3, false), (e.Caret, e.HasSelection));
    }

    [Fact]
    public void Edits_never_split_a_surrogate_pair()
    {
        const string face = "\U0001F600";
        var e = new TextEditState { Text = "a" + face + "b" };
        e.MoveTo(3);
        e.Backspace();
        Assert.Equal(("ab", 1), (e.Text, e.Caret));
        e.Text = "a" + face + "b";
        e.MoveTo(1);
        e.Delete();
        Assert.Equal("ab", e.Text);
        e.Text = "a" + face;
        e.MoveTo(0);
        e.Move(+1);
        e.Move(+1, extend: true);
        Assert.Equal(face, e.SelectedText);
        e.Move(-1);
        e.Move(-1);
        Assert.Equal(0, e.Caret);
        // Position 2 lies between the two halves of the pair, so the caret snaps past it to 3.
        e.MoveTo(2);
        Assert.Equal(3, e.Caret);
        // One unit of room is left after the a. Half a pair would fit there, but the emoji is
        // dropped whole, both when set and when inserted.
        e.CharacterLimit = 2;
        e.Text = "a" + face;
        Assert.Equal("a", e.Text);
        e.Insert(face);
        Assert.Equal("a", e.Text);
        e.CharacterLimit = 0;
        e.MoveTo(1);
        // The old caret at 1 falls inside the new pair. It has to land behind the pair, or
        // Backspace would not empty the text.
        e.Text = face;
        e.Backspace();
        Assert.Equal("", e.Text);
    }
}
