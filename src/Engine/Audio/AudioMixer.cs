namespace Engine.Audio;

/// <summary>
/// Music playlists and tracks by name, sound-effect groups by name, mute and volumes, with delays and fades
/// measured on its own clock (<see cref="Advance"/>). A name never defined as a playlist plays as one track
/// of that name. Volumes are 0..1.
/// </summary>
public sealed class AudioMixer
{
    private readonly IAudioBackend _backend;
    private readonly Dictionary<string, string[]> _playlists = new(StringComparer.Ordinal);
    private readonly List<PendingEffect> _effects = [];
    private PendingMusic? _pendingMusic;
    private string[] _tracks = [];
    private int _track;
    private bool _stopping;
    private bool _musicMuted;
    private Fade _musicVolume = new(1f);
    private Fade _effectsVolume = new(1f);
    private Fade _envelope = new(1f);
    private float _sentMusicVolume = float.NaN;
    private double _now;

    public AudioMixer(IAudioBackend backend) => _backend = backend;

    /// <summary>The playlist or track that is playing, or null.</summary>
    public string? Music { get; private set; }

    public float MusicVolume => _musicVolume.Value;

    public float EffectsVolume => _effectsVolume.Value;

    /// <summary>Muted music goes on playing without sound, so unmuting picks it up where it is.</summary>
    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            SendMusicVolume();
        }
    }

    /// <summary>While set, effects that come due are dropped.</summary>
    public bool EffectsMuted { get; set; }

    public void DefinePlaylist(string name, params string[] tracks) => _playlists[name] = [.. tracks];

    /// <summary>
    /// The latest music request wins: a delayed one that is still waiting is dropped. A request for the music
    /// already playing leaves it playing.
    /// </summary>
    public void PlayPlaylist(string name, float delay = 0f, float fade = 0f) =>
        RequestMusic(name, _playlists.GetValueOrDefault(name) ?? [name], delay, fade);

    /// <summary>One track, repeated until other music or a stop replaces it.</summary>
    public void PlayTrack(string track, float delay = 0f, float fade = 0f) => RequestMusic(track, [track], delay, fade);

    public void StopMusic(float fade = 0f)
    {
        _pendingMusic = null;
        if (Music is null) return;
        if (Seconds(fade) > 0f)
        {
            _envelope.To(0f, Seconds(fade));
            _stopping = true;
            return;
        }
        EndMusic();
    }

    /// <summary>Plays a sound-effect group after <paramref name="delay"/> seconds at <paramref name="volume"/> times the effects volume.</summary>
    public void PlayEffect(string group, float delay = 0f, float volume = 1f)
    {
        if (string.IsNullOrEmpty(group)) return;
        var effect = new PendingEffect(_now + Seconds(delay), group, Unit(volume));
        if (effect.Due > _now) _effects.Add(effect);
        else Play(effect);
    }

    public void SetMusicVolume(float volume, float fade = 0f)
    {
        _musicVolume.To(Unit(volume), Seconds(fade));
        SendMusicVolume();
    }

    public void SetEffectsVolume(float volume, float fade = 0f) => _effectsVolume.To(Unit(volume), Seconds(fade));

    public void Advance(float seconds)
    {
        seconds = Seconds(seconds);
        _now += seconds;
        _musicVolume.Advance(seconds);
        _effectsVolume.Advance(seconds);
        _envelope.Advance(seconds);
        if (_pendingMusic is { } music && music.Due <= _now) StartMusic(music);
        KeepMusicGoing();
        PlayDueEffects();
        SendMusicVolume();
        _backend.Update();
    }

    private void RequestMusic(string name, string[] tracks, float delay, float fade)
    {
        if (string.IsNullOrEmpty(name) || tracks.Length == 0) return;
        var request = new PendingMusic(_now + Seconds(delay), name, tracks, Seconds(fade));
        _pendingMusic = null;
        if (request.Due > _now) _pendingMusic = request;
        else StartMusic(request);
    }

    private void StartMusic(PendingMusic request)
    {
        _pendingMusic = null;
        if (request.Name == Music && !_stopping) return;
        (Music, _tracks, _track, _stopping) = (request.Name, request.Tracks, 0, false);
        _envelope = new Fade(request.Fade > 0f ? 0f : 1f);
        _envelope.To(1f, request.Fade);
        _backend.PlayMusic(_tracks[0], _sentMusicVolume = AudibleMusicVolume);
    }

    private void KeepMusicGoing()
    {
        if (Music is null) return;
        if (_stopping && !_envelope.Running) EndMusic();
        else if (!_backend.IsMusicPlaying)
        {
            _track = (_track + 1) % _tracks.Length;
            _backend.PlayMusic(_tracks[_track], _sentMusicVolume = AudibleMusicVolume);
        }
    }

    private void EndMusic()
    {
        (Music, _tracks, _stopping) = (null, [], false);
        _envelope = new Fade(1f);
        _backend.StopMusic();
    }

    private void PlayDueEffects()
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].Due > _now) continue;
            var effect = _effects[i];
            _effects.RemoveAt(i--);
            Play(effect);
        }
    }

    private void Play(PendingEffect effect)
    {
        if (!EffectsMuted) _backend.PlaySound(effect.Group, effect.Volume * EffectsVolume);
    }

    private float AudibleMusicVolume => _musicMuted ? 0f : _musicVolume.Value * _envelope.Value;

    private void SendMusicVolume()
    {
        if (Music is null || AudibleMusicVolume == _sentMusicVolume) return;
        _backend.SetMusicVolume(_sentMusicVolume = AudibleMusicVolume);
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static float Seconds(float value) => float.IsNaN(value) || value < 0f ? 0f : value;

    private readonly record struct PendingEffect(double Due, string Group, float Volume);

    private sealed record PendingMusic(double Due, string Name, string[] Tracks, float Fade);
}
