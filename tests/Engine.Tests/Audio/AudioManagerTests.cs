/*
 * Checks that the audio manager's mixer keeps running on real time while the game's time scale is
 * zero, judged by the calls the null back end recorded.
 */
using Engine.Audio;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void The_manager_plays_through_the_runtime_back_end_on_real_time_even_when_the_game_is_paused()
    {
        using var engine = new EngineFixture();
        var audio = engine.Add<AudioManager>("Audio");
        var backend = Assert.IsType<NullAudioBackend>(AudioOutput.For(engine.Runtime));
        engine.Runtime.Time.Scale = 0f;

        audio.Mixer.PlayTrack("theme", delay: 2f, fade: 2f);
        audio.Mixer.PlayEffect("death_screen", delay: 0.5f, volume: 0.2f);
        engine.Host.Advance(1f);
        Assert.Equal([new AudioCall(AudioCallKind.PlaySound, "death_screen", 0.2f)], backend.Calls);
        engine.Host.Advance(2f);

        Assert.Equal(new AudioCall(AudioCallKind.PlayMusic, "theme", 0f), backend.Calls[1]);
        // The theme began after 2 s, so at 3 s half of its 2 s fade has passed, which gives 0.5.
        Assert.Equal(0.5f, backend.Calls[^1].Volume, 1);
    }
}
