using Engine.UI;

namespace Client;

/// <summary>Shows the text of a key in the label beside it, and again after each language change.</summary>
public sealed class LocalizedText : LocalizedComponent
{
    public string LocalizationKey = "";

    public override void Localize()
    {
        var text = LocalizationManager.Localize(LocalizationKey);
        if (text != LocalizationManager.OverrideMarker && GetComponent<Label>() is { } label) label.Text = text;
    }
}
