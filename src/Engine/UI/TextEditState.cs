namespace Engine.UI;

/// <summary>The editing model of a one-line input field: text, caret, selection and character limit.</summary>
public sealed class TextEditState
{
    string text = "";

    public string Text
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            Caret = Over(Math.Min(Caret, text.Length), +1);
            Anchor = Over(Math.Min(Anchor, text.Length), +1);
        }
    }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public int Caret { get; private set; }
    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionLength => Math.Abs(Caret - Anchor);
    public string SelectedText => text.Substring(SelectionStart, SelectionLength);

    public void MoveTo(int position, bool extend = false)
    {
        Caret = Over(Math.Clamp(position, 0, text.Length), +1);
        if (!extend) Anchor = Caret;
    }

    public void Move(int delta, bool extend = false)
    {
        if (!extend && HasSelection) MoveTo(delta < 0 ? SelectionStart : SelectionStart + SelectionLength);
        else MoveTo(Over(Caret + delta, Math.Sign(delta)), extend);
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = text.Length;
    }

    /// <summary>Replaces the selection with as much of the typed text as the limit leaves room for.</summary>
    public void Insert(string typed)
    {
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        DeleteSelection();
        if (CharacterLimit > 0) clean = Cut(clean, CharacterLimit - text.Length);
        text = text.Insert(Caret, clean);
        MoveTo(Caret + clean.Length);
    }

    public void Backspace()
    {
        if (!HasSelection && Caret > 0) Anchor = Over(Caret - 1, -1);
        DeleteSelection();
    }

    public void Delete()
    {
        if (!HasSelection && Caret < text.Length) Anchor = Over(Caret + 1, +1);
        DeleteSelection();
    }

    void DeleteSelection()
    {
        if (!HasSelection) return;
        var start = SelectionStart;
        text = text.Remove(start, SelectionLength);
        MoveTo(start);
    }

    string Limit(string value) => CharacterLimit > 0 ? Cut(value, CharacterLimit) : value;

    /// <summary>A position between the halves of a surrogate pair steps past the pair in the direction.</summary>
    int Over(int position, int direction) =>
        position > 0 && position < text.Length && char.IsLowSurrogate(text[position]) && char.IsHighSurrogate(text[position - 1])
            ? position + direction
            : position;

    static string Cut(string value, int length)
    {
        length = Math.Clamp(length, 0, value.Length);
        if (length > 0 && length < value.Length && char.IsHighSurrogate(value[length - 1])) length--;
        return value[..length];
    }
}
