/*
 * Checks the settings screen in both directions: stored settings to controls and their effects,
 * and changed controls back to storage. A test starts a StartSceneHost, with settings written
 * beforehand where it needs them, then reads the UserConfigs fields, the audio mixer, the recorded
 * audio calls or the camera. Tests that check the settings file open it with a second Settings
 * object, so they see what was stored and not what is in memory. The language is static state on
 * LocalizationManager that outlives a host, so the language tests set it themselves before the
 * start they examine.
 */
using System.Globalization;
using Client.Scenes;
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class UserConfigsTests
{
    private static UserConfigs Configs(StartSceneHost start) => start.Helper.UserConfigs!;

    private static AudioMixer Mixer(StartSceneHost start) => start.Helper.AudioManager!.Mixer;

    /// <summary>
    /// The cast holds only while the host's sound output is a NullAudioBackend, whose Calls list
    /// records what was asked of it. The result is a new list in call order.
    /// </summary>
    private static List<AudioCall> Calls(StartSceneHost start, AudioCallKind kind) =>
        ((NullAudioBackend)AudioOutput.For(start.Runtime)).Calls.Where(c => c.Kind == kind).ToList();

    [Fact]
    public void A_first_start_shows_and_applies_the_defaults()
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        Assert.True(c.init_done);
        Assert.True(c.isMusicOn!.IsOn && c.isSoundFXOn!.IsOn);
        Assert.Equal((0.225f, 0.38f), (c.MusicVol!.Value, c.SoundFXVol!.Value));
        // Exactly one call, already at the stored or default volume, so the music neither starts
        // twice nor begins at another loudness.
        Assert.Equal([new AudioCall(AudioCallKind.PlayMusic, "normal_music", 0.225f)], Calls(start, AudioCallKind.PlayMusic));
        Assert.Equal(0.38f, Mixer(start).EffectsVolume);
        Assert.False(Mixer(start).MusicMuted || Mixer(start).EffectsMuted);
        Assert.True(c.JoystickToggle!.IsOn);
        Assert.False(c.DpadToggle!.IsOn || c.TTWToggle!.IsOn);
        Assert.All(c.joy_options, o => Assert.True(o.ActiveSelf));
        Assert.Equal((true, false, true, 40f), (c.joy_HOR_toggle!.IsOn, c.joy_MB_toggle!.IsOn, c.joy_STF_toggle!.IsOn, c.joy_MovRange_slider!.Value));
        Assert.True(c.SkillRangeObject!.IsOn);
        // Minus one hides nothing, 0 hides the player's own label and 1 hides all of them; the
        // same scale serves titles and nameplates.
        Assert.Equal((-1, -1), (c.show_titles, c.show_nameplates));
        Assert.False(c.hide_my_title!.IsOn || c.hide_all_titles!.IsOn || c.hide_my_nameplates!.IsOn || c.hide_all_nameplates!.IsOn);
        Assert.True(c.hide_pet_nameplates_ && c.hide_pet_nameplates!.IsOn);
        Assert.True(c.zoom_default!.IsOn);
        // Option text and index agree, so the chosen index can be used directly as the quality
        // limit. The last index is 79, which puts a stored 80 out of range.
        Assert.Equal(80, c.quality_sell_filter!.Options.Count);
        Assert.Equal(("0", "79"), (c.quality_sell_filter.Options[0], c.quality_sell_filter.Options[79]));
        Assert.Equal(0, c.quality_sell_under);
        Assert.False(c.ignore_non_guild_requests);
        Assert.Equal(60, start.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void Stored_values_are_shown_and_applied()
    {
        using var start = new StartSceneHost(settings: s =>
        {
            s.SetInt("Music", 0);
            s.SetFloat("MusicVol", 0.5f);
            s.SetFloat("SoundFXVol", 0.7f);
            s.SetInt("Movement", 0);
            s.SetInt("joy_MB", 1);
            s.SetFloat("joy_MovRange", 55f);
            s.SetInt("SkillRange", 0);
            s.SetInt("hide_title", 1);
            s.SetInt("hide_nameplates", 0);
            // This switch is stored as text, unlike the numeric ones around it.
            s.SetString("hide_pet_nameplates", "False");
            s.SetInt("ignore_non_guild_requests", 1);
            s.SetInt("quality_sell_filter", 12);
            s.SetString("camera_custom_size", "C");
            s.SetInt("FPS", 30);
        });
        var c = Configs(start);
        Assert.False(c.isMusicOn!.IsOn);
        Assert.Equal(0.5f, c.MusicVol!.Value);
        Assert.True(Mixer(start).MusicMuted);
        // Switched-off music is still started, but at volume 0, while the slider keeps the stored
        // 0.5.
        Assert.Equal(0f, Calls(start, AudioCallKind.PlayMusic).Single().Volume);
        Assert.Equal(0.7f, Mixer(start).EffectsVolume);
        Assert.True(c.DpadToggle!.IsOn);
        Assert.False(c.JoystickToggle!.IsOn);
        Assert.All(c.joy_options, o => Assert.False(o.ActiveSelf));
        // The d-pad mode hides the joystick options, yet their stored values must still be loaded
        // into them.
        Assert.Equal((true, 55f), (c.joy_MB_toggle!.IsOn, c.joy_MovRange_slider!.Value));
        Assert.False(c.SkillRangeObject!.IsOn);
        Assert.Equal((false, true, 1), (c.hide_my_title!.IsOn, c.hide_all_titles!.IsOn, c.show_titles));
        Assert.Equal((true, false, 0), (c.hide_my_nameplates!.IsOn, c.hide_all_nameplates!.IsOn, c.show_nameplates));
        Assert.False(c.hide_pet_nameplates_ || c.hide_pet_nameplates!.IsOn);
        Assert.True(c.ignore_non_guild_requests && c.ignore_requests_toggle!.IsOn);
        Assert.Equal((12, 12), (c.quality_sell_under, c.quality_sell_filter!.Value));
        // The letter C selects the third zoom toggle, as B belongs to the second.
        Assert.True(c.zoom_3!.IsOn);
        Assert.False(c.zoom_default!.IsOn);
        Assert.Equal(30, start.Runtime.Time.TargetFrameRate);
    }

    /// <summary>
    /// A stored 0 selects the d-pad. Here 2 and the arbitrary 7 both end at TTWToggle, so an
    /// unknown number does not fall back to the joystick, which is the default when nothing is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Any_other_movement_mode_is_tap_to_walk(int mode)
    {
        using var start = new StartSceneHost(settings: s => s.SetInt("Movement", mode));
        var c = Configs(start);
        Assert.True(c.TTWToggle!.IsOn);
        Assert.All(c.joy_options, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>
    /// Case does not matter for true, and unknown text such as yes counts as shown. That differs
    /// from a missing setting, which hides the labels.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void Companion_labels_hide_only_for_one_or_true(string stored, bool hidden)
    {
        using var start = new StartSceneHost(settings: s => s.SetString("hide_pet_nameplates", stored));
        Assert.Equal(hidden, Configs(start).hide_pet_nameplates_);
    }

    /// <summary>
    /// The last column holds message parts divided by a bar, and one match is enough, so MusicVol 3
    /// may be reported either way. Another type means the value was stored as a different type from
    /// the one read; out of range means the type fits but the number does not, as with 80 for a
    /// list ending at 79.
    /// </summary>
    [Theory]
    [InlineData("MusicVol", "float", "3", "another type|out of range")]
    [InlineData("MusicVol", "text", "loud", "another type")]
    [InlineData("SoundFXVol", "float", "-0.5", "out of range")]
    [InlineData("joy_MovRange", "float", "5000", "out of range")]
    [InlineData("quality_sell_filter", "int", "80", "out of range")]
    [InlineData("FPS", "int", "0", "out of range")]
    [InlineData("Music", "text", "on", "another type")]
    [InlineData("hide_title", "int", "5", "is not 1, 0 or -1")]
    [InlineData("camera_custom_size", "int", "2", "another type")]
    public void A_damaged_stored_value_is_logged_and_the_default_shown(string key, string kind, string value, string logged)
    {
        using var start = new StartSceneHost(settings: s => Store(s, key, kind, value));
        // A host without stored settings supplies the expected values, so this test keeps working
        // when a default changes.
        using var fresh = new StartSceneHost();
        Assert.Equal(Shown(Configs(fresh)), Shown(Configs(start)));
        Assert.Contains(logged.Split('|'), part => start.Logged($"Setting '{key}'") && start.Logged(part));
    }

    /// <summary>
    /// Writes the value under the type named by kind, which may differ on purpose from the type the
    /// setting is read as. Numbers are parsed with the invariant culture, so -0.5 means the same on
    /// a machine that uses decimal commas. Kinds other than int and float are stored as text.
    /// </summary>
    private static void Store(Settings s, string key, string kind, string value)
    {
        switch (kind)
        {
            case "int": s.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "float": s.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
            default: s.SetString(key, value); break;
        }
    }

    /// <summary>
    /// Joins the values that a damaged setting could disturb into one string, so two hosts can be
    /// compared in a single assert that shows both sides when it fails.
    /// </summary>
    private static string Shown(UserConfigs c) => string.Join(";",
        c.isMusicOn!.IsOn, c.MusicVol!.Value, c.SoundFXVol!.Value, c.joy_MovRange_slider!.Value, c.quality_sell_under,
        c.show_titles, c.zoom_default!.IsOn, c.Runtime.Time.TargetFrameRate);

    [Fact]
    public void Changed_controls_are_applied_and_written_back()
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        // The movement, joystick and skill-range handlers do nothing without a local player, so
        // one must exist before the controls are changed.
        start.Helper.LocalPlayerObject = PlayerPrefab.Build(start.Runtime.Scenes.ActiveScene!);
        c.isMusicOn!.Set(false);
        c.MusicVol!.Set(0.8f);
        c.isSoundFXOn!.Set(false);
        c.DpadToggle!.Set(true);
        c.joy_MB_toggle!.Set(true);
        c.joy_MovRange_slider!.Set(70f);
        c.SkillRangeObject!.Set(false);
        c.hide_my_title!.Set(true);
        c.hide_all_nameplates!.Set(true);
        c.hide_pet_nameplates!.Set(false);
        c.ignore_requests_toggle!.Set(true);
        c.quality_sell_filter!.Set(25);
        c.zoom_2!.Set(true);
        start.Host.Advance(1f);

        Assert.True(Mixer(start).MusicMuted && Mixer(start).EffectsMuted);
        Assert.Equal(0.8f, Mixer(start).MusicVolume, 3);
        Assert.All(c.joy_options, o => Assert.False(o.ActiveSelf));
        Assert.Equal((0, 1, 25), (c.show_titles, c.show_nameplates, c.quality_sell_under));
        Assert.True(c.ignore_non_guild_requests);
        // The second zoom toggle sets the camera to 2.8 and is saved below as B.
        Assert.Equal(2.8f, start.Runtime.MainCamera!.OrthographicSize);
        start.Runtime.Settings.Flush();
        // Reads the file afresh. The default of -9 is given where 0 is expected, because a key
        // that was never written would otherwise read as 0 and pass.
        var saved = new Settings(start.Runtime.Storage.SettingsFile, start.Runtime.Log);
        Assert.Equal((0, 0.8f, 0), (saved.GetInt("Music", -9), saved.GetFloat("MusicVol"), saved.GetInt("SoundFX", -9)));
        Assert.Equal((0, 1, 70f, 0), (saved.GetInt("Movement", -9), saved.GetInt("joy_MB"), saved.GetFloat("joy_MovRange"), saved.GetInt("SkillRange", -9)));
        Assert.Equal((0, 1, "False"), (saved.GetInt("hide_title", -9), saved.GetInt("hide_nameplates"), saved.GetString("hide_pet_nameplates")));
        Assert.Equal((1, 25, "B"), (saved.GetInt("ignore_non_guild_requests"), saved.GetInt("quality_sell_filter"), saved.GetString("camera_custom_size")));
    }

    [Fact]
    public void The_player_handlers_change_nothing_before_there_is_a_local_player()
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        c.DpadToggle!.Set(true);
        c.joy_MB_toggle!.Set(true);
        c.SkillRangeObject!.Set(false);
        start.Host.Advance(1f);

        // Choosing the d-pad would have hidden these options if its handler had acted.
        Assert.All(c.joy_options, o => Assert.True(o.ActiveSelf));
        var saved = new Settings(start.Runtime.Storage.SettingsFile, start.Runtime.Log);
        // Getting the default -9 back shows that nothing was written under these keys.
        Assert.Equal((-9, -9, -9), (saved.GetInt("Movement", -9), saved.GetInt("joy_MB", -9), saved.GetInt("SkillRange", -9)));
    }

    /// <summary>
    /// The top value is the gap above the panel, 325 when compact and 10 otherwise, while the other
    /// three gaps stay 10. On a canvas of 1000 by 800 the compact panel would be 1000 - 20 = 980
    /// wide and 800 - 325 - 10 = 465 high.
    /// </summary>
    [Theory]
    [InlineData(true, 325f)]
    [InlineData(false, 10f)]
    public void The_chat_size_switch_keeps_the_chat_panel_ten_units_from_the_sides_and_bottom(bool compact, float top)
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        var canvas = start.Runtime.Scenes.Find("UICanvas")!;
        var chat = new UiNode(canvas).Child("Chat").Place(System.Numerics.Vector2.Zero, new(100, 100)).Get<UiElement>();
        start.Helper.IRC = chat;

        // Setting the opposite first makes the second Set a real change, whatever state the toggle
        // started in.
        c.chat_resize_toggle!.Set(!compact);
        c.chat_resize_toggle.Set(compact);
        // No frame is stepped here, so the layout is run by hand before the rectangles are read.
        UiSystem.Of(start.Runtime).Layout();

        var whole = canvas.GetComponent<UiElement>()!.Rect;
        Assert.Equal(new Rect(whole.X + 10, whole.Y + top, whole.Width - 20, whole.Height - top - 10), chat.Rect);
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, -1)]
    [InlineData(true, true, 1)]
    public void Title_switches_give_the_title_mode_and_both_on_changes_nothing(bool own, bool all, int expected)
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        // The order matters for the row with both on: hide_all_titles gives mode 1 first, and
        // switching hide_my_title on as well must leave that 1 instead of turning it into 0.
        c.hide_all_titles!.Set(all);
        c.hide_my_title!.Set(own);
        Assert.Equal(expected, c.show_titles);
        Assert.Equal(expected, start.Runtime.Settings.GetInt("hide_title", -1));
    }

    [Fact]
    public void A_sound_sample_plays_late_and_quietly_and_blocks_others_for_half_a_second()
    {
        using var start = new StartSceneHost();
        var c = Configs(start);
        c.playSampleFX("hit_tx");
        // This call falls inside the half second that hit_tx blocks, so it is dropped. The same
        // call after 0.6 seconds is accepted, which leaves two sounds in all, each at 0.2 * 0.38 =
        // 0.076 of full volume.
        c.playSampleFX("enchant_fail");
        start.Host.Advance(0.6f);
        c.playSampleFX("enchant_fail");
        // Samples play with a delay, so the clock must move on before the second one shows up
        // among the calls.
        start.Host.Advance(0.6f);
        Assert.Equal([("hit_tx", 0.2f * 0.38f), ("enchant_fail", 0.2f * 0.38f)], Calls(start, AudioCallKind.PlaySound).Select(p => (p.Name, p.Volume)));
    }

    [Fact]
    public void The_chosen_language_survives_an_app_restart()
    {
        using var first = new StartSceneHost();
        first.Helper.SelectedLanguage_options!.Set(1);
        first.Host.Advance(0.6f);
        // Saves are written off the main loop; leaving the app waits for them, as the next start would.
        first.Runtime.Settings.Flush();
        // The first host left the static language at Spanish. Without setting it back, the checks
        // below could pass even if the stored choice were not read.
        LocalizationManager.Language = "English";

        // Using the first host's ConfigDir as home is what makes this a restart: the second host
        // finds the settings saved by the first. The scenes are registered by hand, with a fake
        // web in place of a real connection.
        using var second = new HeadlessHost(new RuntimeOptions { Home = first.Runtime.Storage.ConfigDir, LogToConsole = false });
        using var web = new FakeWeb();
        second.Runtime.Scenes.Register(new SceneDefinition(StartScene.Name, 0, scene =>
        {
            StartScene.Build(scene);
            scene.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!.Web!.Handler = web;
        }));
        second.Runtime.Scenes.Register(Scene18.Definition);
        second.Runtime.Scenes.Load(0);
        second.StepFrames(3);

        var helper = second.Runtime.Scenes.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!;
        Assert.Equal("Spanish", LocalizationManager.Language);
        Assert.Equal((1, 1), (helper.SelectedLanguage!.Value, helper.SelectedLanguage_options!.Value));
        Assert.Equal("Idioma", second.Runtime.Scenes.Find("UICanvas/LanguageChoice/ui.language")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_stored_language_that_is_no_choice_falls_back_to_English()
    {
        // Starting from Spanish means that English afterwards has to come from the fallback and
        // cannot be left over from an earlier test.
        LocalizationManager.Language = "Spanish";
        using var start = new StartSceneHost(settings: s => s.SetString("set-lang", "Klingon"));
        Assert.Equal("English", LocalizationManager.Language);
        Assert.Equal(0, start.Helper.SelectedLanguage_options!.Value);
        // The unknown name is also replaced in storage, so the next start finds a valid choice.
        Assert.Equal("English", start.Runtime.Settings.GetString("set-lang"));
        Assert.True(start.Logged("Stored language 'Klingon'"));
    }

    [Fact]
    public void The_gear_opens_the_hidden_settings_and_the_cross_closes_them()
    {
        using var start = new StartSceneHost();
        var settings = start.Runtime.Scenes.Find("Settings")!;
        Assert.False(settings.ActiveSelf);
        start.Runtime.Scenes.Find("Settings_open")!.GetComponent<Button>()!.Press();
        Assert.True(settings.ActiveSelf);
        start.Runtime.Scenes.Find("Settings_close")!.GetComponent<Button>()!.Press();
        Assert.False(settings.ActiveSelf);
    }
}
