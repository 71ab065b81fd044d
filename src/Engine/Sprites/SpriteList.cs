namespace Engine.Sprites;

/// <summary>A named list of sprites kept in ordinal name order.</summary>
public sealed class SpriteList(string name)
{
    readonly List<Sprite> sprites = [];

    public string Name { get; } = name;
    public IReadOnlyList<Sprite> Sprites => sprites;

    public void Add(Sprite sprite)
    {
        var at = sprites.BinarySearch(sprite, ByName.Instance);
        sprites.Insert(at < 0 ? ~at : at, sprite);
    }

    /// <summary>Every sprite whose name contains the text (ordinal, case-sensitive), in ordinal name order.</summary>
    public List<Sprite> Containing(string part) =>
        sprites.Where(s => s.Name.Contains(part, StringComparison.Ordinal)).ToList();

    sealed class ByName : IComparer<Sprite>
    {
        public static readonly ByName Instance = new();
        public int Compare(Sprite? a, Sprite? b) => string.CompareOrdinal(a?.Name, b?.Name);
    }
}
