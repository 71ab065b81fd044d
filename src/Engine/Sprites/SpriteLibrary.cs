using System.Runtime.CompilerServices;

namespace Engine.Sprites;

/// <summary>The one look-up of pictures: a shared atlas, named atlases and named sprite lists.</summary>
public sealed class SpriteLibrary
{
    static readonly ConditionalWeakTable<Runtime, SpriteLibrary> Libraries = new();

    /// <summary>The library of one engine instance.</summary>
    public static SpriteLibrary Of(Runtime runtime) => Libraries.GetValue(runtime, _ => new SpriteLibrary());

    readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    readonly Dictionary<string, SpriteList> lists = new(StringComparer.Ordinal);

    public SpriteAtlas Shared { get; } = new("shared");

    /// <summary>A named atlas, made empty on first use; a null or empty name is the shared atlas.</summary>
    public SpriteAtlas Atlas(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Shared;
        if (!atlases.TryGetValue(name, out var atlas)) atlases[name] = atlas = new SpriteAtlas(name);
        return atlas;
    }

    public Sprite Get(string spriteName) => Shared.Get(spriteName);

    public Sprite Get(string? atlas, string spriteName) => Atlas(atlas).Get(spriteName);

    /// <summary>A named list, made empty on first use.</summary>
    public SpriteList List(string name)
    {
        if (!lists.TryGetValue(name, out var list)) lists[name] = list = new SpriteList(name);
        return list;
    }
}
