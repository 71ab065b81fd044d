using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost.Audio;

/// <summary>
/// Plays the generated stand-in tones through raylib. Without an audio device (or without raylib's native
/// library) it logs once and stays silent behind the same calls.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Effect names come from the server; past this many, the cache starts over rather than grow.
    private const int MaxCachedSounds = 64;

    private readonly Dictionary<string, Sound> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound> _tracks = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly Task<bool> _opening;
    private bool _ready;
    private bool _opened;
    private Sound? _music;
    private (string Track, float Volume)? _waitingMusic;

    /// <summary>
    /// Opens the device on a worker thread: that can take tens of milliseconds (longer where there is none), and
    /// the window does not wait for it. Music asked for before then starts when the device is ready; effects are
    /// not kept.
    /// </summary>
    public RaylibAudioBackend(Log log)
    {
        _log = log;
        _opening = Task.Run(Open);
    }

    public bool IsMusicPlaying => _ready ? _music is { } music && Raylib.IsSoundPlaying(music) : _waitingMusic is not null;

    public void PlayMusic(string track, float volume)
    {
        if (!_ready)
        {
            _waitingMusic = (track, volume);
            return;
        }
        StopMusic();
        var music = Load(_tracks, track, ToneSynth.Music);
        Raylib.SetSoundVolume(music, volume);
        Raylib.PlaySound(music);
        _music = music;
    }

    public void SetMusicVolume(float volume)
    {
        if (_ready && _music is { } music) Raylib.SetSoundVolume(music, volume);
        else if (_waitingMusic is { } waiting) _waitingMusic = waiting with { Volume = volume };
    }

    public void StopMusic()
    {
        if (_ready && _music is { } music) Raylib.StopSound(music);
        _music = null;
        _waitingMusic = null;
    }

    public void PlaySound(string group, float volume)
    {
        if (!_ready) return;
        var sound = Load(_effects, group, ToneSynth.Effect);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Update()
    {
        if (_opened || !_opening.IsCompleted) return;
        _opened = true;
        _ready = _opening.Result;
        if (!_ready) _log.Warning("No audio device: sound stays silent.");
        else if (_waitingMusic is { } waiting) PlayMusic(waiting.Track, waiting.Volume);
        _waitingMusic = null;
    }

    public void Dispose()
    {
        // Closing while the device is still opening would leave it open.
        _ready = _opening.GetAwaiter().GetResult();
        if (!_ready) return;
        StopMusic();
        Unload(_effects);
        Unload(_tracks);
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private static bool Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    private Sound Load(Dictionary<string, Sound> cache, string name, Func<string, short[]> synth)
    {
        if (cache.TryGetValue(name, out var sound)) return sound;
        // Music is stopped before a track loads, so no cache entry is playing music here.
        if (cache.Count >= MaxCachedSounds) Unload(cache);
        var wave = Raylib.LoadWaveFromMemory(".wav", ToneSynth.ToWav(synth(name)));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        cache[name] = sound;
        return sound;
    }

    private static void Unload(Dictionary<string, Sound> cache)
    {
        foreach (var sound in cache.Values) Raylib.UnloadSound(sound);
        cache.Clear();
    }
}
