using Engine;
using Engine.UI;

namespace Client;

// The marketplace search window: the count poll, the drawn results, their sorting and each row's actions.
public partial class Inventory
{
    public const float TotalListingsPoll = 2f;

    /// <summary>One result row, cloned under the results for each listing.</summary>
    public SceneObject? BoardListing;

    /// <summary>The clock the time-left texts read; tests set their own.</summary>
    public Func<DateTimeOffset> BoardsClock = () => DateTimeOffset.UtcNow;

    public void _trigger_update_boards(bool open_close)
    {
        boards_open = open_close;
        StopRoutine(temp_update);
        temp_update = null;
        if (!open_close) return;
        temp_update = StartRoutine(TotalListingsPollCycle());
        ObjectHelper?.searchBoards_section?.SetActive(true);
    }

    System.Collections.IEnumerator TotalListingsPollCycle()
    {
        if (boards_open) PlayerInventory?.CmdRequestTotalListingNum();
        yield return new WaitSeconds(TotalListingsPoll);
        temp_update = StartRoutine(TotalListingsPollCycle());
    }

    public void submitSearch(int minLvl, int maxLvl, int Class, int Part, int augNumber, int augID, int upgrade, int price,
        int vendor, int vendor_online, int enchant, int premium, int itemQuality) =>
        PlayerInventory?.CmdRequestItemBoards(minLvl, maxLvl, Class, Part, augNumber, augID, upgrade, price, vendor, vendor_online,
            enchant, premium, itemQuality);

    public void searchResults(List<BoardItem> BoardList)
    {
        BoardItems = BoardSort.PremiumFirst(BoardList);
        if (BoardBag is null) return;
        foreach (var row in BoardBag.Children.ToArray()) DestroyRow(row);
        for (var i = 0; i < BoardItems.Count; i++) DrawListing(BoardItems, i);
    }

    public void sortBy(int order)
    {
        if (BoardSort.Sorted(BoardItems, order, CatalogueItem) is { } sorted) searchResults(sorted);
    }

    public string timeDiffToExpire(List<BoardItem> BoardList, int i) => BoardSort.TimeLeft(BoardList[i].expiresOn, BoardsClock());

    public SceneObject InstantiateBoardListing()
    {
        var row = SceneObject.Clone(BoardListing!, BoardBag);
        row.SetActive(true);
        return row;
    }

    public void confirm_buy(int itemUID)
    {
        if (!confirm_list_to_destroy.Remove(itemUID, out var row)) return;
        if (row is not null) DestroyRow(row);
    }

    Item? CatalogueItem(int itemID) => ObjectHelper?.ItemDatabase?.Catalogue.FetchItemByID(itemID);

    static void DestroyRow(SceneObject row)
    {
        row.SetActive(false);
        SceneObject.Destroy(row);
    }

    string? LocalNickname => PlayerInventory?.PlayerAccountInfo?.PlayerNickname;

    void DrawListing(List<BoardItem> list, int i)
    {
        var listing = list[i];
        if (listing.InventoryItem is not { } record || CatalogueItem(record.itemID) is not { } item)
        {
            Log.Warning($"Marketplace: listing {i} names no catalogue item; it is skipped");
            return;
        }
        var row = InstantiateBoardListing();
        if (listing.premium && row.GetComponent<Image>() is { } background) background.Colour = new Color(255, 0, 0);
        fill_item_button(item, record, row.Require("Cell"), itemLocation.empty, true);
        var mods = record.itemMods?.Count ?? 0;
        SetRowText(row, "Name", "<size=100%>" + RarityTagOf(record) + ItemText.Numbered(Log, "item.name.{0}", record.itemID)
            + (record.itemUpgrade >= 1 ? " +" + ItemText.Int(record.itemUpgrade) : "") + "</color></size>\n<size=70%>"
            + getItemModsText(record.itemMods, item.ItemLevel, record.quality) + "</size>");
        SetRowText(row, "Level", ItemText.Int(item.ItemLevel));
        var own = listing.vendor is not null && listing.vendor == LocalNickname;
        var timeLeft = timeDiffToExpire(list, i) + " " + ItemText.Localize(Log, "ui.time.left");
        SetRowText(row, "Seller", own
            ? ItemText.Localize(Log, "ui.you.imporant") + "\n<size=80%>" + timeLeft + "</size>"
            : (listing.vendor_online ? "<color=green>" : "<color=red>") + PlainText.SingleLine(listing.vendor) + "\n<size=80%>("
              + ItemText.Localize(Log, listing.vendor_online ? "ui.online" : "ui.offline") + ")</size></color>\n<size=80%>" + timeLeft + "</size>");
        SetRowText(row, "Rarity", getItemRarityAndColor_noUpgrades(record.itemUpgrade, mods, record.itemID));
        SetRowText(row, "Class", getItemClass(item));
        SetRowText(row, "Price", "<color=yellow>" + ObjectHelper.format_number(listing.price) + "</color>\n<size=80%>" + PlainText.SingleLine(listing.message) + "</size>");
        var first = row.Require("First").GetComponent<Button>()!;
        var buy = row.Require("Buy").GetComponent<Button>()!;
        first.Click.RemoveAdded();
        buy.Click.RemoveAdded();
        if (own)
        {
            SetRowText(first.SceneObject, "Label", ItemText.Localize(Log, "ui.remove.important"));
            first.Click.Add(() => RemoveListing(record, row));
            buy.Interactable = false;
            return;
        }
        SetRowText(first.SceneObject, "Label", ItemText.Localize(Log, "ui.boards.whisper"));
        first.Click.Add(() => WhisperSeller(listing));
        buy.Interactable = true;
        buy.Click.Add(() =>
        {
            ObjectHelper?.buy_item_from_broker(item, record, listing.price);
            confirm_list_to_destroy[record.itemUniqueID] = row;
        });
    }

    static void SetRowText(SceneObject row, string part, string text)
    {
        if (row.Find(part)?.GetComponent<Label>() is not { } label) return;
        label.RichText = true;
        label.Text = text;
    }

    void RemoveListing(InventoryItem record, SceneObject row)
    {
        PlayerInventory?.CmdRemoveMyItem(record.itemUniqueID);
        var text = ItemText.Localize(Log, "ui.broker.removingitem.now", ItemText.Numbered(Log, "item.name.{0}", record.itemID));
        ObjectHelper?.IRC_engine?.inject_all_chats(text);
        ObjectHelper?.NotificationHandler?.UpdateWarnings(text);
        DestroyRow(row);
    }

    void WhisperSeller(BoardItem listing)
    {
        if (listing.InventoryItem is not { } record) return;
        ObjectHelper?.WhisperPrefill(listing.vendor + " Hi, regarding: " + ItemLinking.TokenOf(record).TrimStart() + " ...");
    }
}
