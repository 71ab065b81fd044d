/*
 * Carries the marketplace traffic between client and server. The Cmd methods only send their
 * arguments, with nameof supplying the message name, so renaming a method renames what it sends.
 * The Target methods pass the answers to Inventory, apart from the listing total, which goes
 * straight to its label.
 */
using Net;

namespace Client;

// The marketplace messages: searching, buying, removing and listing, and the count of all listings.
public sealed partial class PlayerInventory
{
    /// <summary>
    /// All thirteen filters are ints sent by position, so a swapped pair would compile unnoticed;
    /// keep both lists in the same order.
    /// </summary>
    [ServerCommand]
    public void CmdRequestItemBoards(int minLvl, int maxLvl, int Class, int Part, int augNumber, int augID, int upgrade, int price,
        int vendor, int vendor_online, int enchant, int premium, int itemQuality) =>
        SendCommand(nameof(CmdRequestItemBoards), minLvl, maxLvl, Class, Part, augNumber, augID, upgrade, price, vendor, vendor_online,
            enchant, premium, itemQuality);

    [ServerCommand] public void CmdRemoveMyItem(int itemUID) => SendCommand(nameof(CmdRemoveMyItem), itemUID);

    [ServerCommand] public void CmdBuyBoardItem(int itemUID) => SendCommand(nameof(CmdBuyBoardItem), itemUID);

    [ServerCommand] public void CmdRequestTotalListingNum() => SendCommand(nameof(CmdRequestTotalListingNum));

    [ServerCommand]
    public void CmdAddItemToBoards(int itemUID, int price, string message, bool premium) =>
        SendCommand(nameof(CmdAddItemToBoards), itemUID, price, message, premium);

    /// <summary>
    /// An unreadable payload is passed on as an empty list, so it looks like a search without
    /// matches.
    /// </summary>
    [ClientCall]
    public void TargetLatestBoards(NetLink conn, byte[] latest) => Inventory?.searchResults(deserializeList(latest) ?? []);

    [ClientCall] public void TargetItemBoughtConfirmation(NetLink conn, int itemUID) => Inventory?.confirm_buy(itemUID);

    [ClientCall]
    public void TargetTotalListings(NetLink conn, int totalListings)
    {
        if (Helper?.boards_total_listings is { } label) label.Text = ItemText.Int(totalListings);
    }

    [ClientCall] public void TargetListingReply(NetLink conn, bool isOk) => Inventory?.ListingReply(isOk);

    /// <summary>The listings of a board payload; none when its root is not a list of listings.</summary>
    public List<BoardItem>? deserializeList(byte[] list)
    {
        // Null keeps an unreadable payload apart from an empty result; TargetLatestBoards then
        // treats the two alike.
        var read = new PayloadTable(Log).ReadBoardItems(list);
        return read.IsRead ? read.Value : null;
    }
}
