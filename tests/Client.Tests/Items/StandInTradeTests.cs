/*
 * Runs whole trades between a real client scene and server-side scripted players, driving the
 * client only through pointer clicks and typed text. StandInRoad starts the world without monsters
 * and brings the client in, and every later step waits with Until.Holds because the partner's
 * answers arrive over later frames. The guild mate's trade is played to its end and checked by
 * gold and items. The friend's trade stops once her offer is visible.
 */
using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Items;

/// <summary>Trades with the stand-in world's scripted players: from the guild's member list with the guild mate who
/// walks the first map, to the exchanged bag and gold; and from the friend panel with the scripted friend.</summary>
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
        // The clicks below need the bag, the gold and the guild rows, and these may arrive in
        // different frames, so entering is complete only when all three are there.
        StandInRoad.Enter(start, () => helper.Inventory.InventoryList.Count > 0 && helper.LocalPlayerObject?.GetComponent<PlayerInventory>()?.Gold > 0
            && helper.guild_bag!.Children.Count > 0, "the player's items and guild never came");
        var trade = helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!;
        // Read before anything is offered, so the final balance can be checked as a change from
        // it.
        var gold = trade.Gold;

        hand.Click("Menu_MyGuild");
        hand.Click("guild_tabbtn_members");
        // The row is found by the name its label shows, so the test does not depend on the order
        // of the members.
        var wren = helper.guild_bag!.Children.First(r => r.Children[3].Children[0].GetComponent<Engine.UI.Label>()!.Text == "Wren");
        hand.Click(wren.Children[7].Children[PlayerGuild.TradeSlot].Children[0]);
        hand.Click("Skin_SkinBuyConfirmation_btn");
        Until.Holds(start.Host, () => trade.TradingWith == "Wren", "Wren never took the trade");
        hand.Click("Guild_Close");
        // The lock comes last, so the test first waits until Wren's side shows both an item and
        // 1,500 gold.
        Until.Holds(start.Host, () => !ItemCell.IsFree(helper.Inventory.R_tradingBag!.Children[0]) && helper.Trade_RemoteGold.Text == "1,500", "Wren never offered");

        // The record is kept because its unique id later proves that this very item left the bag;
        // another item could share its itemID.
        var offered = helper.Inventory.InventoryList[0];
        hand.Click(ItemCell.Icon(helper.Inventory.InventoryBag.Children.First(c => ItemCell.Shows(c, offered.itemUniqueID)))!);
        hand.Click("IDS2_ActionA");
        hand.Click("Trade_OfferGold");
        hand.TypeInto("IDS2_trade_TypeGold", "1000");
        hand.Click("IDS2_ActionA");
        hand.Click("Trade_LockTrade");

        // The gold must end at the starting balance plus WorldTrade.PartnerGold less the 1000
        // typed above. The ring is matched by itemID, as its unique id is not known here, and the
        // offered item by unique id.
        Until.Holds(start.Host, () => trade.TradingWith is null && trade.Gold == gold + WorldTrade.PartnerGold - 1000
            && helper.Inventory.InventoryList.Exists(i => i.itemID == 2201) && !helper.Inventory.InventoryList.Exists(i => i.itemUniqueID == offered.itemUniqueID),
            "the exchange never arrived");
        // The wait can end before the success text is drawn, so one more frame is stepped and its
        // draw commands are searched.
        start.Host.StepFrame();
        Assert.Contains(start.Host.LastFrame!.Commands, c => c.Text == LocalizationManager.Localize("ui.trade.complete.sucess"));
    }

    [Fact]
    public async Task A_friend_panel_asks_the_scripted_friend_to_trade_and_she_offers_her_ring_and_gold()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = new StartSceneHost();
        var helper = start.Helper;
        StandInRoad.JoinAsTestAccount(world, start);
        Until.Holds(start.Host, () => helper.PlayerGeneral?.loadFinished == true && helper.Inventory.InventoryList.Count > 0);
        // The loading block is switched off by hand before the first click, since this test enters
        // without StandInRoad.Enter.
        helper.Loading_LoadingBlock!.SetActive(false);
        var hand = new PlayerPointer(start.Host);

        hand.Click("Menu_Friends");
        // The friend's row exists only after the list has been filled, so the click waits for the
        // object carrying her name.
        Until.Holds(start.Host, () => start.Runtime.Scenes.Find("Friend_" + ScriptedPlayer.Name) is not null);
        hand.Click("Friend_" + ScriptedPlayer.Name);
        hand.Click("FriendInfo_trade");

        var trade = helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!;
        // An open trade alone is not enough: the partner's name, a filled first remote cell and
        // the gold text must all hold in the same check.
        Until.Holds(start.Host, () => trade.TradingWith == ScriptedPlayer.Name && !ItemCell.IsFree(helper.Inventory.R_tradingBag!.Children[0])
            && helper.Trade_RemoteGold.Text == "1,500", "Ailsa never offered");
        start.Host.StepFrame();
        Assert.Contains(start.Host.LastFrame!.Commands, c => c.Text == ScriptedPlayer.Name + "'s offered items");
    }
}
