/*
 * Holds ten gem families: five normal ones with positive ids and their corrupted twins with the
 * same ids negated. Build must run before a look-up, since until then both searches find nothing.
 * It calls Add once per family, and Add pairs each row of a bonus table with one id.
 */
namespace Client;

public class enchantsDB
{
    /// <summary>
    /// One row per tier. The row count also sets how many ids a family takes: a sixth row would run
    /// lazuli on to 6, which is jade's first id.
    /// </summary>
    private static readonly float[][] TableA = [[4, 8, 12], [8, 12, 16], [12, 16, 20], [16, 20, 32], [20, 32, 48]];
    private static readonly float[][] TableB = [[2, 4, 6], [4, 6, 8], [6, 8, 10], [8, 10, 16], [10, 16, 24]];
    private static readonly float[][] TableC =
        [[24, 48, 72], [48, 72, 96], [72, 96, 120], [96, 120, 192], [120, 192, 288]];

    public List<enchant> enchant_db = [];

    /// <summary>Builds the list afresh, so a second build never doubles it.</summary>
    public void Build()
    {
        enchant_db.Clear();
        Add(enchant.enchant_base.lazuli, 1, TableA, 5);
        Add(enchant.enchant_base.corrupted_lazuli, -1, TableB, 0);
        Add(enchant.enchant_base.jade, 6, TableA, 5);
        Add(enchant.enchant_base.corrupted_jade, -6, TableC, 0);
        Add(enchant.enchant_base.saphire, 11, TableB, 2);
        Add(enchant.enchant_base.corrupted_saphire, -11, TableA, 0);
        Add(enchant.enchant_base.siderite, 16, TableB, 2);
        Add(enchant.enchant_base.corrupted_siderite, -16, TableA, 0);
        Add(enchant.enchant_base.gypsum, 21, TableB, 1);
        Add(enchant.enchant_base.corrupted_gypsum, -21, TableA, 0);
    }

    public enchant? FetchEnchantBase(int id_to_search) => enchant_db.Find(family => family.IDs.Contains(id_to_search));

    public List<enchant> FetchEnchant_byChance(float max_drop_chance)
    {
        // The threshold is above zero, so corrupted families, with chance 0, never pass. An
        // argument of 2 gives lazuli, jade, saphire and siderite; 0 becomes 1 and adds gypsum.
        float threshold = max_drop_chance > 0 ? max_drop_chance : 1;
        return enchant_db.FindAll(family => family.chance_to_drop >= threshold);
    }

    // Ids of a family run outward from its first id: 1..5 for a normal family, -1..-5 for its corrupted one.
    private void Add(enchant.enchant_base gem, int firstId, float[][] bonuses, float chanceToDrop)
    {
        int step = Math.Sign(firstId);
        var ids = new List<int>();
        var ownBonuses = new List<float[]>();
        for (int tier = 0; tier < bonuses.Length; tier++)
        {
            ids.Add(firstId + step * tier);
            // Several families use the same table, so each takes its own row copies; a change to
            // one family's bonuses then stays there.
            ownBonuses.Add((float[])bonuses[tier].Clone());
        }
        enchant_db.Add(new enchant(gem, ids, ownBonuses, chanceToDrop));
    }
}
