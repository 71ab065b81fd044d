namespace Engine.Audio;

/// <summary>The scene's audio manager: its <see cref="Mixer"/> plays through the runtime's back end and follows real time.</summary>
public sealed class AudioManager : Component
{
    private AudioMixer? _mixer;

    public AudioMixer Mixer => _mixer ??= new AudioMixer(AudioOutput.For(Runtime));

    public override void OnUpdate() => Mixer.Advance(Time.RealDelta);
}
