/*
 * Fixed catalogue of reward chests, searched by chest id. Build empties the list and refills it
 * from Create, which makes new entries on each call, so a rebuild also discards changes made to
 * the earlier ones. Until Build has run, the list is empty and a look-up gives null. The rows use
 * several constructor shapes: material entries, a pair of numbers, item ids with two flags, or a
 * pair of numbers with a reward type.
 */
using static Client.material.material_translation;

namespace Client;

#pragma warning disable CS8981 // the lower-case name is shared with the server
/// <summary>The 28 reward chests with their look-up; plain so it runs without the engine.</summary>
public sealed class rewardDatabase
{
    public List<rewards> rewardDatabase_list { get; } = [];

    /// <summary>Builds the list afresh, so a second build never doubles it.</summary>
    public void Build()
    {
        rewardDatabase_list.Clear();
        rewardDatabase_list.AddRange(Create());
    }

    /// <summary>
    /// Scans in list order and stops at the first match, so a second chest with the same id would
    /// stay hidden behind the first. The ids have gaps: 108 is found, while 109 gives null.
    /// </summary>
    public rewards? FetchRewards_by_chestID(int id) => rewardDatabase_list.Find(r => r.ID == id);

    /// <summary>
    /// Names such as hunt_perm and eventA resolve through the static using of material_translation,
    /// so a row can name only what that type declares. A new row needs an id that no other row has.
    /// </summary>
    static rewards[] Create() =>
    [
        new(100, [new(1, eventB, 2)]),
        new(101, [new(1, eventA, 2)]),
        new(102, 6, 12),
        new(103, [1114, 1113, 1111, 1112, 1414, 1413, 1416, 1415, 1311, 1313, 1312, 1314, 1514, 1512, 1513, 1511],
            true, true),
        new(104, [1212, 1214, 1213, 1211, 12031, 12032, 12033, 12034, 12036, 12037, 12038, 12035], true, true),
        new(105, [1650, 1753, 2051, 2146, 1847, 1951, 1651, 1755, 2050, 2149, 1849, 1950, 1653, 1756, 2049, 2148,
            1848, 1952, 1652, 1754, 2048, 2147, 1846, 1949], true, false),
        new(106, [1654, 1758, 2053, 2151, 1851, 1955, 1656, 1757, 2054, 2152, 1852, 1953, 1655, 1759, 2052, 2150,
            1850, 1954, 1657, 1760, 2055, 2153, 1853, 1956], true, false),
        new(107, [1647, 1751, 2047, 2144, 1845, 1948, 1646, 1752, 2044, 2142, 1843, 1946, 1648, 1749, 2045, 2143,
            1842, 1945, 1649, 1750, 2046, 2145, 1844, 1947], true, false),
        new(108, [1658, 1764, 2058, 2155, 1856, 1957, 1660, 1762, 2056, 2156, 1854, 1958, 1661, 1763, 2059, 2157,
            1857, 1960, 1659, 1761, 2057, 2154, 1855, 1959], true, false),
        new(110, 100, 100, rewards.reward_type.premium_iap_only),
        new(111, 420, 420, rewards.reward_type.premium_iap_only),
        new(112, 1050, 1050, rewards.reward_type.premium_iap_only),
        new(113, 2800, 2800, rewards.reward_type.premium_iap_only),
        new(2101, [new(3, hunt_perm, 5)]),
        new(2102, [new(3, grind_manual, 5)]),
        new(2103, [new(3, corrosive_herbs, 5)]),
        new(2104, [new(3, purpl_energy, 5)]),
        new(2105, [new(3, monster_blood, 5)]),
        new(2106, [new(3, coin_mold, 5)]),
        new(2107, [new(3, compli_instructions, 5)]),
        new(2108, [new(3, soul_stone, 5)]),
        new(2109, [new(12, magical_scriptures, 24)]),
        new(2110, [new(2, half_bone, 4)]),
        new(2111, [new(2, hybrid_tentacle, 4)]),
        new(2112, [new(2, third_eye, 4)]),
        new(2113, [new(2, bloody_heart, 4)]),
        new(2114, [new(2, hybrid_brain, 4)]),
        new(2115, [new(2, finger_tip, 4)]),
    ];
}
