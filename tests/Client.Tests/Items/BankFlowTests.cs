/*
 * Tests the bank from its dialog through to the deposit and withdraw commands. The withdraw button
 * asks to open the bank, and the server's list then leads to a grid built and filled in two
 * delayed steps. The deposit button fetches only the list and turns the bag's item action into a
 * deposit. Server replies are sent by the tests, and the clock is advanced in small steps to
 * bracket the delays.
 */
using Client.Tests.Shell;
using Harness.Payloads;

namespace Client.Tests.Items;

/// <summary>The bank dialog, the bank grid built after the list with its timings, deposit and withdraw.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class BankFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    void OpenDialog() => world.Items.OpenBankDialog(world.Host.Runtime.Scenes.ActiveScene!.CreateObject("Bank_1"));

    int Filled() => world.Helper.NPCS_Bag!.Children.Count(c => !ItemCell.IsFree(c));

    [Fact]
    public void Withdrawing_asks_once_and_the_grid_is_built_half_a_second_after_the_list_and_filled_a_tenth_later()
    {
        world.Fill(8, []);
        OpenDialog();
        world.Hand.Click("NPCS_buy_btn");
        Assert.True(world.Shows("Opening the bank..."));
        world.Sent(nameof(PlayerInventory.CmdOpenBank));
        // The dialog is opened and clicked again while the first request is unanswered, and the
        // count must stay at one.
        OpenDialog();
        world.Hand.Click("NPCS_buy_btn");
        world.Host.StepFrames(3);
        Assert.Equal(1, world.Count(nameof(PlayerInventory.CmdOpenBank)));

        // The item ids repeat in the cycle 1101, 1201, 1301, but the unique ids differ, so the
        // order can be checked cell by cell.
        var bank = Enumerable.Range(0, 12).Select(i => world.Item(1101 + 100 * (i % 3))).ToList();
        // Cells of an earlier showing: their removal tells when the list has arrived.
        world.Bag.drawEmpptyCells(world.Helper.NPCS_Bag, 3);
        world.Call(nameof(PlayerInventory.TargetBankList), PayloadFixtures.Write(bank), true);
        world.Until(() => world.Helper.NPCS_Bag!.Children.Count == 0);
        // At 0.45 s there is no grid, at 0.55 s the cells exist but are empty, and at 0.65 s they
        // are filled.
        world.Host.Advance(0.45f);
        Assert.Empty(world.Helper.NPCS_Bag!.Children);
        world.Host.Advance(0.1f);
        // The grid has as many cells as the bank size of 40 sent by Fill, not as many as there are
        // items.
        Assert.Equal(40, world.Helper.NPCS_Bag!.Children.Count);
        Assert.Equal(0, Filled());
        world.Host.Advance(0.1f);
        Assert.Equal(12, Filled());
        Assert.Equal(bank.Select(b => b.itemUniqueID), world.Helper.NPCS_Bag!.Children.Take(12).Select(ItemCell.UidOf));
        Assert.True(world.Shows("Bank"));

        world.Hand.Click(ItemCell.Icon(world.Helper.NPCS_Bag!.Children[0])!);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([PlayerInventory.Withdraw, bank[0].itemUniqueID], world.Sent(nameof(PlayerInventory.CmdOperBank)).Args);
        // No reply is sent here, so the client takes the item out of its grid and list itself.
        Assert.Equal(11, Filled());
        Assert.Equal(11, world.Items.BankList.Count);
    }

    [Fact]
    public void Depositing_refreshes_the_list_without_a_toast_and_offers_the_deposit_in_the_bag()
    {
        var sword = world.Item(1101);
        world.Fill(8, [sword]);
        OpenDialog();
        world.Hand.Click("NPCS_sell_btn");
        world.Sent(nameof(PlayerInventory.CmdGetBankList));
        Assert.False(world.Shows("Opening the bank..."));
        // The final flag is false for a plain refresh and true for an opening that shows the grid.
        world.Call(nameof(PlayerInventory.TargetBankList), PayloadFixtures.Write(new List<global::InventoryItem> { world.Item(1201) }), false);
        world.Until(() => world.Items.BankList.Count == 1);
        Assert.Empty(world.Helper.NPCS_Bag!.Children);

        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([PlayerInventory.Deposit, sword.itemUniqueID], world.Sent(nameof(PlayerInventory.CmdOperBank)).Args);
    }
}
