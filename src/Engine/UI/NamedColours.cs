/*
 * Resolves colour words for the rich text parser, which tries a value as hex first and comes here
 * only when that fails.
 */
namespace Engine.UI;

/// <summary>The colour names that rich text accepts.</summary>
public static class NamedColours
{
    /// <summary>
    /// Case is ignored, so "Red" matches "red"; both spellings of grey have their own entry.
    /// </summary>
    static readonly Dictionary<string, Color> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["white"] = new(255, 255, 255),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 255, 0),
        ["orange"] = new(255, 128, 0),
        ["purple"] = new(160, 32, 240),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["lightblue"] = new(173, 216, 230),
        ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["brown"] = new(165, 42, 42),
    };

    public static bool TryGet(string name, out Color colour) => ByName.TryGetValue(name, out colour);
}
