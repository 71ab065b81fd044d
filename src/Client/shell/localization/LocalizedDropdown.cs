namespace Client;

/// <summary>Shows the texts of keys as the options of the drop-down list beside it.</summary>
public sealed class LocalizedDropdown : LocalizedComponent
{
    public string[] LocalizationKeys = [];

    public override void Localize()
    {
        if (GetComponent<UiDropdown>() is not { } dropdown) return;
        for (var i = 0; i < LocalizationKeys.Length; i++)
        {
            var text = LocalizationManager.Localize(LocalizationKeys[i]);
            if (i < dropdown.options.Count) dropdown.options[i] = text;
            else dropdown.options.Add(text);
        }
        if (dropdown.Value < LocalizationKeys.Length && dropdown.captionText is { } caption)
            caption.text = LocalizationManager.Localize(LocalizationKeys[dropdown.Value]);
    }
}
