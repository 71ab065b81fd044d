/*
 * Adds the catalogue items that follow no class-gear plan: jewellery, test items, consumables,
 * chests, summons, potions, stones, skill books and skins. Irregular records are spelled out in
 * tables, and regular series are computed from a first id and a step. AddLiteralRecords is the
 * entry point; it runs the helpers and table loops in turn, each appending to the shared items
 * list. That order becomes the catalogue order, and lookup by id returns the first match, so an id
 * used twice would hide the later item.
 */
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;
using Trade = Client.Item.Restrictions;

namespace Client;

public partial class ItemDatabase
{
    /// <summary>
    /// Short names for the two skill kinds, so the SkillBooks rows stay compact.
    /// </summary>
    private const Kind M = Kind.SkillMain;
    private const Kind S = Kind.SkillSecondary;

    /// <summary>
    /// The position sets the id, starting at 29010: the seven levels give 29010 to 29016, with
    /// 29016 at level 100. Inserting a level in the middle would shift the ids after it.
    /// </summary>
    private static readonly int[] TeleportLevels = [1, 50, 50, 1, 1, 50, 100];

    /// <summary>
    /// Value is passed on as it stands and may be negative, as for 29054, or zero. Premium only
    /// decides which Item constructor is used.
    /// </summary>
    private static readonly (int Id, Trade Restrictions, int Level, int Value, bool Premium)[] Consumables =
    [
        (29040, Trade.NOT_tradeable, 1, 20000, false),
        (29041, Trade.NOT_tradeable, 20, 15000, false),
        (29042, Trade.NOT_tradeable, 50, 30000, false),
        (29043, Trade.NOT_tradeable, 80, 45000, false),
        (29044, Trade.NOT_tradeable, 100, 60000, false),
        (29050, Trade.tradeable, 20, 0, false),
        (29051, Trade.tradeable, 1, 0, false),
        (29052, Trade.NOT_tradeable, 1, 500, false),
        (29053, Trade.NOT_tradeable, 100, 0, false),
        (29054, Trade.NOT_tradeable, 50, -5000, false),
        (29055, Trade.NOT_tradeable, 50, 1000, false),
        (29056, Trade.NOT_tradeable, 75, 2500, false),
        (29060, Trade.NOT_tradeable, 1, 100000, false),
        (29061, Trade.NOT_tradeable, 1, 500000, false),
        (29062, Trade.NOT_tradeable, 1, 1000000, false),
        (29063, Trade.NOT_tradeable, 1, 10000000, false),
        (29064, Trade.NOT_tradeable, 1, 50000000, false),
        (29100, Trade.tradeable, 1, 1, true),
        (29101, Trade.tradeable, 1, 2, true),
        (29102, Trade.tradeable, 1, 3, true),
    ];

    /// <summary>
    /// RewardChest is written out because it does not follow from the item id: 4002 gives 102 but
    /// 4004 gives 103, and 4010 gives 110. It reaches the item as a one-element array.
    /// </summary>
    private static readonly (int Id, Trade Restrictions, int RewardChest, bool Premium)[] ChestItems =
    [
        (4000, Trade.tradeable, 100, false),
        (4001, Trade.tradeable, 101, false),
        (4002, Trade.NOT_tradeable, 102, false),
        (4004, Trade.tradeable, 103, false),
        (4005, Trade.tradeable, 104, false),
        (4006, Trade.tradeable, 105, false),
        (4007, Trade.tradeable, 106, false),
        (4008, Trade.tradeable, 107, false),
        (4009, Trade.tradeable, 108, false),
        (4010, Trade.tradeable, 110, true),
        (4011, Trade.tradeable, 111, true),
        (4012, Trade.tradeable, 112, true),
        (4013, Trade.tradeable, 113, true),
    ];

    /// <summary>
    /// Summon ids count up from here by position in SummonAbilities, so the 21 entries cover 500 to
    /// 520.
    /// </summary>
    private const int FirstSummonId = 500;
    /// <summary>
    /// The one summon that can be traded; it sits at index 8 and has ability 1, the same as 500 and
    /// 509.
    /// </summary>
    private const int TradeableSummonId = 508;
    /// <summary>
    /// Several summons share an ability, so an ability number does not identify an item. Append new
    /// entries at the end, or the ids of the later ones change.
    /// </summary>
    private static readonly int[] SummonAbilities = [1, 2, 3, 4, 5, 6, 7, 8, 1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 9, 9, 9];

    /// <summary>
    /// Each book is listed with the skill slot kind it belongs to, main or secondary, as that does
    /// not follow from the id. The book ids count Wizard as 62 and Hunter as 63, the reverse of the
    /// class digits in skin ids, so one numbering cannot be derived from the other.
    /// </summary>
    private static readonly (Class Class, (int Id, Kind Kind)[] Books)[] SkillBooks =
    [
        (Class.Warrior,
        [
            (61001, M), (61004, M), (61016, M), (61024, S), (61025, M), (61006, S), (61008, M), (61013, S),
            (61026, S), (61027, M), (61003, M), (61010, M), (61020, S), (61028, S), (61029, S),
        ]),
        (Class.Wizard,
        [
            (62001, M), (62002, M), (62003, M), (62004, M), (62005, S), (62006, M), (62007, M), (62008, S),
            (62009, M), (62010, M), (62011, S), (62012, S), (62013, S), (62014, S), (62015, S),
        ]),
        (Class.Hunter,
        [
            (63001, M), (63002, S), (63003, M), (63004, M), (63005, M), (63006, M), (63007, S), (63008, S),
            (63009, S), (63010, M), (63011, S), (63012, S), (63013, S), (63014, S), (63015, S),
        ]),
        (Class.Paladin,
        [
            (64001, S), (64002, S), (64003, S), (64004, S), (64005, M), (64006, M), (64007, M), (64008, M),
            (64009, M), (64010, S), (64011, S), (64012, M), (64013, S), (64014, S), (64015, M),
        ]),
    ];

    // Class digits 1 to 4 in skin ids.
    private static readonly Class[] SkinClasses = [Class.Warrior, Class.Hunter, Class.Wizard, Class.Paladin];
    /// <summary>
    /// Skins are numbered from 1 to these counts for each of the four classes, giving 132 body
    /// skins and 72 weapon skins.
    /// </summary>
    private const int BodySkinsPerClass = 33;
    private const int WeaponSkinsPerClass = 18;

    /// <summary>
    /// Appends to items without checking for existing entries, so running it twice on one catalogue
    /// would duplicate all these records.
    /// </summary>
    private void AddLiteralRecords()
    {
        AddNecklacesAndRings();
        AddTestItems();
        for (int i = 0; i < TeleportLevels.Length; i++)
            items.Add(new Item(29010 + i, Kind.Teleport, [Class.Any], TeleportLevels[i], Trade.tradeable, 15));
        foreach (var c in Consumables)
        {
            // Only premium entries use the constructor with the extra flag; the others leave it to
            // the shorter constructor.
            items.Add(c.Premium
                ? new Item(c.Id, Kind.Consumable, c.Restrictions, c.Value, 1, c.Level, true)
                : new Item(c.Id, Kind.Consumable, c.Restrictions, c.Value, 1, c.Level));
        }
        foreach (var c in ChestItems)
        {
            items.Add(c.Premium
                ? new Item(c.Id, Kind.RewardChest, c.Restrictions, [c.RewardChest], 1, true)
                : new Item(c.Id, Kind.RewardChest, c.Restrictions, [c.RewardChest], 1));
        }
        for (int i = 0; i < SummonAbilities.Length; i++)
        {
            int id = FirstSummonId + i;
            // Compares the id, not the ability, since the tradeable summon shares its ability with
            // others that are bound.
            var restrictions = id == TradeableSummonId ? Trade.tradeable : Trade.NOT_tradeable;
            items.Add(new Item(id, restrictions, Kind.Summon, [SummonAbilities[i]]));
        }
        // HP potions get ids 2701 to 2711 with amounts 100 to 350, and MP potions 2801 to 2811
        // with amounts 60 to 210.
        AddPotions(Kind.HPPotion, 2700, 100, 25);
        AddPotions(Kind.MPPotion, 2800, 60, 15);
        // Both ends are included, which makes 35 stones that differ only in id.
        for (int id = 3100; id <= 3134; id++)
            items.Add(new Item(id, Kind.ExpFarmStone, 100, Trade.tradeable));
        AddUpgradeStones(3300);
        AddUpgradeStones(3500);
        foreach (var (cls, books) in SkillBooks)
        {
            // Each book is limited to the class of its group and has item level 1.
            foreach (var (id, kind) in books)
                items.Add(new Item(id, kind, Trade.tradeable, [cls], 1));
        }
        // The two skin kinds build their ids differently, so each passes its own id function. Body
        // ids change length at k = 10, while weapon ids have a fixed two-digit number: class 1
        // runs from 26101 to 26118. The first body skin and the first two weapon skins of each
        // class can be traded.
        AddSkins(Kind.SkinBody, BodySkinsPerClass, BodySkinId, tradeableUpTo: 1);
        AddSkins(Kind.SkinWeapon, WeaponSkinsPerClass, (digit, k) => 26000 + 100 * digit + k, tradeableUpTo: 2);
    }

    /// <summary>
    /// Each pair is a stat index and its final value, not a factor to be scaled as in the class
    /// gear. The level must be given by hand, because it follows neither from the id nor from the
    /// stats.
    /// </summary>
    private void AddNecklacesAndRings()
    {
        AddStatItem(2302, Kind.Neck, 1, (0, 22.5f), (2, 22.5f), (3, 75f), (4, 45f));
        AddStatItem(2303, Kind.Neck, 1, (0, 45f), (2, 45f));
        AddStatItem(2304, Kind.Neck, 1, (2, 45f), (3, 75f), (4, 45f));
        AddStatItem(2305, Kind.Neck, 1, (1, 1.8f), (6, 50f), (7, 1.8f));
        AddStatItem(2306, Kind.Neck, 1, (5, 50f), (6, 50f), (7, 1.8f));
        AddStatItem(2307, Kind.Neck, 100, (0, 135f), (1, 3.6f));
        AddStatItem(2308, Kind.Neck, 100, (1, 3.6f), (2, 135f));
        AddStatItem(2309, Kind.Neck, 100, (3, 225f), (4, 90f), (5, 100f), (6, 100f), (7, 3.6f));
        AddStatItem(2310, Kind.Neck, 100, (0, 225f));
        AddStatItem(2311, Kind.Neck, 100, (1, 9f));
        AddStatItem(2312, Kind.Neck, 100, (2, 225f));
        AddStatItem(2313, Kind.Neck, 100, (3, 600f), (4, 360f));
        AddStatItem(2314, Kind.Neck, 100, (6, 250f), (7, 9f));
        AddStatItem(2315, Kind.Neck, 100, (5, 250f), (7, 9f));
        AddStatItem(2316, Kind.Neck, 150, (0, 225f), (1, 9f), (2, 225f), (3, 375f), (5, 250f), (6, 250f), (7, 9f));
        AddStatItem(2201, Kind.Ring, 1, (0, 22.5f), (2, 22.5f), (3, 75f));
        AddStatItem(2202, Kind.Ring, 1, (0, 45f), (3, 75f));
        AddStatItem(2203, Kind.Ring, 1, (1, 1.8f), (5, 50f), (6, 50f));
        AddStatItem(2204, Kind.Ring, 1, (2, 45f), (3, 75f), (4, 45f));
        AddStatItem(2205, Kind.Ring, 1, (3, 75f), (4, 45f), (7, 1.8f));
        AddStatItem(2206, Kind.Ring, 100, (0, 135f), (1, 3.6f));
        AddStatItem(2207, Kind.Ring, 100, (1, 3.6f), (2, 135f));
        AddStatItem(2208, Kind.Ring, 100, (3, 225f), (4, 90f), (5, 100f), (6, 100f), (7, 3.6f));
        AddStatItem(2209, Kind.Ring, 100, (0, 225f));
        AddStatItem(2210, Kind.Ring, 100, (1, 9f));
        AddStatItem(2211, Kind.Ring, 100, (2, 225f));
        AddStatItem(2212, Kind.Ring, 100, (3, 600f), (4, 360f));
        AddStatItem(2213, Kind.Ring, 100, (6, 250f), (7, 9f));
        AddStatItem(2214, Kind.Ring, 100, (5, 250f), (7, 9f));
        AddStatItem(2215, Kind.Ring, 150, (0, 225f), (1, 9f), (2, 225f), (4, 225f), (5, 250f), (6, 250f), (7, 9f));
    }

    /// <summary>
    /// These ids lie above LastRealItemId, so the lookups that go through ScanReal leave them out,
    /// while FetchItemByID and the plain type lookups still return them.
    /// </summary>
    private void AddTestItems()
    {
        AddStatItem(999901, Kind.RightHand, 1, (0, 999999f), (2, 999999f));
        AddStatItem(999902, Kind.LeftHand, 1, (3, 999999f), (4, 99999f));
        AddStatItem(999903, Kind.Helmet, 1, (3, 999999f));
        AddStatItem(999904, Kind.Chest, 1, (5, 999999f));
        AddStatItem(999905, Kind.Gloves, 1, (1, 100f));
        AddStatItem(999906, Kind.Belt, 1, (4, 999999f));
        AddStatItem(999907, Kind.Pants, 1, (6, 999999f));
        AddStatItem(999908, Kind.Boots, 1, (7, 100f));
        AddStatItem(999909, Kind.Neck, 1, (2, 9999f), (3, 99999f));
        AddStatItem(999910, Kind.Ring, 1, (0, 9999f), (4, 99999f));
        // Built directly because AddPotions would compute a level, charges and amount from the
        // series.
        items.Add(new Item(999911, Kind.HPPotion, 1, Trade.tradeable, 5f, 9999, 999999));
        items.Add(new Item(999912, Kind.MPPotion, 1, Trade.tradeable, 5f, 9999, 999999));
    }

    /// <summary>
    /// Turns sparse pairs into a full stat array: indices not named stay zero, an index given twice
    /// keeps the last value, and one outside the array throws. The item is open to any class and
    /// tradeable.
    /// </summary>
    private void AddStatItem(int id, Kind kind, int level, params (int Index, float Value)[] stats)
    {
        var values = new float[Item.StatCount];
        foreach (var (index, value) in stats)
            values[index] = value;
        items.Add(new Item(id, kind, [Class.Any], values, level, Trade.tradeable));
    }

    /// <summary>
    /// Makes the eleven potions of one kind. For HP potions n = 6 gives id 2706, level 50, 75
    /// charges and 100 + 25 * 5 = 225 as the amount.
    /// </summary>
    private void AddPotions(Kind kind, int idBase, int firstAmount, int amountStep)
    {
        for (int n = 1; n <= 11; n++)
        {
            // The first potion is level 1 because the formula would give 0; the others run from 10
            // to 100 in tens.
            int level = n == 1 ? 1 : 10 * (n - 1);
            // Charges rise in three steps: 50 for the first five, 75 for the next five and 100 for
            // the last.
            int charges = n <= 5 ? 50 : n <= 10 ? 75 : 100;
            int amount = firstAmount + amountStep * (n - 1);
            items.Add(new Item(idBase + n, kind, level, Trade.tradeable, 7.5f, charges, amount));
        }
    }

    /// <summary>
    /// The upper bound is included, so one call adds 16 stones; 3300 gives 3300 to 3315.
    /// </summary>
    private void AddUpgradeStones(int firstId)
    {
        for (int id = firstId; id <= firstId + 15; id++)
            items.Add(new Item(id, Kind.UpgradeStone, Trade.tradeable));
    }

    // The digits 2, 5, c, 0 followed by k written out: 25101 for k = 1, 251010 for k = 10.
    private static int BodySkinId(int classDigit, int k)
    {
        // Class 4 gives prefix 2540, so k = 9 becomes 25409 and k = 33 becomes 254033. The factor
        // 100 leaves room for two digits only, so k must stay below 100.
        int prefix = 2500 + 10 * classDigit;
        return k < 10 ? prefix * 10 + k : prefix * 100 + k;
    }

    /// <summary>
    /// Adds the skins class by class, numbering from 1 as the id functions expect. The first
    /// tradeableUpTo of each class can be traded, that number included.
    /// </summary>
    private void AddSkins(Kind kind, int perClass, Func<int, int, int> idOf, int tradeableUpTo)
    {
        for (int c = 0; c < SkinClasses.Length; c++)
        {
            for (int k = 1; k <= perClass; k++)
            {
                var restrictions = k <= tradeableUpTo ? Trade.tradeable : Trade.NOT_tradeable;
                // The id uses c + 1 because class digits start at 1 while the array starts at 0;
                // reordering SkinClasses would hand ids to the wrong class.
                items.Add(new Item(idOf(c + 1, k), kind, restrictions, [SkinClasses[c]]));
            }
        }
    }
}
