using System.Globalization;

namespace Client;

/// <summary>
/// The item link token ("#item@id@upgrade@mods@enchant@quality#") typed or put into the chat input, and the
/// rich-text link the chat builds from it: every value checked, the name and the rarity colour taken from here.
/// </summary>
public static class ItemLinking
{
    public const string Token = "#item@";
    public const int MaxMods = 3;
    public const int MaxMod = 24;
    public const int MaxUpgrade = 500;

    /// <summary>What a conversion gives: the line, or an error to show, or neither (refused silently).</summary>
    public readonly record struct Conversion(string? Text, string? Error);

    public readonly record struct LinkValues(int Id, int Upgrade, List<int> Mods, int Enchant, int Quality);

    public static string TokenOf(InventoryItem item) =>
        " " + Token + item.itemID + "@" + item.itemUpgrade + "@" + ModsText(item.itemMods) + "@" + item.enchants + "@" + item.quality + "#";

    public static string ModsText(IReadOnlyCollection<int>? mods) =>
        mods is { Count: > 0 } ? string.Join(",", mods.Select(m => m.ToString(CultureInfo.InvariantCulture))) : "0";

    /// <summary>Strips every "&lt;" and turns each token into its link markup.</summary>
    public static Conversion Convert(string sendString, Func<int, bool> exists, Func<int, string> name)
    {
        var text = sendString.Replace("<", "");
        if (!text.Contains(Token, StringComparison.Ordinal)) return new(text, null);
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            if (!words[i].Contains(Token, StringComparison.Ordinal)) continue;
            string? markup = null;
            foreach (var piece in words[i].Split([Token, "#"], StringSplitOptions.RemoveEmptyEntries))
            {
                var values = piece.Split('@', StringSplitOptions.RemoveEmptyEntries);
                if (values.Length == 0) continue;
                var checkedPiece = Check(values, exists);
                if (checkedPiece.Error is not null || checkedPiece.Values is not { } link) return new(null, checkedPiece.Error);
                markup = Markup(link, name(link.Id));
            }
            if (markup is not null) words[i] = markup;
        }
        return new(string.Join(" ", words), null);
    }

    static (LinkValues? Values, string? Error) Check(string[] values, Func<int, bool> exists)
    {
        if (!int.TryParse(values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return (null, "Invalid Item ID (only numbers)");
        if (!exists(id)) return (null, "Item ID doesnt exist");
        if (values.Length < 5) return (null, null);
        var entries = values[2].Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length > MaxMods) return (null, "Invalid amount of mods (max 3)");
        var mods = new List<int>();
        var modsOk = true;
        foreach (var entry in entries)
        {
            if (!Int(entry, out var mod) || mod is < 0 or > MaxMod) modsOk = false;
            else if (mod > 0) mods.Add(mod);
        }
        var upgradeOk = Int(values[1], out var upgrade) && upgrade is >= 0 and <= MaxUpgrade;
        var enchantOk = Int(values[3], out var enchant);
        var error = !Int(values[4], out var quality) ? "Invalid item quality (numbers only 0-80)"
            : !enchantOk ? "Invalid enchant (numbers only)"
            : !upgradeOk ? "Invalid item upgrade (numbers only from 0-500)"
            : !modsOk ? "Invalid mod (use 0 for none or 1-24 for an specific mod)"
            : null;
        return error is null ? (new LinkValues(id, upgrade, mods, enchant, quality), null) : (null, error);
    }

    /// <summary>What a click on a link id asks for: an item to show, a web address, an error line, or nothing.</summary>
    public readonly record struct Click(LinkValues? Item, string? WebAddress, string? Error);

    public static Click ReadClick(string linkId, Func<int, bool> exists)
    {
        var pieces = linkId.Split('@', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length > 0 && pieces[0] == "link")
            return new(null, linkId[(linkId.IndexOf('@') + 1)..], null);
        if (pieces.Length == 0 || pieces[0] != "item") return new(null, null, "Nothing to link");
        if (pieces.Length < 6) return new(null, null, null);
        if (!Int(pieces[1], out var id)) return new(null, null, "Invalid Item ID (only numbers)");
        if (!exists(id)) return new(null, null, "Item ID doesnt exist");
        var entries = pieces[3].Split(',', StringSplitOptions.RemoveEmptyEntries);
        var mods = entries.Select(e => Int(e, out var m) ? m : 0).Where(m => m > 0).ToList();
        var upgradeOk = Int(pieces[2], out var upgrade) && upgrade is >= 0 and <= MaxUpgrade;
        var enchantOk = Int(pieces[4], out var enchant);
        var error = !Int(pieces[5], out var quality) ? "Invalid quality (numbers only 0-80)"
            : !enchantOk ? "Invalid enchant (numbers only)"
            : !upgradeOk ? "Invalid item upgrade (numbers only from 0-15)"
            : entries.Length > MaxMods ? "Invalid amount of mods (max 3)"
            : null;
        return error is null ? new(new LinkValues(id, upgrade, mods, enchant, quality), null, null) : new(null, null, error);
    }

    public static string Markup(LinkValues link, string name) =>
        RarityTag(link.Upgrade, link.Mods.Count, link.Id) + "[<link=\"item@" + link.Id + "@" + link.Upgrade + "@" + ModsText(link.Mods) + "@"
        + link.Enchant + "@" + link.Quality + "\">" + name + "</link>]</color>";

    /// <summary>The quest-reward form, which carries no quality.</summary>
    public static string RewardMarkup(int id, List<int>? mods, int upgrade, int enchant, string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}[<link=\"item@{1}@{2}@{3}@{4}\">{5}</link>]</color>",
            RarityTag(upgrade, mods?.Count ?? 0, id), id, upgrade, ModsText(mods), enchant, name);

    /// <summary>The opening colour tag of an item's rarity rank.</summary>
    public static string RarityTag(int itemPlus, int amountOfMods, int itemID) => Rank(itemPlus, amountOfMods, itemID) switch
    {
        1 => "<color=#1eff00>",
        2 => "<color=#0070ff>",
        3 => "<color=#a335ee>",
        4 => "<color=#ff8000>",
        _ => "<color=white>",
    };

    static int Rank(int plus, int mods, int id) => plus switch
    {
        >= 200 => 4,
        >= 50 => 3,
        >= 15 => 2,
        >= 1 => 1,
        _ when mods > 0 => 1,
        _ when id is >= 500 and <= 520 or >= 4010 and <= 4013 or >= 29100 and <= 29110 => 4,
        _ when id is >= 3300 and <= 3315 => 1 + (id - 3300) % 4,
        _ => 0,
    };

    static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
