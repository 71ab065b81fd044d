/*
 * Describes one enchant: its base, the ids and bonus arrays that belong to it, and its drop
 * chance.
 */
namespace Client;

#pragma warning disable CS8981 // the lower-case name is shared with the server
[Serializable]
public class enchant
{
    public enum enchant_base
    {
        lazuli = 0,
        corrupted_lazuli = 1,
        jade = 2,
        corrupted_jade = 3,
        saphire = 4,
        corrupted_saphire = 5,
        siderite = 6,
        corrupted_siderite = 7,
        gypsum = 8,
        corrupted_gypsum = 9,
    }

    public enchant_base ench_base;
    public List<int> IDs;
    public List<float[]> set_bonuses;
    public float chance_to_drop;

    /// <summary>
    /// Starts with empty lists rather than null so they can be filled straight away; the base stays
    /// at value 0, lazuli.
    /// </summary>
    public enchant()
    {
        IDs = [];
        set_bonuses = [];
    }

    /// <summary>
    /// Both lists are kept by reference, so a caller that edits them afterwards edits the enchant
    /// too.
    /// </summary>
    public enchant(enchant_base ench_base, List<int> IDs, List<float[]> set_bonuses, float chance_to_drop)
    {
        this.ench_base = ench_base;
        this.IDs = IDs;
        this.set_bonuses = set_bonuses;
        this.chance_to_drop = chance_to_drop;
    }
}
