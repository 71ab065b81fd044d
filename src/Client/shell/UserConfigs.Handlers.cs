/*
 * Turns changes on the settings panel into stored settings and, where something is live, into an
 * immediate effect on the mixer, player, chat panel or camera. Handlers read their controls and
 * hand a write to Store, which changes Runtime.Settings and marks a save as pending; SaveNow saves
 * and clears that mark. Some handlers do nothing until init_done is set, and others need a local
 * player.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// Handlers bound to the settings panel's controls.
public sealed partial class UserConfigs
{
    public const float MusicFadeSeconds = 1f;
    public const float SampleDelay = 0.5f;
    public const float SampleVolume = 0.2f;
    public const int TapToWalkMode = 2;
    public const float ChatMargin = 10f;
    public const float TallChatTop = 325f;
    const float SaveInterval = 0.5f;

    /// <summary>
    /// True while Runtime.Settings holds changes made through Store that SaveNow has not yet saved.
    /// </summary>
    bool savePending;
    float lastSave;

    public void saveAudioConfigs()
    {
        var mixer = ObjectHelper.AudioManager.Mixer;
        // The mixer takes mute flags, so the "on" toggles are inverted. The stored flags below
        // keep the toggle's own sense, 1 for on.
        mixer.MusicMuted = !isMusicOn.IsOn;
        mixer.SetMusicVolume(MusicVol.Value, MusicFadeSeconds);
        mixer.EffectsMuted = !isSoundFXOn.IsOn;
        mixer.SetEffectsVolume(SoundFXVol.Value);
        Store(s =>
        {
            s.SetInt(MusicKey, Flag(isMusicOn.IsOn));
            s.SetFloat(MusicVolKey, MusicVol.Value);
            s.SetInt(SoundFXKey, Flag(isSoundFXOn.IsOn));
            s.SetFloat(SoundFXVolKey, SoundFXVol.Value);
        });
    }

    public void playSampleFX(string group)
    {
        // Calls within half a second of an accepted one are dropped, the same span that is passed
        // to the mixer as the delay.
        if (playing_text_fx) return;
        ObjectHelper.AudioManager.Mixer.PlayEffect(group, SampleDelay, SampleVolume);
        StartRoutine(BlockSamples());
    }

    IEnumerator BlockSamples()
    {
        playing_text_fx = true;
        yield return new WaitRealSeconds(SampleDelay);
        playing_text_fx = false;
    }

    public void saveSkillRangeConfigs()
    {
        if (LocalPlayer(nameof(saveSkillRangeConfigs)) is not { } player) return;
        player.Find("AttackArea")?.SetActive(SkillRangeObject.IsOn);
        Store(s => s.SetInt(SkillRangeKey, Flag(SkillRangeObject.IsOn)));
    }

    public void saveJoystickConfigs()
    {
        // Without a player that has a PlayerGeneral, the choice is neither stored nor applied.
        if (LocalPlayer(nameof(saveJoystickConfigs))?.GetComponent<PlayerGeneral>() is not { } core) return;
        // The joystick wins if both toggles are on; with neither on, the mode is tap-to-walk, 2.
        var mode = JoystickToggle.IsOn ? PlayerGeneral.JoystickMode : DpadToggle.IsOn ? PlayerGeneral.DpadMode : TapToWalkMode;
        ShowMovementObjects(mode);
        Store(s => s.SetInt(MovementKey, mode));
        core.ApplyMovementMode(mode);
    }

    // The on-screen joystick reads these when it is placed; the desktop has none.
    public void JoystickOptions()
    {
        if (LocalPlayer(nameof(JoystickOptions)) is null) return;
        Store(s =>
        {
            s.SetInt(JoyHideKey, Flag(joy_HOR_toggle.IsOn));
            s.SetInt(JoyFollowKey, Flag(joy_MB_toggle.IsOn));
            s.SetInt(JoyAtFingerKey, Flag(joy_STF_toggle.IsOn));
        });
    }

    // These handlers act on the local player and do nothing before one exists.
    SceneObject? LocalPlayer(string handler)
    {
        var player = ObjectHelper.LocalPlayerObject;
        if (player == null) Log.Info($"UserConfigs.{handler}: no local player yet");
        // Callers test with "is" patterns, which ignore an overloaded ==. Whatever == counts as
        // null is therefore returned as a real null.
        return player == null ? null : player;
    }

    public void chat_resize()
    {
        if (ObjectHelper.IRC is not { } chat)
        {
            Log.Warning("UserConfigs.chat_resize: no chat panel");
            return;
        }
        // With the toggle on, the top inset is 325; otherwise it is 10, like the other three
        // sides.
        var top = chat_resize_toggle.IsOn ? TallChatTop : ChatMargin;
        new UiNode(chat.SceneObject).Stretch(new Padding(ChatMargin, top, ChatMargin, ChatMargin));
    }

    public void JoystickOptions_mov_range() => Store(s => s.SetFloat(JoyRangeKey, joy_MovRange_slider.Value));

    public void hide_titles(string whos_title)
    {
        if (PairValue(hide_my_title, hide_all_titles) is not { } value) return;
        show_titles = value;
        Store(s => s.SetInt(HideTitleKey, value));
    }

    public void hide_nameplates(string whos_show_nameplates)
    {
        if (PairValue(hide_my_nameplates, hide_all_nameplates) is not { } value) return;
        show_nameplates = value;
        Store(s => s.SetInt(HideNameplatesKey, value));
    }

    /// <summary>
    /// Own toggle alone gives 0, the "all" toggle alone 1, neither -1. Both on, or a call before
    /// init_done, gives null, and the callers then keep the previous value.
    /// </summary>
    int? PairValue(Toggle own, Toggle all) => !init_done ? null : (own.IsOn, all.IsOn) switch
    {
        (true, false) => 0,
        (false, true) => 1,
        (false, false) => -1,
        _ => null,
    };

    public void HidePetNameplates()
    {
        hide_pet_nameplates_ = hide_pet_nameplates.IsOn;
        // Stored as the words "True" and "False", not as the 1 or 0 of the other toggles, so a
        // reader must compare text.
        Store(s => s.SetString(HidePetNameplatesKey, hide_pet_nameplates_ ? "True" : "False"));
    }

    public void ignore_requests()
    {
        // A change raised before init_done is dropped, so it cannot overwrite the stored choice.
        if (!init_done) return;
        ignore_non_guild_requests = ignore_requests_toggle.IsOn;
        Store(s => s.SetInt(IgnoreRequestsKey, Flag(ignore_non_guild_requests)));
    }

    public void change_zoom(string camera_size_option)
    {
        if (!init_done) return;
        Store(s => s.SetString(ZoomKey, camera_size_option));
        // The letter is what gets stored; the size is looked up from it, "B" giving 2.8. A letter
        // without a size leaves the camera alone.
        if (CameraSize(camera_size_option) is { } size && Runtime.MainCamera is { } camera) camera.OrthographicSize = size;
    }

    public static float? CameraSize(string option) => option switch { "A" => 2.4f, "B" => 2.8f, "C" => 3.2f, _ => null };

    public void SaveQualitySellFilter()
    {
        quality_sell_under = quality_sell_filter.Value;
        Store(s => s.SetInt(QualitySellKey, quality_sell_under));
    }

    static int Flag(bool on) => on ? 1 : 0;

    // A slider drag changes the value every frame; the file is written at most twice a second.
    void Store(Action<Settings> write)
    {
        // The new value is in Runtime.Settings at once; just the save is put off.
        write(Runtime.Settings);
        savePending = true;
    }

    void SaveNow()
    {
        savePending = false;
        lastSave = Time.RealSinceStart;
        Runtime.Settings.Save();
    }
}
