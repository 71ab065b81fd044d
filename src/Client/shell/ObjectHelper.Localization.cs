/*
 * Applies a language picked in either drop-down, saves it and refreshes the texts that were built
 * from it.
 */
using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public const string LanguageSetting = "set-lang";

    [SceneRef] public DropDown SelectedLanguage = null!;
    [SceneRef] public DropDown SelectedLanguage_options = null!;

    public void SetLocalization(string language)
    {
        // The language is set first, because the enchant texts are built in whichever one is
        // current.
        LocalizationManager.Language = language;
        UserConfigs.save_set_language();
        arm_enchant_descriptions();
        Log.Warning("SetLocalization");
    }

    public void SetLocalization_UI(DropDown dropdown)
    {
        var index = dropdown.Value;
        SetLocalization(dropdown.Options[index]);
        // Both lists are set by index, so their options must have the same order.
        SelectedLanguage.Set(index);
        SelectedLanguage_options.Set(index);
        Log.Warning("SetLocalization_UI");
    }
}
