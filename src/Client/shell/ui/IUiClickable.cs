namespace Client;

/// <summary>An element that reacts to a pointer press inside its rectangle.</summary>
public interface IUiClickable
{
    bool Interactable { get; }
    void Click();
}
