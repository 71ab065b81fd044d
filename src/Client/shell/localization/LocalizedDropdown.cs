using Engine.UI;

namespace Client;

/// <summary>Shows the texts of keys as the options of the drop-down list beside it.</summary>
public sealed class LocalizedDropdown : LocalizedComponent
{
    public string[] LocalizationKeys = [];

    public override void Localize()
    {
        if (GetComponent<DropDown>() is not { } dropdown) return;
        dropdown.SetOptions(LocalizationKeys.Select(LocalizationManager.Localize).ToList());
        if (dropdown.Value < LocalizationKeys.Length && dropdown.Caption is { } caption)
            caption.Text = LocalizationManager.Localize(LocalizationKeys[dropdown.Value]);
    }
}
