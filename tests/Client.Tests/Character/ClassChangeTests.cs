/*
 * Drives the class change panel by clicks and checks the labels, the toast and the commands that
 * reach the server. Ready builds a BagWorld with a Warrior, sends gold, gems and experience as the
 * server would, and opens the panel. A test then clicks a class, which leads to the confirmation
 * section, and picks one of its pay buttons. The client refuses on its own when something is
 * short, so a refusal shows as a toast with no command sent.
 */
using Client.Tests.Items;
using Client.Tests.Shell;

namespace Client.Tests.Character;

/// <summary>The class panel from the account panel: the price and penalty preview, and the gold, free and gem paths
/// with their checks of bag room, gold and gems.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ClassChangeTests
{
    /// <summary>
    /// Gives a Warrior an empty bag of bagSize slots and as many copies of item 1101 on the body as
    /// worn says. The caller owns the returned world and must dispose it.
    /// </summary>
    static BagWorld Ready(int level, float exp = 10000f, int gold = 0, int gems = 0, int bagSize = 20, int worn = 2)
    {
        var world = new BagWorld(level, playerClass: "Warrior");
        world.Fill(bagSize, [], Enumerable.Range(0, worn).Select(_ => world.Item(1101)));
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        world.Gems(gems);
        world.CallStats(nameof(PlayerStats.TargetReceiveExpData), exp, 0f, 1000f, 2000f);
        var account = world.Player.GetComponent<PlayerAccountInfo>()!;
        // Gold, gems and experience come in separate messages; the panel is opened after all three
        // have landed, so its price checks do not run on old values.
        world.Until(() => world.Bag.Gold == gold && account.PlayerIAPcurrency == gems && world.Player.GetComponent<PlayerStats>()!.CurrentEXP == exp);
        world.Hand.Click("Menu_Account");
        world.Hand.Click("Account_class");
        return world;
    }

    static string Toast(BagWorld world) => world.Helper.NotificationHandler.warningTextComponent.Text;

    /// <summary>
    /// From level 20 the penalty is 30 percent of the experience: 10000 gives 3000, 10001 gives
    /// 3000.3 and shows 3000, and 40000000 gives 12000000. The level shown follows from the
    /// experience left, not from the level sent: 10000 shows 4 when nothing is taken and 3 when
    /// 3000 is. The gem button appears only in the rows with a price.
    /// </summary>
    [Theory]
    [InlineData(19, 10000f, "Free", "0", "4", false)]
    [InlineData(20, 10000f, "5000", "3000", "3", true)]
    [InlineData(20, 10001f, "5000", "3000", "3", true)]
    [InlineData(150, 40000000f, "5000", "12000000", "495", true)]
    public void The_preview_shows_price_penalty_and_level_after_the_change(int level, float exp, string price, string penalty, string after, bool gems)
    {
        using var world = Ready(level, exp);

        world.Hand.Click("ChangeClass_hunter");

        Assert.True(world.Shows(price));
        Assert.Equal(price, world.Helper.ChangeClass_gold_needed.Text);
        Assert.Equal(penalty, world.Helper.ChangeClass_exp_penalty.Text);
        Assert.Equal(after, world.Helper.ChangeClass_level_after_change.Text);
        Assert.Equal(gems, world.Helper.ChangeClass_PREMIUM_confirm_btn.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_current_class_cannot_be_chosen_again()
    {
        using var world = Ready(10);

        Assert.False(world.Helper.ChangeClass_warrior.Interactable);
        Assert.True(world.Shows("Current"));
        Assert.True(world.Helper.ChangeClass_wizard.Interactable);
    }

    /// <summary>
    /// The rows sit on both edges: level 19 pays nothing even with no gold, and at level 20 4999 is
    /// one short of the price while 5000 is just enough.
    /// </summary>
    [Theory]
    [InlineData(19, 0, true, "")]
    [InlineData(20, 4999, false, "Not enough gold.")]
    [InlineData(20, 5000, true, "")]
    public void Gold_pays_from_level_20_and_below_it_the_change_is_free(int level, int gold, bool sent, string toast)
    {
        using var world = Ready(level, gold: gold);
        world.Hand.Click("ChangeClass_wizard");

        world.Hand.Click("ChangeClass_confirm_btn");

        // The class sent differs from the button's name: the wizard button sends Mage. In the
        // refused case the frames give a wrongly sent command time to arrive before the count is
        // taken.
        if (sent) Assert.Equal("Mage", world.Sent(nameof(PlayerStats.CmdPlayerCurrentSelectedClass)).Args[0]);
        else world.Host.StepFrames(5);
        Assert.Equal(sent ? 1 : 0, world.Count(nameof(PlayerStats.CmdPlayerCurrentSelectedClass)));
        Assert.Equal(toast, Toast(world));
        // A refusal for gold leaves the confirmation open, unlike one for gems, so the player can
        // still pick the other way to pay.
        Assert.Equal(!sent, world.Helper.ChangeClass_confirmation_section.ActiveSelf);
    }

    [Theory]
    [InlineData(455, false)]
    [InlineData(456, true)]
    public void Gems_pay_with_456_or_more_and_a_refusal_closes_the_confirmation(int gems, bool sent)
    {
        using var world = Ready(30, gems: gems);
        world.Hand.Click("ChangeClass_paladin");

        world.Hand.Click("ChangeClass_PREMIUM_confirm_btn");

        if (sent) Assert.Equal("Support", world.Sent(nameof(PlayerStats.CmdChangeClassWithGems)).Args[0]);
        else world.Host.StepFrames(5);
        Assert.Equal(sent ? 1 : 0, world.Count(nameof(PlayerStats.CmdChangeClassWithGems)));
        Assert.Equal(sent ? "" : "Not enough gems.", Toast(world));
        // Holds for both rows: the section closes after payment and after the refusal.
        Assert.False(world.Helper.ChangeClass_confirmation_section.ActiveSelf);
    }

    [Theory]
    [InlineData("ChangeClass_confirm_btn")]
    [InlineData("ChangeClass_PREMIUM_confirm_btn")]
    public void Each_path_needs_a_free_bag_slot_per_equipped_item(string pay)
    {
        // Gold and gems are above both prices, so bag room is the one thing that can stop the
        // change. Six items are worn and five slots are free; the toast asks for seven, one more
        // than the items worn.
        using var world = Ready(30, gold: 9000, gems: 900, bagSize: 5, worn: 6);
        world.Hand.Click("ChangeClass_hunter");

        world.Hand.Click(pay);

        Assert.Equal("Free 7 bag slots first: your equipment goes into the bag.", Toast(world));
        Assert.True(world.Helper.ChangeClass_confirmation_section.ActiveSelf);
        world.Host.StepFrames(5);
        // The prefix covers the gold and free command and the second test the gem command, so
        // neither path may have sent anything.
        Assert.DoesNotContain(world.Peer.Commands, c => c.Name.StartsWith("CmdPlayerCurrent", StringComparison.Ordinal) || c.Name == nameof(PlayerStats.CmdChangeClassWithGems));
    }

    [Fact]
    public void The_server_confirming_the_change_closes_the_panel()
    {
        using var world = Ready(5);
        world.Hand.Click("ChangeClass_hunter");
        world.Hand.Click("ChangeClass_confirm_btn");
        // The panel's closing is tied to the server's answer, so the command has to be out before
        // the confirmation is played.
        world.Sent(nameof(PlayerStats.CmdPlayerCurrentSelectedClass));

        world.CallStats(nameof(PlayerStats.TargetConfirmClassChange), "Archer");

        world.Until(() => !world.Helper.ChangeClass_section.ActiveSelf);
        Assert.False(world.Shows("Choose your class"));
        Assert.False(world.Helper.tuto_inventory_section_3.ActiveSelf);
    }
}
