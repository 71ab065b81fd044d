using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Items;

/// <summary>The marketplace and the gem shop against the stand-in world: the shared boards, a purchase, a listing
/// and a skin bought for gems.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInMarketTests
{
    [Fact]
    public async Task A_player_buys_from_the_boards_lists_an_item_and_buys_a_skin_for_gems()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        // Gold and items are both awaited, since the starting figures read below are the base of
        // each later sum.
        StandInRoad.Enter(start, () => helper.Inventory.InventoryList.Count > 0 && helper.LocalPlayerObject?.GetComponent<PlayerInventory>()?.Gold > 0,
            "the player's items never came");
        var bag = helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!;
        var gold = bag.Gold;
        var carried = helper.Inventory.InventoryList.Count;

        hand.Click("Menu_Boards");
        hand.Click("submit_btn");
        // Read anew at each call, because the rows change with the board; destroyed rows can still
        // be among the children and are left out.
        List<SceneObject> Rows() => [.. helper.Inventory.BoardBag!.Children.Where(r => r.ActiveSelf && !r.IsDestroyed)];
        Until.Holds(start.Host, () => Rows().Count >= 6, "the boards never showed their listings");
        Assert.True(helper.Inventory.BoardItems.Select(b => b.vendor).Distinct().Count() >= 4);
        // Premium listings must lead the board, so they are counted from the top until the first
        // plain one.
        Assert.True(helper.Inventory.BoardItems.TakeWhile(b => b.premium).Count() >= 2);
        // The same index is used for the listing and its row, which holds only while the rows
        // stand in the order of BoardItems.
        var quill = helper.Inventory.BoardItems.FindIndex(b => b.vendor == "Quill");
        var price = helper.Inventory.BoardItems[quill].price;
        // The rows were just created, so they are laid out before the pointer aims at a button
        // inside one.
        UiSystem.Of(start.Runtime).Layout();
        hand.Click(Rows()[quill].Require("Buy"));
        hand.Click("Skin_SkinBuyConfirmation_btn");
        // Gold, bag and board are awaited together. Five rows left means that the board had six
        // and lost the one bought.
        Until.Holds(start.Host, () => bag.Gold == gold - price && helper.Inventory.InventoryList.Count == carried + 1 && Rows().Count == 5,
            "the purchase never arrived");
        hand.Click("boards_search_close");

        hand.Click("Menu_Sell");
        var cells = helper.boards_inventoryBag!;
        Until.Holds(start.Host, () => cells.Children.Count(c => c.ActiveSelf) > 0);
        hand.Click(ItemCell.Icon(cells.Children[0])!);
        hand.Click("IDS2_ActionA");
        hand.TypeInto("boards_user_price", "1000");
        hand.Click("boards_submit");
        // Listing at 1000 costs 30 gold at once, on top of the price paid before. The item leaves
        // the bag and the price field is emptied.
        Until.Holds(start.Host, () => helper.Inventory.InventoryList.Count == carried && helper.boards_user_price!.Text == ""
            && bag.Gold == gold - price - 30, "the listing was never taken");
        hand.Click("boards_listing_close");

        var account = helper.LocalPlayerObject!.GetComponent<PlayerAccountInfo>()!;
        var gems = account.PlayerIAPcurrency;
        hand.Click("Menu_GemShop");
        // Gives the shop time to fill its skins before the first one is read.
        start.Host.Advance(2.5f);
        var newest = helper.IAP_store_class!.latest_skins_bag!.Children[0];
        hand.Click(newest.Require("Buy"));
        hand.Click("Skin_SkinBuyConfirmation_btn");
        // The skin arrives as an item in the bag, so the count rises by one while the gems fall by
        // SkinPrice.
        Until.Holds(start.Host, () => account.PlayerIAPcurrency == gems - ObjectHelper.SkinPrice && !helper.Skin_Buyconfirmation!.ActiveSelf
            && helper.Inventory.InventoryList.Count == carried + 1, "the skin was never bought");
        Assert.Equal(ObjectHelper.format_number(gems - ObjectHelper.SkinPrice), helper.UI_IAP!.Text);
    }
}
