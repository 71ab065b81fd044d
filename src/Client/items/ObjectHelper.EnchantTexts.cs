using System.Text;

namespace Client;

// The set-bonus lines of an enchant: the line for the number of pieces worn now is green. Every tag is closed
// where it opens, as the interface's rich text shows a closing tag that closes nothing as text.
public sealed partial class ObjectHelper
{
    /// <summary>The three set lines of one enchant id; an id no family holds has none and is logged.</summary>
    public string GetEnchantValues_nice(int id_to_search)
    {
        if (enchantsDB?.Catalogue.FetchEnchantBase(id_to_search) is not { } family
            || family.IDs.IndexOf(id_to_search) is var tier && (tier < 0 || tier >= family.set_bonuses.Count))
        {
            Log.Warning($"Enchant texts: no set bonuses for enchant {id_to_search}");
            return "";
        }
        var bonuses = family.set_bonuses[tier];
        var text = new StringBuilder();
        for (int j = 0; j < bonuses.Length; j++)
        {
            var pieces = j + 2;
            change_to_gree_if_equipped(id_to_search, out var color, out var close, out var count, pieces);
            if (j > 0) text.Append('\n');
            text.Append(color).Append(ItemText.Int(count)).Append('/').Append(ItemText.Int(pieces)).Append(' ')
                .Append(ItemText.Legacy(Log, 3)).Append(": +").Append(ItemText.Float(bonuses[j])).Append('%').Append(close);
        }
        return text.ToString();
    }

    public void change_to_gree_if_equipped(int id_to_search, out string color, out string close_tag, out int amount_equipped, int i)
    {
        amount_equipped = PlayerStats?.enchants_grouped.GetValueOrDefault(id_to_search) ?? 0;
        var green = amount_equipped == i;
        color = green ? "<color=green>" : "";
        close_tag = green ? "</color>" : "";
    }
}
