namespace Engine.Audio;

/// <summary>One call that reached the null back end.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Name, float Volume);

public enum AudioCallKind
{
    PlayMusic,
    MusicVolume,
    StopMusic,
    PlaySound,
}
