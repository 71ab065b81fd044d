using Engine;

namespace Client;

/// <summary>A list of options showing the selected one in its caption; a press moves to the next option.</summary>
public sealed class UiDropdown : Component, IUiClickable
{
    public readonly List<string> options = [];
    public UiText? captionText;
    public bool interactable = true;
    public readonly List<Action<int>> onValueChanged = [];
    int value;

    public bool Interactable => interactable;

    /// <summary>The selected index; setting it redraws the caption and tells the listeners when it changes.</summary>
    public int Value
    {
        get => value;
        set
        {
            var changed = value != this.value;
            this.value = value;
            RefreshShownValue();
            if (!changed) return;
            foreach (var action in onValueChanged.ToArray()) action(value);
        }
    }

    /// <summary>Selects without telling the listeners.</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = index;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText is not null) captionText.text = value >= 0 && value < options.Count ? options[value] : "";
    }

    public void Click()
    {
        if (options.Count > 0) Value = (value + 1) % options.Count;
    }
}
