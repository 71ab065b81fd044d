/*
 * Builds two drop-downs over one list of languages and passes the changed one to
 * ObjectHelper.SetLocalization_UI. The second sits under a Settings node that starts hidden.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The two language drop-downs: one on the start screen, one in the settings.</summary>
public static class LanguageChoice
{
    static readonly string[] Languages = ["English", "Spanish"];

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var choice = ui.At("LanguageChoice", 1016, 16, 250, 40);
        choice.Localized("ui.language", 0, 0, 100, 40, 18, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        LanguageDropdown(choice, "SelectedLanguage", 104, helper);
        LanguageDropdown(ui.Child("Settings").Stretch().Active(false), "SelectedLanguage_options", 0, helper);
    }

    static void LanguageDropdown(UiNode parent, string name, float x, ObjectHelper helper)
    {
        var dropdown = parent.Choice(name, x, 2, 146, 36, Languages).Get<DropDown>();
        // IndexOf gives -1 for a language outside the list, which Max turns into 0, English.
        // Without notification, showing the current language does not count as a choice.
        dropdown.Set(Math.Max(0, Array.IndexOf(Languages, LocalizationManager.Language)), notify: false);
        dropdown.Changed.AddSceneAction(_ => helper.SetLocalization_UI(dropdown));
    }
}
