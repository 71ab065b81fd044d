/*
 * Keeps one static list of market listings for the whole process and guards it with a single lock,
 * which each public method takes for the length of its own call. PlayerItems calls in here while
 * already holding its own lock, so the order is the player's lock first and this one second.
 * Search returns serialised bytes, while Find and Take hand out the listing object itself. Expiry
 * is stored in Unix seconds and is not part of the search filter, so a listing past its end is
 * still found.
 */
using Harness.Payloads;
using WireBoard = global::BoardItem;
using WireItem = global::InventoryItem;

namespace Harness.World;

/// <summary>
/// The marketplace boards every player of the stand-in world shares: listings from several sellers, premium and
/// normal, some near their end and one past it, and whatever players list.
/// </summary>
public static class MarketStock
{
    static readonly object gate = new();
    static readonly List<WireBoard> listings = Seed();
    static int nextUid = 90_000;

    static List<WireBoard> Seed()
    {
        // Expiry times are offsets from the moment of seeding, so the time left looks the same
        // whenever the harness starts; now - 120 had already run out two minutes earlier.
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return
        [
            Listing(1101, 5, 22, [1, 12], "Mara", true, 2400, "Sharp and shiny", premium: true, expiresOn: now + 40 * 60),
            Listing(2201, 0, 60, [3, 3, 7], "Brann", false, 18000, "Ring of wits, no haggling", premium: false, expiresOn: now + 5 * 3600 + 600),
            Listing(2303, 55, 80, [], "Ilsa", true, 64000, "<b>best</b> in the realm", premium: true, expiresOn: now + 23 * 3600),
            Listing(1201, 0, 10, [], "Tobin", true, 350, "Old shield", premium: false, expiresOn: now - 120),
            Listing(1601, 0, 40, [5], "Mara", true, 1200, "", premium: false, expiresOn: now + 2 * 3600 + 30),
            Listing(1102, 20, 30, [], "Quill", false, 7500, "Whisper me", premium: false, expiresOn: now + 12 * 3600),
        ];
    }

    /// <summary>
    /// The account id comes from the vendor name, so both of Mara's listings share "acc-mara".
    /// </summary>
    static WireBoard Listing(int id, int upgrade, int quality, int[] mods, string vendor, bool online, int price, string note,
        bool premium, int expiresOn) => new()
    {
        InventoryItem = new WireItem { itemID = id, itemUniqueID = nextUid++, itemUpgrade = upgrade, quality = quality, itemMods = [.. mods], itemDurability = 1 },
        vendor = vendor, vendor_online = online, price = price, message = note, premium = premium, expiresOn = expiresOn,
        vendor_account_ID = "acc-" + vendor.ToLowerInvariant(),
    };

    public static int Count
    {
        get { lock (gate) return listings.Count; }
    }

    /// <summary>The listings a search finds: level bounds, a maximum price when one is given, premium or normal.</summary>
    public static byte[] Search(int minLvl, int maxLvl, int maxPrice, int premium, Func<int, int> levelOf)
    {
        // The filter is lazy, so ToList has to run inside the lock; levelOf is called under it
        // too.
        lock (gate)
            return PayloadFixtures.Write(listings.Where(l =>
            {
                var level = levelOf(l.InventoryItem!.itemID);
                // Both level bounds are inclusive, and a maxPrice of 0 or less means no limit. For
                // premium, 0 accepts both sorts, 1 premium only and any other number normal only:
                // with 2400 and 1, only Mara's first seeded listing can pass.
                return level >= minLvl && level <= maxLvl && (maxPrice <= 0 || l.price <= maxPrice)
                    && (premium == 0 || l.premium == (premium == 1));
            }).ToList());
    }

    public static WireBoard? Take(int uid)
    {
        lock (gate)
        {
            // Lookup and removal share one hold of the lock, so a second Take of the same listing
            // gets null.
            var found = listings.Find(l => l.InventoryItem?.itemUniqueID == uid);
            if (found is not null) listings.Remove(found);
            return found;
        }
    }

    public static WireBoard? Find(int uid)
    {
        lock (gate) return listings.Find(l => l.InventoryItem?.itemUniqueID == uid);
    }

    /// <summary>
    /// The item keeps its unique id, by which Find and Take look it up later. Price and note are
    /// stored as given; AddListing checks them beforehand.
    /// </summary>
    public static void Add(WireItem item, string vendor, int price, string note, bool premium)
    {
        lock (gate)
            listings.Add(new WireBoard
            {
                InventoryItem = item, vendor = vendor, vendor_online = true, price = price, message = note, premium = premium,
                expiresOn = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 24 * 3600, vendor_account_ID = "acc-" + vendor.ToLowerInvariant(),
            });
    }
}
