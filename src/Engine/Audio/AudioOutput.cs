using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>Which back end a runtime's audio manager plays through; silent (<see cref="NullAudioBackend"/>) unless a host sets one.</summary>
public static class AudioOutput
{
    private static readonly ConditionalWeakTable<Runtime, IAudioBackend> Backends = new();

    /// <summary>Set before the audio manager first plays; the window host passes its raylib back end here.</summary>
    public static void Use(Runtime runtime, IAudioBackend backend) => Backends.AddOrUpdate(runtime, backend);

    public static IAudioBackend For(Runtime runtime) => Backends.GetValue(runtime, _ => new NullAudioBackend());
}
