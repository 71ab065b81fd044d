/*
 * Plays effects and music through the mixer of AudioManager. World sounds go through trigger_SFX,
 * which needs a local player and drops sounds that are too far away, while interface sounds skip
 * that check. Both translate the requested name into a mixer group first. The other methods pass a
 * track, playlist, group or volume on, some with a fixed delay or fade.
 */
using System.Numerics;
using Engine;
using Engine.Audio;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>World sounds farther than this from the local player are not played.</summary>
    public const float SoundRange = 3.0f;

    [SceneRef] public AudioManager AudioManager = null!;

    public void trigger_SFX(string SFXgroupname, Vector2 center)
    {
        if (LocalPlayerObject == null || AudioManager is null) return;
        var player = LocalPlayerObject.Transform.Position;
        // The limit itself is still in range: a sound 3.0 away plays, one 3.1 away does not.
        if (Vector2.Distance(player, center) > SoundRange) return;
        AudioManager.Mixer.PlayEffect(WorldSoundGroup(SFXgroupname));
    }

    public void trigger_SFX_UI(string SFXgroupname) => AudioManager?.Mixer.PlayEffect(InterfaceSoundGroup(SFXgroupname));

    /// <summary>
    /// Several names can share one group, as "death" and "1010_skill" do. Matching is
    /// case-sensitive, and an unlisted name is taken as the group name itself.
    /// </summary>
    public static string WorldSoundGroup(string name) => name switch
    {
        "Warrior_auto_atk" => "auto_warr",
        "Paladin_auto_atk" => "auto_pala",
        "Wizard_auto_atk" => "auto_wiz",
        "Hunter_auto_atk" => "auto_hunter",
        "1010_skill" or "death" => "hit_tx",
        _ => name,
    };

    public static string InterfaceSoundGroup(string name) => name is "drop_item" or "pickup" ? "hit_tx" : name;

    public void Play2(string track) => AudioManager?.Mixer.PlayTrack(track, delay: 2f, fade: 2f);

    public void SetMusicVolume2(float volume) => AudioManager?.Mixer.SetMusicVolume(volume, fade: 2f);

    public void SetSFXVolume2(float volume) => AudioManager?.Mixer.SetEffectsVolume(volume, fade: 2f);

    public void Play(MusicPlaylist playlist) => AudioManager?.Mixer.PlayPlaylist(playlist.Name);

    public void Play(SoundGroup group) => AudioManager?.Mixer.PlayEffect(group.Name);

    public void PlayExplosions(SoundGroup group) => AudioManager?.Mixer.PlayEffect(group.Name, delay: 0.5f, volume: 0.2f);
}
