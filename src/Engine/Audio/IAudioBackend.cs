namespace Engine.Audio;

/// <summary>What plays sound. Volumes are final (0..1): the mixer has already applied mute, fades and settings.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a music track in place of the one playing, once through.</summary>
    void PlayMusic(string track, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>False once the track has played to its end or been stopped; the mixer then moves the playlist on.</summary>
    bool IsMusicPlaying { get; }

    void PlaySound(string group, float volume);

    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
}
