/*
 * Drives an AudioMixer by hand, without a runtime. A test makes its requests, Run feeds the mixer
 * frames of a sixtieth of a second, and the assertions read the calls that the NullAudioBackend
 * recorded. Delays and fades progress through Advance, so the order of requests and Run calls is
 * the timeline of the test. xUnit builds a new instance of the class for each test, so the mixer
 * and its back end start fresh.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly NullAudioBackend _backend = new();
    private readonly AudioMixer _mixer;

    public AudioMixerTests() => _mixer = new AudioMixer(_backend);

    private void Run(float seconds)
    {
        // Rounding to whole frames keeps float error out of the count: 1.9 s is 114 frames, and
        // another 0.1 s adds 6 to reach the 120 of a 2 s delay.
        for (var frames = (int)MathF.Round(seconds * 60f); frames > 0; frames--) _mixer.Advance(1f / 60f);
    }

    private IEnumerable<string> Played(AudioCallKind kind) =>
        _backend.Calls.Where(c => c.Kind == kind).Select(c => c.Name);

    /// <summary>
    /// PlayMusic counts too, because a track's starting volume travels with that call. Throws if no
    /// music call has been recorded yet.
    /// </summary>
    private float LastMusicVolume => _backend.Calls.Last(c => c.Kind is AudioCallKind.MusicVolume or AudioCallKind.PlayMusic).Volume;

    [Fact]
    public void Delayed_music_starts_after_its_delay_and_a_later_request_replaces_a_waiting_one()
    {
        _mixer.PlayPlaylist("normal_music", delay: 2f);
        Run(1.9f);
        Assert.Empty(Played(AudioCallKind.PlayMusic));
        Run(0.1f);
        Assert.Equal(["normal_music"], Played(AudioCallKind.PlayMusic));

        _mixer.PlayPlaylist("normal_music", delay: 2f);
        // Takes the place of the request still waiting, so running 3 s, past the 2 s delay, does
        // not start normal_music a second time.
        _mixer.PlayPlaylist("combat_music");
        Run(3f);

        Assert.Equal(["normal_music", "combat_music"], Played(AudioCallKind.PlayMusic));
        Assert.Equal("combat_music", _mixer.Music);
    }

    [Fact]
    public void Playing_the_current_playlist_again_keeps_it_and_a_playlist_moves_on_when_a_track_ends()
    {
        _mixer.DefinePlaylist("normal_music", "calm_a", "calm_b");
        _mixer.PlayPlaylist("normal_music");
        _mixer.PlayPlaylist("normal_music");
        Run(0.1f);
        Assert.Equal(["calm_a"], Played(AudioCallKind.PlayMusic));

        _backend.EndTrack();
        Run(0.1f);
        // Ending the last track wraps round to the first, hence calm_a again.
        _backend.EndTrack();
        Run(0.1f);

        Assert.Equal(["calm_a", "calm_b", "calm_a"], Played(AudioCallKind.PlayMusic));
    }

    [Fact]
    public void Track_with_delay_and_fade_rises_from_silence_to_the_music_volume()
    {
        _mixer.SetMusicVolume(0.5f);
        _mixer.PlayTrack("theme", delay: 2f, fade: 2f);

        Run(2f);
        // Single also proves that nothing was sent during the delay. The fade starts with the
        // track, so its first volume is 0.
        Assert.Equal(new AudioCall(AudioCallKind.PlayMusic, "theme", 0f), _backend.Calls.Single());
        Run(1f);
        // Half of the fade towards 0.5 gives 0.25.
        Assert.Equal(0.25f, LastMusicVolume, 2);
        Run(1.5f);
        Assert.Equal(0.5f, LastMusicVolume, 5);
    }

    [Fact]
    public void Volumes_fade_to_their_target_and_effects_play_after_their_delay_at_their_volume()
    {
        _mixer.PlayPlaylist("normal_music");
        _mixer.SetMusicVolume(0.2f, fade: 1f);
        _mixer.SetEffectsVolume(0.38f);
        _mixer.PlayEffect("hit_tx", delay: 0.5f, volume: 0.2f);

        Run(0.4f);
        Assert.Empty(Played(AudioCallKind.PlaySound));
        Run(0.1f);
        // Halfway from 1 to 0.2 is 1 - 0.8 × 0.5 = 0.6.
        Assert.Equal(0.6f, LastMusicVolume, 2);
        // The effect's own volume is scaled by the effects volume: 0.2 × 0.38 = 0.076.
        Assert.Equal(0.076f, _backend.Calls.Single(c => c.Kind == AudioCallKind.PlaySound).Volume, 5);
        Run(1f);
        Assert.Equal(0.2f, _mixer.MusicVolume);
        Assert.Equal(0.2f, LastMusicVolume, 5);
    }

    [Fact]
    public void Mute_silences_music_without_stopping_it_and_drops_effects_until_unmuted()
    {
        _mixer.PlayPlaylist("normal_music");
        _mixer.MusicMuted = true;
        _mixer.EffectsMuted = true;
        // Dropped rather than held back: after unmuting, dodge is the one effect played.
        _mixer.PlayEffect("splats");
        Assert.Equal(0f, LastMusicVolume);

        _mixer.MusicMuted = false;
        _mixer.EffectsMuted = false;
        _mixer.PlayEffect("dodge");

        Assert.Equal(1f, LastMusicVolume);
        Assert.Equal(["dodge"], Played(AudioCallKind.PlaySound));
        Assert.Equal(["normal_music"], Played(AudioCallKind.PlayMusic));
        Assert.Empty(Played(AudioCallKind.StopMusic));
    }

    [Fact]
    public void Stop_with_fade_lowers_the_music_then_stops_it_and_cancels_waiting_music()
    {
        _mixer.PlayPlaylist("normal_music");
        _mixer.PlayPlaylist("combat_music", delay: 5f);
        _mixer.StopMusic(fade: 1f);

        Run(0.5f);
        Assert.Equal(0.5f, LastMusicVolume, 2);
        Assert.Empty(Played(AudioCallKind.StopMusic));
        // Runs past the 5 s delay of combat_music, which would show up here if stopping had not
        // cancelled it.
        Run(6f);

        Assert.Single(Played(AudioCallKind.StopMusic));
        Assert.Null(_mixer.Music);
        Assert.Equal(["normal_music"], Played(AudioCallKind.PlayMusic));
    }

    [Fact]
    public void Bad_values_are_clamped_or_ignored()
    {
        _mixer.SetEffectsVolume(float.NaN);
        _mixer.SetMusicVolume(7f, fade: -1f);
        _mixer.PlayEffect("", 0f);
        _mixer.PlayEffect("hit_crit", delay: float.NaN, volume: 3f);
        _mixer.PlayPlaylist("");
        _mixer.Advance(float.NaN);

        // The NaN effects volume is taken as 0, which silences even a request for 3. The NaN delay
        // does not hold the effect back, and the empty names leave no call.
        Assert.Equal(new AudioCall(AudioCallKind.PlaySound, "hit_crit", 0f), _backend.Calls.Single());
        Assert.Equal(1f, _mixer.MusicVolume);
    }
}
