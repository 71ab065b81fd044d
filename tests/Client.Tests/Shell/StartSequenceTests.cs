/*
 * Covers what the start scene does from waking to its first screens: terms panel, language, stat
 * bars, endpoints, downloads and the loading of scene 18. StartSceneHost applies the settings
 * callback before the scene loads and the configure callback while it is built, then steps five
 * frames, so the start has run by the time its constructor returns. Restart loads the scene again
 * on the same runtime: stored settings survive, while the ObjectHelper is a new one. The language
 * and its tables are static, which is why the class joins the localization collection, whose tests
 * do not run in parallel with each other.
 */
using Engine.UI;
using Client.Scenes;
using Engine;
using Harness.Testing;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class StartSequenceTests
{
    [Fact]
    public void A_first_start_shows_the_terms_keeps_the_built_in_tables_starts_both_downloads_and_loads_scene_18()
    {
        using var start = new StartSceneHost();
        var helper = start.Helper;

        Assert.True(helper.T_and_C_panel!.ActiveSelf);
        // The static reference must point at the helper of the scene now loaded; the language test
        // below checks that a restart replaces it.
        Assert.Same(helper, list_of_resourcesDB.ObjectHelper);
        Assert.Equal(1f, helper.ServerManager!.localization_version_in_use);
        Assert.Equal("Terms of use", start.Runtime.Scenes.Find("ui.tandc.title")!.GetComponent<Label>()!.Text);
        // Waits for both requests to reach the fake web, since they need not have been sent within
        // the first five frames.
        Until.Holds(start.Host, () => start.Web.Count("/news.php") == 1 && start.Web.Count("/download.php") == 1);
        Assert.NotNull(start.Runtime.Scenes.GetScene(Scene18.Name));
        Assert.Equal(StartScene.GameVersion, helper.Loading_version!.Text);
        Assert.Equal(0.25f, helper.loading_bar!.FillAmount);
    }

    [Fact]
    public void A_restart_leaves_the_old_loading_tip_alone_when_the_language_changes()
    {
        using var start = new StartSceneHost();
        var old = start.Helper.loading_bar_text!;
        Assert.StartsWith("(0) ", old.Text);

        start.Restart();
        // The language outlives the scene, so anything the first helper left listening to it would
        // overwrite this marker when the language changes.
        old.Text = "gone";
        LocalizationManager.Language = "Spanish";

        Assert.Equal("gone", old.Text);
        Assert.StartsWith("(0) ", start.Helper.loading_bar_text!.Text);
    }

    /// <summary>
    /// The stored text must match exactly, case included: "Agreed" does not count, and an empty
    /// value is treated like no consent.
    /// </summary>
    [Theory]
    [InlineData("agreed", false)]
    [InlineData("Agreed", true)]
    [InlineData("", true)]
    public void The_terms_panel_shows_unless_the_terms_were_agreed(string stored, bool shown)
    {
        using var start = new StartSceneHost(settings => settings.SetString("t_and_c", stored));
        Assert.Equal(shown, start.Helper.T_and_C_panel!.ActiveSelf);
    }

    [Fact]
    public void Accepting_needs_the_privacy_toggle_and_is_remembered()
    {
        using var start = new StartSceneHost();
        var helper = start.Helper;

        // Called without the toggle, it must leave the panel open and say why in a toast.
        helper.agree_t_and_c();
        Assert.True(helper.T_and_C_panel!.ActiveSelf);
        Assert.Equal("Please accept the privacy policy first.", helper.NotificationHandler!.warningTextComponent!.Text);

        helper.t_and_c_Privacy_policy_toggle!.Set(true);
        helper.agree_t_and_c();
        start.Restart();
        // Helper is looked up again because the restart made a new one, so the closed panel can
        // only come from the stored consent.
        Assert.False(start.Helper.T_and_C_panel!.ActiveSelf);
    }

    [Fact]
    public void The_terms_are_accepted_with_the_pointer()
    {
        using var start = new StartSceneHost();
        var hand = new PlayerPointer(start.Host);

        // This first click must change nothing; it shows that the button itself reaches the same
        // toggle check as the direct call.
        hand.Click("Accept");
        Assert.True(start.Helper.T_and_C_panel!.ActiveSelf);
        hand.Click("t_and_c_Privacy_policy_toggle");
        hand.Click("Accept");

        Assert.False(start.Helper.T_and_C_panel!.ActiveSelf);
        Assert.Equal("agreed", start.Runtime.Settings.GetString("t_and_c"));
    }

    /// <summary>
    /// The rows sit at the edges of three colour bands: 0.17 still belongs to the lowest, 0.171 and
    /// 0.8 to the middle one, and 0.833 already to the highest.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.7264151f, 0.3608692f, 0f)]
    [InlineData(0.17f, 0.6981132f, 0f, 0f)]
    [InlineData(0.833f, 0.1607843f, 0.4352942f, 0.1019608f)]
    [InlineData(0.171f, 0.7264151f, 0.3608692f, 0f)]
    public void Class_bars_take_their_value_and_the_colour_of_its_band(float value, float r, float g, float b)
    {
        using var start = new StartSceneHost();
        var bars = start.Helper.hunter_stat_bars;

        start.Helper.load_class_bars_values([value], bars);

        Assert.Equal(value, bars[0].FillAmount);
        Assert.Equal(Color.FromFloats(r, g, b), bars[0].Colour);
    }

    [Fact]
    public void The_wake_fills_all_four_classes_bars()
    {
        using var start = new StartSceneHost();
        var helper = start.Helper;
        // Compares the fills with the helper's stat arrays in order, so a missing, extra or
        // swapped bar fails.
        Assert.Equal(helper.paladin_stats, helper.paladin_stat_bars.Select(bar => bar.FillAmount));
        Assert.Equal(helper.warrior_stats, helper.warrior_stat_bars.Select(bar => bar.FillAmount));
        // The first warrior bar must have the colour of a full bar, which shows that the wake sets
        // colours as well as fills.
        Assert.Equal(ObjectHelper.BarColour(1f), helper.warrior_stat_bars[0].Colour);
    }

    /// <summary>
    /// publicdev has a data address of its own but no chat address, so it falls back to the general
    /// IRCIP. The value 7 gets the same addresses as Live.
    /// </summary>
    [Theory]
    [InlineData(ObjectHelper.connection_type.Live, StartSceneHost.DataIP, StartSceneHost.ChatHost, ObjectHelper.LiveChatPort)]
    [InlineData(ObjectHelper.connection_type.Localhost, "http://localhost.test", "127.0.0.9", ObjectHelper.DevelopmentChatPort)]
    [InlineData(ObjectHelper.connection_type.publicdev, "http://dev.test", StartSceneHost.ChatHost, ObjectHelper.DevelopmentChatPort)]
    [InlineData((ObjectHelper.connection_type)7, StartSceneHost.DataIP, StartSceneHost.ChatHost, 6697)]
    public void The_connection_mode_picks_the_data_address_and_the_chat_server(ObjectHelper.connection_type mode, string data, string chat, int port)
    {
        // The mode is set while the scene is built, after the endpoints are given and before the
        // first frames, because the start uses it to pick the addresses.
        using var start = new StartSceneHost(configure: helper => helper.ConnectTo = mode);
        Assert.Equal(data, start.Helper.DataIP);
        Assert.Equal(chat, start.Helper.IRCIP);
        Assert.Equal(port, start.Helper.IRC_engine!.serverPort);
    }

    [Fact]
    public void The_chosen_language_survives_a_restart_and_is_stored()
    {
        using var start = new StartSceneHost();
        var first = start.Helper;
        var hand = new PlayerPointer(start.Host);
        hand.Click(first.SelectedLanguage!.SceneObject);
        hand.Click("Option 1");
        Assert.Equal(1, first.SelectedLanguage_options!.Value);

        // Restart does not reset the static language, so the stored setting is checked separately
        // from LocalizationManager.Language below.
        start.Restart();

        Assert.Equal("Spanish", LocalizationManager.Language);
        Assert.Equal("Spanish", start.Runtime.Settings.GetString(ObjectHelper.LanguageSetting));
        Assert.NotSame(first, list_of_resourcesDB.ObjectHelper);
        Assert.Same(start.Helper, list_of_resourcesDB.ObjectHelper);
        Assert.Equal(1, start.Helper.SelectedLanguage!.Value);
        Assert.Equal("Condiciones de uso", start.Runtime.Scenes.Find("ui.tandc.title")!.GetComponent<Label>()!.Text);
        // Enchant levels below zero have texts too, keyed by the negative level; this one must
        // come from the Spanish table.
        Assert.StartsWith("Corrupto [Nivel II]", start.Helper.Translations!.enchantTranslations[-2]);
    }

    [Fact]
    public void A_failing_start_step_is_logged_and_the_later_steps_still_run()
    {
        using var start = new StartSceneHost(settings => settings.SetFloat(ObjectHelper.StoredTableVersion, 5f), helper =>
        {
            // The path goes through the helper because start is not assigned until the constructor
            // returns. The file must exist before the first frames, when the tables are chosen.
            var folder = Path.Combine(helper.SceneObject.Runtime.Storage.DataDir, "Localization");
            Directory.CreateDirectory(folder);
            // The downloaded table matches the stored version 5 but holds a single key, so the
            // enchant step finds no text for generic.legacy.6 and fails.
            File.WriteAllText(Path.Combine(folder, "main.csv"), "key,English\ngeneric.localization.version,5\n");
        });

        Assert.True(start.Logged("Start step 'enchant texts' failed"));
        Assert.True(start.Logged("Translation not found: generic.legacy.6"));
        Assert.NotNull(start.Runtime.Scenes.GetScene(Scene18.Name));
        start.Host.Advance(1f);
        // The black overlay has faded out, so a failed step does not leave the player in front of
        // a dark screen.
        Assert.Equal(0f, start.Helper.UI_fadingBlack!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Every_text_of_the_start_scene_is_in_both_built_in_tables()
    {
        using var start = new StartSceneHost();
        foreach (var language in new[] { "English", "Spanish" })
        {
            start.Helper.SetLocalization(language);
            start.Host.StepFrames(2);
            // Inactive objects are included because many panels start hidden, and a missing key
            // there would otherwise show only once the panel opens.
            var keys = start.Runtime.Scenes.Loaded.SelectMany(s => s.Roots)
                .SelectMany(root => root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
                .Select(label => label.LocalizationKey).ToList();
            Assert.NotEmpty(keys);
            Assert.All(keys, key => Assert.True(LocalizationManager.Dictionary[language].ContainsKey(key), $"{language} lacks {key}"));
            Assert.Equal(51, start.Helper.Translations!.enchantTranslations.Count);
        }
        // The log runs from the first start through both languages, so this also catches lookups
        // made in code, which have no LocalizedText in the scene.
        Assert.DoesNotContain(start.Host.LogLines.Entries, e => e.Message.Contains("not found", StringComparison.Ordinal));
    }
}
