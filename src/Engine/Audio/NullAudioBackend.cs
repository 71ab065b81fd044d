namespace Engine.Audio;

/// <summary>Silent back end for headless runs; keeps every call so tests can read what would have sounded.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> _calls = [];

    public IReadOnlyList<AudioCall> Calls => _calls;

    public bool IsMusicPlaying { get; private set; }

    public void PlayMusic(string track, float volume)
    {
        IsMusicPlaying = true;
        _calls.Add(new AudioCall(AudioCallKind.PlayMusic, track, volume));
    }

    public void SetMusicVolume(float volume) => _calls.Add(new AudioCall(AudioCallKind.MusicVolume, "", volume));

    public void StopMusic()
    {
        IsMusicPlaying = false;
        _calls.Add(new AudioCall(AudioCallKind.StopMusic, "", 0f));
    }

    public void PlaySound(string group, float volume) => _calls.Add(new AudioCall(AudioCallKind.PlaySound, group, volume));

    public void Update()
    {
    }

    /// <summary>Lets the current track run out, as a real one would at its end.</summary>
    public void EndTrack() => IsMusicPlaying = false;

    public void ClearCalls() => _calls.Clear();
}
