/*
 * Plays through the bag, the item panel and the actions started from them, using clicks and key
 * presses against a simulated client and server peer. A typical test fills the bag, opens it,
 * clicks a cell and presses an action button, then compares the command's arguments with the
 * expected ones and the drawn text with what a player should read. Server messages are queued by
 * the test and waited for before anything depends on them. Refusals are checked from both sides:
 * the toast appears and no command is counted.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Payloads;

namespace Client.Tests.Items;

/// <summary>A player with the pointer: the bag from the game interface, the item panel, and its actions.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ItemFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so bags, gold and sent commands
    /// do not carry over; Dispose then tears the world down.
    /// </summary>
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Searches the last rendered frame for a draw command with this sprite name whose centre lies
    /// inside the panel's rectangle. It reads a finished frame, so callers call Drawn() after a
    /// change before asking.
    /// </summary>
    bool SpriteDrawnIn(string sprite, string panel)
    {
        var area = world.Host.Runtime.Scenes.Find(panel)!.GetComponent<UiElement>()!.Rect;
        return world.Host.LastFrame!.Commands.Any(c => c.Name == sprite && area.Contains(c.Rect.Center));
    }

    [Fact]
    public void Equipping_a_ring_from_the_bag_shows_its_comparison_and_then_the_ring_on_the_equipment_panel()
    {
        var ring = world.Item(2201, quality: 60, mods: [3, 3, 7]);
        var worn = world.Item(2202, mods: [3, 9]);
        world.Fill(8, [world.Item(1101), ring], [worn]);
        world.OpenBag();

        world.ClickCell(ring.itemUniqueID);
        var panel = world.Drawn();
        Assert.Contains("Band of Wits", panel);
        Assert.Contains("If equipped:", panel);
        Assert.Contains("+1Intelligence", panel);
        Assert.Contains("22Max MP", panel);

        world.Hand.Click("IDS2_ActionA");
        var equip = world.Sent(nameof(PlayerInventory.CmdInvActions));
        // The arguments are the item's unique id, the action word and -1. The cell is already
        // empty and the panel closed at this point, before any server answer has been given.
        Assert.Equal([ring.itemUniqueID, "equip", -1], equip.Args);
        Assert.DoesNotContain(ring.itemUniqueID, world.Shown());
        Assert.False(world.Helper.IDS2_itemDescriptionSection!.ActiveSelf);

        world.Call(nameof(PlayerInventory.TargetSendWholeEquipment), PayloadFixtures.Write(new List<global::InventoryItem> { ring }));
        // The count is 1 both before and after the message, because ring 2202 was worn at the
        // start. The item id is what tells the new equipment from the old.
        world.Until(() => world.Items.EquippedList.Count == 1 && world.Items.EquippedList[0].itemID == 2201);
        world.Drawn();
        Assert.True(SpriteDrawnIn("2201", "Inv_EquippedItems"));
        Assert.False(SpriteDrawnIn("2202", "Inv_EquippedItems"));
    }

    [Fact]
    public void Dropping_asks_first_then_empties_the_cell_and_tells_the_server()
    {
        var shield = world.Item(1201, upgrade: 7);
        world.Fill(8, [shield]);
        world.OpenBag();
        world.ClickCell(shield.itemUniqueID);

        world.Hand.Click("IDS2_ActionB");
        Assert.Contains("You are about to drop\n[Oak Shield+7]", world.Drawn());
        // Opening the question must not send anything; the command may leave only after the
        // confirming click below.
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdInvActions)));

        world.Hand.Click("gen_confirm_action_a");
        Assert.Equal([shield.itemUniqueID, "drop", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
        // A unique id of 0 stands for an empty cell, so this says that no item is left in the bag.
        Assert.All(world.Shown(), uid => Assert.Equal(0, uid));
        Assert.False(world.Helper.gen_confirm_panel!.ActiveSelf);
    }

    [Fact]
    public void A_locked_sword_offers_equip_link_and_unlock_only_and_the_lock_is_stored()
    {
        var sword = world.Item(1101);
        world.Fill(8, [sword]);
        world.OpenBag();
        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionD");

        Assert.Equal($"0,{sword.itemUniqueID}", world.Host.Runtime.Settings.GetString(LockedItemsText.Key));
        Assert.True(ItemCell.Part(ItemCell.Icon(world.Cells[0])!, ItemCell.Lock)!.ActiveSelf);
        // The panel is opened again because its buttons are chosen for the item's state when it is
        // shown. A hidden button is recorded as "-", which keeps each label tied to its position
        // in the list below.
        world.ClickCell(sword.itemUniqueID);
        string[] labels = [.. new[] { "IDS2_ActionA", "IDS2_ActionB", "IDS2_ActionC", "IDS2_ActionD", "IDS2_ActionE" }
            .Select(n => world.Host.Runtime.Scenes.Find(n)!)
            .Select(b => b.ActiveSelf ? b.Children[0].GetComponent<Label>()!.Text : "-")];
        Assert.Equal(["Equip", "-", "Link", "Unlock", "-"], labels);
    }

    /// <summary>
    /// The player is level 10: the sword needs 20, and the bow is turned down for its class. The
    /// panel must survive both refusals, and no command may be counted.
    /// </summary>
    [Fact]
    public void Level_is_checked_before_class_and_each_refusal_is_only_a_toast()
    {
        var bow = world.Item(1301);
        var highSword = world.Item(1103);
        world.Fill(8, [bow, highSword]);
        world.OpenBag();

        world.ClickCell(highSword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Contains("You need level 20.", world.Drawn());
        world.ClickCell(bow.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Contains("Only for Hunter.", world.Drawn());

        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdInvActions)));
        Assert.True(world.Helper.IDS2_itemDescriptionSection!.ActiveSelf);
    }

    [Fact]
    public void The_hp_quick_slot_uses_a_charge_with_a_cooldown_and_only_toasts_while_potions_are_blocked()
    {
        world.Fill(8, [world.Item(1101)], [world.Item(2701, charges: 45)]);
        var slot = world.Items.use_HPpot!;
        // The component is added if the player lacks one, so the blocked flag can be set either
        // way.
        var conditions = world.Player.GetComponent<PlayerConditions>() ?? world.Player.AddComponent<PlayerConditions>();
        conditions.potion_blocked = true;
        world.Hand.Click(slot);
        Assert.Contains("You cannot use potions now.", world.Drawn());
        // A refused click must not start the cooldown, so the button stays usable and the count
        // below is still 0.
        Assert.True(slot.GetComponent<Button>()!.Interactable);

        conditions.potion_blocked = false;
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdUseConsumible)));
        world.Hand.Click(slot);
        Assert.False(slot.GetComponent<Button>()!.Interactable);
        // The quick slot sends the item id 2701, unlike the bag actions, which send the unique id.
        Assert.Equal([2701], world.Sent(nameof(PlayerInventory.CmdUseConsumible)).Args);
        // Eight seconds is enough for the cooldown to end; by then the label has gone from 45 to
        // 44 and the button works again.
        world.Host.Advance(8f);
        Assert.Equal("44", slot.Children[PlayerInventory.QuickCharges].GetComponent<Label>()!.Text);
        Assert.True(slot.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The price is 15,500 for a bag of 36 places, and having exactly that much is enough; 15,499
    /// is one short.
    /// </summary>
    [Theory]
    [InlineData(15500, true)]
    [InlineData(15499, false)]
    public void A_bag_place_for_gold_is_asked_for_only_with_the_whole_price(int gold, bool sent)
    {
        world.Fill(36, [world.Item(1101)]);
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        world.Until(() => world.Bag.Gold == gold);
        world.OpenBag();

        world.Hand.Click("inv_exp_gold_GO");
        Assert.Contains("Buy one more bag place for 15,500 gold?", world.Drawn());
        // The question opens even when the gold is too low, because the balance is compared at
        // this click. In the refused case a few frames are stepped afterwards, so that a command
        // sent by mistake would have time to show up in the count.
        world.Hand.Click("gen_confirm_action_a");
        if (sent) Assert.Equal([true], world.Sent(nameof(PlayerInventory.CmdExpand_gold)).Args);
        else world.Host.StepFrames(5);

        Assert.Equal(sent ? 1 : 0, world.Count(nameof(PlayerInventory.CmdExpand_gold)));
        Assert.Contains(sent ? "Your bag is growing..." : "Not enough gold.", world.Drawn());
        Assert.False(world.Helper.gen_confirm_panel!.ActiveSelf);
    }

    /// <summary>
    /// The price is 200 gems, and equality passes. As with gold, the question itself does not look
    /// at the balance; the confirming click does.
    /// </summary>
    [Theory]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    public void A_bag_place_for_gems_checks_the_balance_at_the_confirming_click(int gems, int sent)
    {
        world.Fill(36, [world.Item(1101)]);
        world.Gems(gems);
        world.Until(() => world.Player.GetComponent<PlayerAccountInfo>()!.PlayerIAPcurrency == gems);
        world.OpenBag();

        world.Hand.Click("inv_exp_gems");
        world.Hand.Click("gen_confirm_action_a");
        if (sent == 1) Assert.Equal(["inv_slot"], world.Sent(nameof(PlayerAccountInfo.CmdIAPbuyWithGems)).Args);
        else world.Host.StepFrames(5);

        Assert.Equal(sent, world.Peer.Commands.Count(c => c.Name == nameof(PlayerAccountInfo.CmdIAPbuyWithGems)));
        Assert.Contains(sent == 1 ? "Your bag is growing..." : "Not enough gems.", world.Drawn());
    }

    [Theory]
    [InlineData(455, false)]
    [InlineData(456, true)]
    public void A_nickname_change_opens_its_confirmation_only_with_enough_gems_and_sends_once(int gems, bool confirms)
    {
        world.Gems(gems);
        world.Until(() => world.Player.GetComponent<PlayerAccountInfo>()!.PlayerIAPcurrency == gems);

        // Called directly instead of through a button. Here the balance is compared before the
        // confirmation opens, so with 455 gems the window stays shut and the test ends early.
        world.Helper.buyNickChange();
        world.Host.StepFrames(2);
        Assert.Equal(confirms, world.Helper.Skin_Buyconfirmation!.ActiveSelf);
        if (!confirms)
        {
            Assert.Contains("Not enough gems.", world.Drawn());
            return;
        }
        Assert.Contains("Change your nickname for 456 gems?", world.Drawn());
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Equal(["nickname"], world.Sent(nameof(PlayerAccountInfo.CmdIAPbuyWithGems)).Args);
        // After the first click the pointer can no longer reach the button, and the harness
        // reports that by throwing. This is what keeps a double click from paying twice.
        Assert.Throws<Harness.Testing.UnreachableControlException>(() => world.Hand.Click("Skin_SkinBuyConfirmation_btn"));
        Assert.Equal(1, world.Peer.Commands.Count(c => c.Name == nameof(PlayerAccountInfo.CmdIAPbuyWithGems)));
    }

    [Fact]
    public void The_bag_hotkey_opens_and_closes_the_bag_and_closing_goes_back_to_bag_mode()
    {
        world.Fill(8, [world.Item(1101)]);
        var bag = world.Helper.Inv_Inventory!;
        world.Hand.Press(Key.I);
        Assert.Equal(1, bag.Alpha);
        // The mode is switched while the bag is open, so the closing key press has something to
        // reset; without the reset, the next opening would still offer deposits.
        world.Items.changeInventoryAction(Inventory.itemLocation.bankDeposit);

        world.Hand.Press(Key.I);
        Assert.Equal(0, bag.Alpha);
        Assert.Equal(Inventory.itemLocation.inventory, world.Items.actionToLoad);
    }

    /// <summary>
    /// Both questions use the same panel and buttons, so the first confirming click must replace
    /// the text and not send. Declining the second leaves the skin in its cell and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_premium_skin_is_exchanged_only_after_both_confirmations(bool confirmSecond)
    {
        var skin = world.Item(25102);
        world.Fill(8, [skin]);
        world.OpenBag();
        world.ClickCell(skin.itemUniqueID);

        world.Hand.Click("IDS2_ActionB");
        Assert.True(world.Shows("Exchange [Knight's Garb] for 182 gems?"));
        world.Hand.Click("gen_confirm_action_a");
        Assert.True(world.Shows("Last warning: [Knight's Garb] is gone for good for 182 gems."));
        world.Hand.Click(confirmSecond ? "gen_confirm_action_a" : "gen_confirm_action_b");

        if (confirmSecond) Assert.Equal([skin.itemUniqueID, "exch", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
        else world.Host.StepFrames(5);
        Assert.Equal(confirmSecond ? 1 : 0, world.Count(nameof(PlayerInventory.CmdInvActions)));
        Assert.Equal(confirmSecond ? 0 : skin.itemUniqueID, world.Shown()[0]);
        Assert.False(world.Helper.gen_confirm_panel!.ActiveSelf);
    }

    /// <summary>
    /// The bank has one place and the sword's deposit is never answered. BankList therefore stays
    /// empty, yet the ring is refused, which shows that the pending deposit takes up the place: 0
    /// stored + 1 waiting = 1.
    /// </summary>
    [Fact]
    public void A_deposit_waiting_for_the_server_counts_toward_a_full_bank()
    {
        var (sword, ring) = (world.Item(1101), world.Item(2201));
        world.Fill(8, [sword, ring]);
        world.Call(nameof(PlayerInventory.TargetSendBankSize), 1);
        world.Until(() => world.Bag.bankSize == 1);
        world.Items.changeInventoryAction(Inventory.itemLocation.bankDeposit);
        world.OpenBag();

        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([1, sword.itemUniqueID], world.Sent(nameof(PlayerInventory.CmdOperBank)).Args);
        world.ClickCell(ring.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");

        Assert.Contains("Your bank is full.", world.Drawn());
        Assert.Equal(1, world.Count(nameof(PlayerInventory.CmdOperBank)));
        Assert.Empty(world.Items.BankList);
    }

    [Fact]
    public void Skill_items_go_to_the_cell_of_their_bar_position_and_one_out_of_range_is_skipped()
    {
        // For skill items the charges value is the bar position. The item with 2 fills the third
        // of six cells, while 9 lies past the last cell, so it is logged and left out without
        // stopping the other one.
        world.Fill(8, [world.Item(1101)], [world.Item(61001, charges: 2), world.Item(61004, charges: 9)]);
        world.OpenBag();
        world.Drawn();

        var skills = world.Items.SkillEquippedBag!.Children;
        Assert.Equal([false, false, true, false, false, false], skills.Select(c => c.GetComponent<equipItemData>()!.in_use));
        Assert.True(SpriteDrawnIn("SkillMain_war", "SkillEquippedBag"));
        Assert.Contains(world.Host.LogLines.Entries, e => e.Message.Contains("skill cell 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// With one charge the use is sent and the cell is cleared at once, as the item is spent. With
    /// none, nothing is sent, but the cell is cleared and the panel closed all the same.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Using_the_last_charge_of_a_consumable_clears_its_cell_and_one_without_charges_asks_nothing(int charges, bool sent)
    {
        var pouch = world.Item(29040, charges: charges);
        world.Fill(8, [pouch]);
        world.OpenBag();
        world.ClickCell(pouch.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");

        if (sent) Assert.Equal([pouch.itemUniqueID, "use", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
        else world.Host.StepFrames(5);
        Assert.Equal(sent ? 1 : 0, world.Count(nameof(PlayerInventory.CmdInvActions)));
        Assert.Equal(0, world.Shown()[0]);
        Assert.False(world.Helper.IDS2_itemDescriptionSection!.ActiveSelf);
    }

    /// <summary>
    /// Unlike the pouch, this scroll does not send its use from the panel button; the command waits
    /// for the purchase confirmation, which closes after its click.
    /// </summary>
    [Fact]
    public void The_premium_plan_scroll_asks_in_the_purchase_confirmation_before_it_is_used()
    {
        var plan = world.Item(29012, charges: 1);
        world.Fill(8, [plan]);
        world.OpenBag();
        world.ClickCell(plan.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Contains("Activate the premium plan now?", world.Drawn());
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdInvActions)));

        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Equal([plan.itemUniqueID, "use", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
        Assert.False(world.Helper.Skin_Buyconfirmation!.ActiveSelf);
    }
}
