/*
 * Brings stored preferences onto the settings controls at scene start and saves pending changes in
 * batches. OnWake has to come first: it restores the language and fills the sell-filter list that
 * OnStart's range check counts. OnStart then reads each key through a UserConfigsStore, which
 * swaps an unusable value for the default, and sets the controls with notify: false so that
 * showing a value does not count as a change by the player. While savePending is set, OnUpdate
 * saves once SaveInterval has passed since the last save, and OnDestroyed saves what is left.
 */
using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The settings panel's component: reads the stored preferences when the start scene starts, shows them on the
/// panel's controls, applies them and writes them back when the player changes a control. The player object, the
/// on-screen joystick and D-pad, the skill-range ring and the mobile buttons read what it stores once they exist.
/// </summary>
public sealed partial class UserConfigs : Component
{
    /// <summary>
    /// Preferences are stored under these exact strings, so a renamed key leaves the old value
    /// unread and the default takes over.
    /// </summary>
    public const string MusicKey = "Music";
    public const string SoundFXKey = "SoundFX";
    public const string MusicVolKey = "MusicVol";
    public const string SoundFXVolKey = "SoundFXVol";
    public const string SkillRangeKey = "SkillRange";
    public const string MovementKey = "Movement";
    public const string JoyHideKey = "joy_HOR";
    public const string JoyFollowKey = "joy_MB";
    public const string JoyAtFingerKey = "joy_STF";
    public const string JoyRangeKey = "joy_MovRange";
    public const string HideTitleKey = "hide_title";
    public const string HideNameplatesKey = "hide_nameplates";
    public const string HidePetNameplatesKey = "hide_pet_nameplates";
    public const string IgnoreRequestsKey = "ignore_non_guild_requests";
    public const string QualitySellKey = "quality_sell_filter";
    public const string ZoomKey = "camera_custom_size";
    public const string FpsKey = "FPS";
    public const string NormalMusic = "normal_music";

    public const float DefaultMusicVol = 0.225f;
    public const float DefaultSoundFXVol = 0.38f;
    public const float DefaultJoyRange = 40f;
    public const float MinJoyRange = 10f;
    public const float MaxJoyRange = 100f;
    public const int DefaultFps = 60;
    public const int MaxFps = 1000;
    public const int SellQualityOptions = 80;

    public bool playing_text_fx;
    public int show_titles = -1;
    public int show_nameplates = -1;
    /// <summary>
    /// Turns true as the last step of OnStart, after the stored values have been shown.
    /// </summary>
    public bool init_done;
    public bool ignore_non_guild_requests;
    public int quality_sell_under;
    public bool hide_pet_nameplates_ = true;

    [SceneRef] public Toggle isMusicOn = null!;
    [SceneRef] public Toggle isSoundFXOn = null!;
    [SceneRef] public Slider MusicVol = null!;
    [SceneRef] public Slider SoundFXVol = null!;
    [SceneRef] public Toggle SkillRangeObject = null!;
    [SceneRef] public ObjectHelper ObjectHelper = null!;
    /// <summary>The on-screen joystick and D-pad; none in the start scene.</summary>
    public SceneObject? Joystick;
    public SceneObject? Dpad;
    [SceneRef] public Toggle JoystickToggle = null!;
    [SceneRef] public Toggle DpadToggle = null!;
    [SceneRef] public Toggle TTWToggle = null!;
    public SceneObject[] joy_options = [];
    [SceneRef] public Toggle joy_HOR_toggle = null!;
    [SceneRef] public Toggle joy_MB_toggle = null!;
    [SceneRef] public Toggle joy_STF_toggle = null!;
    [SceneRef] public Slider joy_MovRange_slider = null!;
    /// <summary>The layout editor's button choice and the mobile buttons' parent; none on the desktop.</summary>
    public DropDown? Customize_dropdown;
    public SceneObject? ActionsMobileRoot;
    [SceneRef] public Toggle hide_my_title = null!;
    [SceneRef] public Toggle hide_all_titles = null!;
    [SceneRef] public Toggle hide_my_nameplates = null!;
    [SceneRef] public Toggle hide_all_nameplates = null!;
    [SceneRef] public Toggle hide_pet_nameplates = null!;
    [SceneRef] public Toggle ignore_requests_toggle = null!;
    [SceneRef] public Toggle chat_resize_toggle = null!;
    [SceneRef] public Toggle zoom_default = null!;
    [SceneRef] public Toggle zoom_2 = null!;
    [SceneRef] public Toggle zoom_3 = null!;
    [SceneRef] public DropDown quality_sell_filter = null!;

    /// <summary>
    /// Builds a new reader on each access; it caches nothing, so a read sees the settings as they
    /// are at that moment.
    /// </summary>
    UserConfigsStore Stored => new(Runtime.Settings, Log);

    public override void OnWake()
    {
        CaptureFirstLayout();
        if (ActionsMobileRoot != null) loadPosAndScale();
        RestoreLanguage();
        quality_sell_filter.AddOptions(Enumerable.Range(0, SellQualityOptions).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public override void OnStart()
    {
        var stored = Stored;
        ShowJoystickOptions(stored);
        ShowMovement(StoredMovement(stored));
        SkillRangeObject.Set(stored.Int(SkillRangeKey, 1) == 1, notify: false);
        // Volume and mute are set before the playlist starts, so the first track does not begin at
        // the mixer's earlier level.
        ApplyAudio(stored);
        ObjectHelper.Play(new MusicPlaylist(NormalMusic));
        // The field is passed in and assigned back, so an invalid stored number keeps its start
        // value of -1.
        show_titles = ShowHidePair(stored, HideTitleKey, hide_my_title, hide_all_titles, show_titles);
        show_nameplates = ShowHidePair(stored, HideNameplatesKey, hide_my_nameplates, hide_all_nameplates, show_nameplates);
        ShowRequestFilter(stored.Int(IgnoreRequestsKey, 0));
        ShowZoom(stored.Text(ZoomKey, "A"));
        ShowSellFilter(stored);
        hide_pet_nameplates_ = ReadsTrue(stored.Text(HidePetNameplatesKey, "true"));
        hide_pet_nameplates.Set(hide_pet_nameplates_, notify: false);
        // Accepts 1 to 1000; a stored 0 or 5000 gives 60 instead.
        Time.TargetFrameRate = stored.Int(FpsKey, DefaultFps, fps => fps is > 0 and <= MaxFps);
        init_done = true;
    }

    public override void OnUpdate()
    {
        if (savePending && Time.RealSinceStart - lastSave >= SaveInterval) SaveNow();
    }

    public override void OnDestroyed()
    {
        // A change made less than SaveInterval after the last save is still waiting here and would
        // be lost with the component.
        if (savePending) SaveNow();
    }

    /// <summary>Stores the language that the translation tables use now.</summary>
    public void save_set_language() => Store(s => s.SetString(ObjectHelper.LanguageSetting, LocalizationManager.Language));

    void RestoreLanguage()
    {
        var helper = ObjectHelper;
        var options = helper.SelectedLanguage_options;
        var stored = Stored.Text(ObjectHelper.LanguageSetting, "English");
        // The match is exact and case-sensitive, so a stored "english" gives -1 and takes the
        // fallback below.
        var index = options.Options.ToList().IndexOf(stored);
        if (index >= 0)
        {
            // The choice is set first because SetLocalization_UI is handed the drop-down, not the
            // language name.
            options.Set(index, notify: false);
            helper.SetLocalization_UI(options);
            return;
        }
        Log.Warning($"Stored language '{stored}' is not one of the choices; using English");
        helper.SetLocalization("English");
        // Entry 0 has to be English in both lists, or they would show another language than the
        // one just applied.
        helper.SelectedLanguage.Set(0, notify: false);
        options.Set(0, notify: false);
    }

    void ShowJoystickOptions(UserConfigsStore stored)
    {
        // Only 1 means on; a stored 2 shows as off without a warning, since no range check is
        // passed.
        joy_HOR_toggle.Set(stored.Int(JoyHideKey, 1) == 1, notify: false);
        joy_MB_toggle.Set(stored.Int(JoyFollowKey, 0) == 1, notify: false);
        joy_STF_toggle.Set(stored.Int(JoyAtFingerKey, 1) == 1, notify: false);
        // An out-of-range value is not clamped: 150 shows the default 40, not 100.
        joy_MovRange_slider.Set(stored.Float(JoyRangeKey, DefaultJoyRange, r => r is >= MinJoyRange and <= MaxJoyRange), notify: false);
    }

    void ShowMovement(int mode)
    {
        // 0 and 1 have to agree with PlayerGeneral's DpadMode and JoystickMode; any other number,
        // such as 2 or -5, selects TTWToggle.
        var toggle = mode switch { 0 => DpadToggle, 1 => JoystickToggle, _ => TTWToggle };
        toggle.Set(true, notify: false);
        ShowMovementObjects(mode);
    }

    /// <summary>The on-screen joystick and D-pad, built with the game's panels after the settings were read.</summary>
    public void UseWalkControls(SceneObject joystick, SceneObject dpad)
    {
        (Joystick, Dpad) = (joystick, dpad);
        // OnStart ran while both objects were still null, so the stored mode is applied again now
        // that they exist.
        ShowMovementObjects(StoredMovement(Stored));
    }

    static int StoredMovement(UserConfigsStore stored) => stored.Int(MovementKey, PlayerGeneral.JoystickMode);

    void ShowMovementObjects(int mode)
    {
        Joystick?.SetActive(mode == 1);
        Dpad?.SetActive(mode == 0);
        foreach (var option in joy_options) option.SetActive(mode == 1);
        // Active for every mode except D-pad and joystick, matching the fallback toggle in
        // ShowMovement; a scene without the marker object is skipped.
        Runtime.Scenes.Find(PlayerClickToMovePC.MarkerName)?.SetActive(mode is not (PlayerGeneral.DpadMode or PlayerGeneral.JoystickMode));
    }

    void ApplyAudio(UserConfigsStore stored)
    {
        var mixer = ObjectHelper.AudioManager.Mixer;
        var musicVolume = stored.Float(MusicVolKey, DefaultMusicVol, IsVolume);
        var musicOn = stored.Int(MusicKey, 1) == 1;
        isMusicOn.Set(musicOn, notify: false);
        // With music off the mixer gets no volume, but the slider below still shows the stored
        // one.
        if (musicOn) mixer.SetMusicVolume(musicVolume);
        mixer.MusicMuted = !musicOn;
        MusicVol.Set(musicVolume, notify: false);
        var effectsVolume = stored.Float(SoundFXVolKey, DefaultSoundFXVol, IsVolume);
        var effectsOn = stored.Int(SoundFXKey, 1) == 1;
        SoundFXVol.Set(effectsVolume, notify: false);
        isSoundFXOn.Set(effectsOn, notify: false);
        mixer.EffectsMuted = !effectsOn;
        if (effectsOn) mixer.SetEffectsVolume(effectsVolume);
    }

    /// <summary>
    /// Both ends count as valid; a stored 1.5 fails and the caller's default is used.
    /// </summary>
    static bool IsVolume(float volume) => volume is >= 0f and <= 1f;

    // 1 hides everybody's, 0 only the own, -1 nobody's; another value leaves the toggles and the field as they are.
    int ShowHidePair(UserConfigsStore stored, string key, Toggle own, Toggle all, int current)
    {
        var value = stored.Int(key, -1);
        if (value is not (1 or 0 or -1))
        {
            Log.Warning($"Setting '{key}' = {value} is not 1, 0 or -1; left as shown");
            return current;
        }
        // At -1 both toggles are off, at 0 only the own one is on, at 1 only the one for all.
        own.Set(value == 0, notify: false);
        all.Set(value == 1, notify: false);
        return value;
    }

    void ShowRequestFilter(int value)
    {
        // Another number is ignored without a log line, and both field and toggle keep their
        // present state.
        if (value is not (0 or 1)) return;
        ignore_non_guild_requests = value == 1;
        ignore_requests_toggle.Set(ignore_non_guild_requests, notify: false);
    }

    void ShowZoom(string option)
    {
        if (ZoomToggle(option) is { } toggle) toggle.Set(true, notify: false);
        else Log.Warning($"Setting '{ZoomKey}' = '{option}' is not a zoom choice; no zoom shown");
    }

    /// <summary>
    /// Letters are matched exactly, so "a" gives null and ShowZoom logs a warning.
    /// </summary>
    Toggle? ZoomToggle(string option) => option switch { "A" => zoom_default, "B" => zoom_2, "C" => zoom_3, _ => null };

    void ShowSellFilter(UserConfigsStore stored)
    {
        // The stored number is an index into the list: with 80 entries 79 is the last valid one,
        // and 80 or -1 falls back to 0.
        quality_sell_under = stored.Int(QualitySellKey, 0, i => i >= 0 && i < quality_sell_filter.Options.Count);
        quality_sell_filter.Set(quality_sell_under, notify: false);
    }

    /// <summary>
    /// "1", "true" and "TRUE" give true; anything else, such as "yes" or " true" with its space,
    /// gives false.
    /// </summary>
    static bool ReadsTrue(string text) => text == "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase);
}
