namespace Client;

/// <summary>A music playlist of the audio manager, by name.</summary>
public readonly record struct MusicPlaylist(string Name);
