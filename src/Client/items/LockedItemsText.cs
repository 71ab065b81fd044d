using System.Globalization;
using Engine;

namespace Client;

/// <summary>The stored form of the locked-item set: unique ids joined with "," and no spaces.</summary>
public static class LockedItemsText
{
    public const string Key = "inv_locked_items_0";
    public const string Default = "0";

    /// <summary>The ids in stored order; a piece that is not a decimal id is skipped and logged, never fatal.</summary>
    public static List<int> Parse(string? text, Log log)
    {
        var ids = new List<int>();
        foreach (var piece in (text ?? "").Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
            else
                log.Warning($"Stored {Key}: piece \"{Shown(piece)}\" is not an item id, skipped");
        }
        return ids;
    }

    private static string Shown(string piece) => piece.Length <= 24 ? piece : piece[..24] + "…";

    public static string Format(IEnumerable<int> ids) =>
        string.Join(",", ids.Select(id => id.ToString(CultureInfo.InvariantCulture)));
}
