/*
 * Checks that labels and drop-downs take their texts from the localisation tables and follow a
 * change of language. The base class receives a small table with an English and a Spanish column,
 * and the tests use its host to step frames. The usual order is to add a component with its key,
 * step a frame so that it starts, switch the language, and read the label.
 */
using Engine.UI;
using Engine;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class DisplayComponentTests() : LoadedTables(Tables)
{
    private const string Tables = "key,English,Spanish\n" +
        "hello,Hello,Hola\nover,%-%-%OVERRIDE%-%-%,%-%-%OVERRIDE%-%-%\ncount,{0} of {1},{0} de {1}\nbig,1234567,1234567\n" +
        "generic.localization.version,2,2\n";

    /// <summary>
    /// Adds an object with a label and the component under test to the active scene, or to a new
    /// one if there is none. The label comes first and carries a text of its own, so the tests can
    /// tell a translated label from an untouched one. The key is set before any frame runs.
    /// </summary>
    private T Add<T>(string name, Action<T> set) where T : Component, new()
    {
        var scene = host.Runtime.Scenes.ActiveScene ?? host.Runtime.Scenes.CreateScene("Test");
        var element = scene.CreateObject(name);
        element.AddComponent<Label>().Text = "from code";
        var component = element.AddComponent<T>();
        set(component);
        return component;
    }

    [Fact]
    public void Labels_follow_the_language_and_an_override_keeps_the_text_code_gave_it()
    {
        var plain = Add<LocalizedText>("plain", c => c.LocalizationKey = "hello");
        var kept = Add<LocalizedText>("kept", c => c.LocalizationKey = "over");
        // The flag in a subkey asks for number grouping: 1234567 fills {0} as 1,234,567, while
        // hello goes into {1} as plain text.
        var multiple = Add<LocalizedTextMultiple>("multiple", c =>
        {
            c.MainLocalizationKey = "count";
            c.subkeys = [new(true, "big"), new(false, "hello")];
        });
        host.StepFrame();
        Assert.Equal("Hello", plain.GetComponent<Label>()!.Text);
        Assert.Equal("1,234,567 of Hello", multiple.GetComponent<Label>()!.Text);

        // No frame is stepped after the switch, so the labels must change within the assignment
        // itself.
        LocalizationManager.Language = "Spanish";

        Assert.Equal("Hola", plain.GetComponent<Label>()!.Text);
        Assert.Equal("from code", kept.GetComponent<Label>()!.Text);
        Assert.Equal("1,234,567 de Hola", multiple.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_drop_down_takes_its_option_texts_and_caption_from_its_keys()
    {
        var element = host.Runtime.Scenes.CreateScene("Test").CreateObject("list");
        var dropdown = element.AddComponent<DropDown>();
        dropdown.SetOptions(["a", "b"]);
        dropdown.Caption = element.AddComponent<Label>();
        // The second option is selected, so the caption must follow the key big. Its digits stay
        // ungrouped here, unlike in the text with subkeys.
        dropdown.Set(1, notify: false);
        element.AddComponent<LocalizedDropdown>().LocalizationKeys = ["hello", "big"];
        host.StepFrame();
        LocalizationManager.Language = "Spanish";
        Assert.Equal(["Hola", "1234567"], dropdown.Options);
        Assert.Equal("1234567", dropdown.Caption.Text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens_and_a_missing_key_later_found_still_updates()
    {
        var gone = Add<LocalizedText>("gone", c => c.LocalizationKey = "hello");
        var late = Add<LocalizedText>("late", c => c.LocalizationKey = "late");
        host.StepFrame();
        SceneObject.Destroy(gone.SceneObject);
        // The destroyed label gets a frame to leave the scene before the language changes, so a
        // listener left behind would be met by that change.
        host.StepFrame();
        Assert.True(host.LogLines.Contains(LogLevel.Error, "Translation not found: late"));

        // The key is added after its look-up has failed. The label must therefore still listen
        // after an error, or it would miss the next switch.
        LocalizationManager.Dictionary["Spanish"]["late"] = "Tarde";
        LocalizationManager.Language = "Spanish";

        Assert.Equal("Tarde", late.GetComponent<Label>()!.Text);
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Message.Contains("gone", StringComparison.Ordinal));
    }
}
