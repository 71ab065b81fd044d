using Engine;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class DisplayComponentTests : IDisposable
{
    private const string Tables = "key,English,Spanish\n" +
        "hello,Hello,Hola\nover,%-%-%OVERRIDE%-%-%,%-%-%OVERRIDE%-%-%\ncount,{0} of {1},{0} de {1}\nbig,1234567,1234567\n" +
        "generic.localization.version,2,2\n";

    private readonly HeadlessHost host = new();

    public DisplayComponentTests()
    {
        LocalizationManager.Use(host.Runtime.Storage, host.Runtime.Log);
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
        TranslationTableParser.Parse(Tables, LocalizationManager.Dictionary);
    }

    public void Dispose()
    {
        host.Dispose();
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
    }

    private T Add<T>(string name, Action<T> set) where T : Component, new()
    {
        var scene = host.Runtime.Scenes.ActiveScene ?? host.Runtime.Scenes.CreateScene("Test");
        var element = scene.CreateObject(name);
        element.AddComponent<UiText>().text = "from code";
        var component = element.AddComponent<T>();
        set(component);
        return component;
    }

    [Fact]
    public void Labels_follow_the_language_and_an_override_keeps_the_text_code_gave_it()
    {
        var plain = Add<LocalizedText>("plain", c => c.LocalizationKey = "hello");
        var kept = Add<LocalizedText>("kept", c => c.LocalizationKey = "over");
        var multiple = Add<LocalizedTextMultiple>("multiple", c =>
        {
            c.MainLocalizationKey = "count";
            c.subkeys = [new(true, "big"), new(false, "hello")];
        });
        host.StepFrame();
        Assert.Equal("Hello", plain.GetComponent<UiText>()!.text);
        Assert.Equal("1,234,567 of Hello", multiple.GetComponent<UiText>()!.text);

        LocalizationManager.Language = "Spanish";

        Assert.Equal("Hola", plain.GetComponent<UiText>()!.text);
        Assert.Equal("from code", kept.GetComponent<UiText>()!.text);
        Assert.Equal("1,234,567 de Hola", multiple.GetComponent<UiText>()!.text);
    }

    [Fact]
    public void A_drop_down_takes_its_option_texts_and_caption_from_its_keys()
    {
        var element = host.Runtime.Scenes.CreateScene("Test").CreateObject("list");
        var dropdown = element.AddComponent<UiDropdown>();
        dropdown.options.AddRange(["a", "b"]);
        dropdown.captionText = element.AddComponent<UiText>();
        dropdown.SetValueWithoutNotify(1);
        element.AddComponent<LocalizedDropdown>().LocalizationKeys = ["hello", "big"];
        host.StepFrame();
        LocalizationManager.Language = "Spanish";
        Assert.Equal(["Hola", "1234567"], dropdown.options);
        Assert.Equal("1234567", dropdown.captionText.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens_and_a_missing_key_later_found_still_updates()
    {
        var gone = Add<LocalizedText>("gone", c => c.LocalizationKey = "hello");
        var late = Add<LocalizedText>("late", c => c.LocalizationKey = "late");
        host.StepFrame();
        SceneObject.Destroy(gone.SceneObject);
        host.StepFrame();
        Assert.True(host.LogLines.Contains(LogLevel.Error, "Translation not found: late"));

        LocalizationManager.Dictionary["Spanish"]["late"] = "Tarde";
        LocalizationManager.Language = "Spanish";

        Assert.Equal("Tarde", late.GetComponent<UiText>()!.text);
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Message.Contains("gone", StringComparison.Ordinal));
    }
}
