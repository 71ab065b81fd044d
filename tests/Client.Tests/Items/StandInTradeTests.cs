using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Items;

/// <summary>A trade in the stand-in world, started from the guild's member list with the guild mate who walks the
/// first map: both sides offer, both lock, and the bag and gold come back changed.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInTradeTests
{
    [Fact]
    public async Task A_player_trades_a_bag_item_and_gold_with_the_scripted_guild_mate_for_a_ring_and_gold()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        StandInRoad.LogIn(start);
        StandInRoad.JoinTcp(start);
        var items = helper.Inventory;
        Until.Holds(start.Host, () => helper.PlayerGeneral?.loadFinished == true && items.InventoryList.Count > 0
            && helper.LocalPlayerObject?.GetComponent<PlayerInventory>()?.Gold > 0 && helper.guild_bag!.Children.Count > 0, "the player's items and guild never came");
        helper.Loading_LoadingBlock!.SetActive(false);
        var trade = helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!;
        var gold = trade.Gold;

        hand.Click("Menu_MyGuild");
        hand.Click("guild_tabbtn_members");
        var wren = helper.guild_bag!.Children.First(r => r.Children[3].Children[0].GetComponent<Engine.UI.Label>()!.Text == "Wren");
        hand.Click(wren.Children[7].Children[PlayerGuild.TradeSlot].Children[0]);
        hand.Click("Skin_SkinBuyConfirmation_btn");
        Until.Holds(start.Host, () => trade.TradingWith == "Wren", "Wren never took the trade");
        hand.Click("Guild_Close");
        Until.Holds(start.Host, () => !ItemCell.IsFree(items.R_tradingBag!.Children[0]) && helper.Trade_RemoteGold.Text == "1,500", "Wren never offered");

        var offered = items.InventoryList[0];
        hand.Click(ItemCell.Icon(items.InventoryBag.Children.First(c => ItemCell.Shows(c, offered.itemUniqueID)))!);
        hand.Click("IDS2_ActionA");
        hand.Click("Trade_OfferGold");
        hand.TypeInto("IDS2_trade_TypeGold", "1000");
        hand.Click("IDS2_ActionA");
        hand.Click("Trade_LockTrade");

        Until.Holds(start.Host, () => trade.TradingWith is null && trade.Gold == gold + WorldTrade.PartnerGold - 1000
            && items.InventoryList.Exists(i => i.itemID == 2201) && !items.InventoryList.Exists(i => i.itemUniqueID == offered.itemUniqueID),
            "the exchange never arrived");
        start.Host.StepFrame();
        Assert.Contains(start.Host.LastFrame!.Commands, c => c.Text == LocalizationManager.Localize("ui.trade.complete.sucess"));
    }
}
