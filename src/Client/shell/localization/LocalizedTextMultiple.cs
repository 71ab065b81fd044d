using Engine.UI;

namespace Client;

/// <summary>Shows a composite text whose placeholders are filled with the texts of sub-keys.</summary>
public sealed partial class LocalizedTextMultiple : LocalizedComponent
{
    public string MainLocalizationKey = "";
    public List<insiderTypes> subkeys = [];

    public override void Localize()
    {
        if (LocalizationManager.Localize(MainLocalizationKey) == LocalizationManager.OverrideMarker) return;
        if (GetComponent<Label>() is { } label) label.Text = LocalizationManager.LocalizeInsiders(MainLocalizationKey, subkeys);
    }
}
