using System.Numerics;

namespace Engine.Sprites;

/// <summary>Sprites by name, in the order they were added; a name it lacks yields a placeholder.</summary>
public sealed class SpriteAtlas(string name)
{
    readonly List<Sprite> ordered = [];
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> placeholders = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<Sprite> Sprites => ordered;

    public void Add(Sprite sprite)
    {
        if (byName.ContainsKey(sprite.Name)) ordered[ordered.FindIndex(s => s.Name == sprite.Name)] = sprite;
        else ordered.Add(sprite);
        byName[sprite.Name] = sprite;
    }

    public bool Has(string spriteName) => byName.ContainsKey(spriteName);

    /// <summary>The sprite, or a placeholder tile for the name (the same object on every call).</summary>
    public Sprite Get(string spriteName)
    {
        if (byName.TryGetValue(spriteName, out var sprite)) return sprite;
        if (!placeholders.TryGetValue(spriteName, out sprite))
            placeholders[spriteName] = sprite = Sprite.Placeholder(spriteName);
        return sprite;
    }

    /// <summary>The sprite, or a placeholder tile that shows the mark; made once per name like <see cref="Get(string)"/>.</summary>
    public Sprite Get(string spriteName, PlaceholderMark mark, Vector2? pixelSize = null, Vector2? pivot = null)
    {
        if (byName.TryGetValue(spriteName, out var sprite)) return sprite;
        if (!placeholders.TryGetValue(spriteName, out sprite) || sprite.Mark != mark)
            placeholders[spriteName] = sprite = Sprite.Placeholder(spriteName, mark, pixelSize, pivot);
        return sprite;
    }

    /// <summary>The sprite at a position in adding order, or null when out of range.</summary>
    public Sprite? At(int index) => index >= 0 && index < ordered.Count ? ordered[index] : null;
}
