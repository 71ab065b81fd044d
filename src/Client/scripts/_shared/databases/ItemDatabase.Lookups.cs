/*
 * Answers searches over the items list by id, kind, class, level or id list. The list searches go
 * through Scan, which keeps catalogue order, and many first pass through ScanReal, which drops the
 * test items. They return an empty list when nothing fits, while the search for a single id
 * returns null.
 */
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;

namespace Client;

public partial class ItemDatabase
{
    /// <summary>
    /// The highest id that ScanReal lets through; the test items start at 999901.
    /// </summary>
    private const int LastRealItemId = 999899;

    private static readonly Kind[] ClassPartKinds =
    [
        Kind.Helmet, Kind.Chest, Kind.Gloves, Kind.Belt, Kind.Pants, Kind.Boots, Kind.RightHand, Kind.LeftHand,
        Kind.Neck, Kind.Ring, Kind.HPPotion, Kind.MPPotion,
    ];

    /// <summary>
    /// The order here is the order of the result, unlike the other list lookups, which follow the
    /// catalogue.
    /// </summary>
    private static readonly int[] TutorialItemIds =
    [
        2701, 2801,
        63001, 63009, 63010, 63005, 62001, 62003, 62012, 62007, 64007, 64006, 64009, 64013, 61003, 61024, 61026, 61008,
        1101, 1301, 1401, 1501,
    ];

    // A plain loop: callers use this inside sort comparisons, so it allocates nothing.
    public Item? FetchItemByID(int id)
    {
        foreach (var item in items)
        {
            if (item.ItemID == id)
                return item;
        }
        return null;
    }

    /// <summary>
    /// The class must be listed on the item itself: one marked only Class.Any is not found when
    /// searching for Warrior. Test items are included.
    /// </summary>
    public List<Item> FetchItembyItemType(Class classToSearch, Kind equipableType) =>
        Scan(item => item.useAs == equipableType && Contains(item, classToSearch));

    public List<Item> FetchItembyItemType(Kind equipableType) => Scan(item => item.useAs == equipableType);

    public List<Item> FetchItemby_ItemType_and_class_with_exceptions(Kind equipableType, Class classToSearch,
        IReadOnlyCollection<int> exception_item_ID) =>
        ScanReal(item => item.useAs == equipableType && Contains(item, classToSearch)
            && !exception_item_ID.Contains(item.ItemID));

    public List<Item> FetchItembyItemType_with_exceptions(Kind equipableType,
        IReadOnlyCollection<int> exception_item_ID) =>
        ScanReal(item => item.useAs == equipableType && !exception_item_ID.Contains(item.ItemID));

    /// <summary>
    /// Unlike the other class searches, this also accepts items open to Class.Any, so necklaces,
    /// rings and the like appear for each class. The level must match exactly.
    /// </summary>
    public List<Item> FetchItemBy_class_part_level(Class classToSearch, int level) =>
        ScanReal(item => (Contains(item, classToSearch) || Contains(item, Class.Any))
            && Array.IndexOf(ClassPartKinds, item.useAs) >= 0 && item.ItemLevel == level);

    /// <summary>The starter list, in its own order; an id missing from the catalogue would leave a null entry.</summary>
    public List<Item?> FetchItemBy_tutorial() => TutorialItemIds.Select(FetchItemByID).ToList();

    /// <summary>
    /// The result has catalogue order, not the order of the given ids; unknown ids are skipped and
    /// repeated ones add nothing.
    /// </summary>
    public List<Item> FetchItem_by_list(IReadOnlyCollection<int> specific_list) =>
        ScanReal(item => specific_list.Contains(item.ItemID));

    /// <summary>
    /// Finds tradeable items between two level bands, both ends included. Bounds of 25 and 47
    /// become 20 and 40, so an item of level 45 is left out.
    /// </summary>
    public List<Item> FetchItemby_part_and_minmax_level(IReadOnlyCollection<Kind> equipableType, int min_level,
        int max_level)
    {
        int lower = BandBound(min_level);
        int upper = BandBound(max_level);
        // A top band of 90 or more becomes exactly 100: a maximum of 95 takes in level 100 gear,
        // but a maximum of 150 still stops at 100.
        if (upper > 89)
            upper = 100;
        return ScanReal(item => equipableType.Contains(item.useAs) && item.ItemLevel >= lower
            && item.ItemLevel <= upper && item.restrictions == Item.Restrictions.tradeable);
    }

    public List<Item> FetchItemby_list_and_cleanToClass(IReadOnlyCollection<int> itemlist_to_clean,
        Class classToSearch) =>
        ScanReal(item => Contains(item, classToSearch) && itemlist_to_clean.Contains(item.ItemID));

    /// <summary>
    /// Looks the id up in the set tables rather than checking level or stats, so an item counts
    /// only if a set lists it.
    /// </summary>
    public bool isFinalTier(Item item)
    {
        foreach (var setList in SetListsInSearchOrder)
        {
            foreach (var set in setList)
            {
                if (Array.IndexOf(set, item.ItemID) >= 0)
                    return true;
            }
        }
        return false;
    }

    // A level rounded down to its tens, where 0 to 9 stands for level 1.
    private static int BandBound(int level)
    {
        // Integer division drops the units: 47 gives 40, while 7 gives 0 and so becomes 1, the
        // level of first-tier items.
        int tens = level / 10;
        return tens == 0 ? 1 : 10 * tens;
    }

    private static bool Contains(Item item, Class cls) => Array.IndexOf(item.requiredClass, cls) >= 0;

    /// <summary>
    /// The id test runs first, so the caller's condition is never evaluated for test items.
    /// </summary>
    private List<Item> ScanReal(Predicate<Item> match) => Scan(item => item.ItemID <= LastRealItemId && match(item));

    /// <summary>
    /// FindAll returns a new list, so callers may sort or trim it, but its entries are the
    /// catalogue's own Item objects.
    /// </summary>
    private List<Item> Scan(Predicate<Item> match) => items.FindAll(match);
}
