namespace Client;

/// <summary>A sound-effect group of the audio manager, by name.</summary>
public readonly record struct SoundGroup(string Name);
