/*
 * Drives the gem shop through a simulated client: each test sets a gem balance, opens the shop by
 * clicking its menu button, then browses, tries on or buys with the pointer. The checks read what
 * the player would see and which commands reached the server side. Server replies are injected by
 * hand through the same channel the client listens on, so a purchase finishes only when a test
 * supplies its answer. Advancing the host's clock lets lists and windows settle before the next
 * click.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;

namespace Client.Tests.Items;

/// <summary>A player in the gem shop with the pointer: the newest offers, browsing, try-on and purchases.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class GemShopFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10, playerClass: "Warrior");

    public void Dispose() => world.Dispose();

    IAP_store Shop => world.Helper.IAP_store_class!;

    /// <summary>
    /// Recomputed on each read and limited to active rows, so an index such as Results[0] refers to
    /// the list as it stands now, not to the one before the last browse.
    /// </summary>
    List<SceneObject> Results => Shop.search_result!.Children.Where(c => c.ActiveSelf).ToList();

    void OpenShop(int gems)
    {
        world.Fill(8, []);
        world.Gems(gems);
        // The balance arrives as a message, so the shop is opened only once the formatted amount
        // is on screen; otherwise price checks could run against an old balance.
        world.Until(() => world.Helper.UI_IAP!.Text == ObjectHelper.format_number(gems));
        world.Hand.Click("Menu_GemShop");
        world.Host.Advance(2.1f);
    }

    [Fact]
    public void The_newest_rows_fill_and_a_warrior_skin_is_bought_once_per_confirmation()
    {
        OpenShop(1200);
        Assert.True(world.Shows("365"));
        Assert.True(world.Shows("949"));

        world.Hand.Click("IAP_armor_Warrior");
        // A non-empty list is not enough here: rows still inactive would be missing from the count
        // taken below, which the second click is compared with.
        world.Until(() => Results.Count > 0 && !Shop.search_result!.Children.Any(c => !c.ActiveSelf && !c.IsDestroyed));
        world.Host.Advance(2f);
        var count = Results.Count;
        Assert.True(world.Shows("Warrior armor skins"));
        world.Hand.Click("IAP_armor_Warrior");
        world.Host.Advance(2f);
        Assert.Equal(count, Results.Count);

        world.Hand.Click(Results[0].Require("Buy"));
        Assert.True(world.Shows("Buy this skin for 365 gems"));
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        world.Sent(nameof(PlayerAccountInfo.CmdIAPBuySkin));
        Assert.False(world.Helper.Skin_SkinBuyConfirmation_btn!.Interactable);
        Assert.Equal(1, world.Count(nameof(PlayerAccountInfo.CmdIAPBuySkin)));
    
        // A reply is split at the percent signs into a status, a number and the text to show.
        world.CallAccount(nameof(PlayerAccountInfo.TargetIAPcommChannel), "OK%0%Thank you");
        world.Until(() => !world.Helper.Skin_Buyconfirmation!.ActiveSelf);
        Assert.True(world.Shows("Thank you"));
    }

    /// <summary>
    /// Only OK with number 0 and a text closes the confirmation. "OK%1%Done" has the wrong number
    /// and "OK%0" has no text, so both show the fallback and stay open, while a fourth part, as in
    /// "OK%0%Done%extra", is ignored.
    /// </summary>
    [Theory]
    [InlineData("Error%9000%Not enough gems.", "Not enough gems.", true)]
    [InlineData("Error%0%Busy<b>", "Busy<b>", true)]
    [InlineData("OK%1%Done", PlayerAccountInfo.ReplyFallback, true)]
    [InlineData("OK%0", PlayerAccountInfo.ReplyFallback, true)]
    [InlineData("OK%0%Done%extra", "Done", false)]
    public void A_reply_shows_its_text_or_the_fallback_and_only_an_accepted_one_closes_the_confirmation(string reply, string text, bool open)
    {
        OpenShop(1200);
        world.Hand.Click("IAP_pets_1");
        world.Until(() => Results.Count > 0);
        world.Host.Advance(2f);
        world.Hand.Click(Results[0].Require("Buy"));
        Assert.True(world.Shows("Buy this companion for 949 gems?"));
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        world.Sent(nameof(PlayerAccountInfo.CmdIAPBuyPet));
        Assert.False(world.Helper.Skin_SkinBuyConfirmation_btn!.Interactable);

        world.CallAccount(nameof(PlayerAccountInfo.TargetIAPcommChannel), reply);
        world.Until(() => world.Helper.NotificationHandler.warningTextComponent?.Text == text);
        Assert.Equal(open, world.Helper.Skin_Buyconfirmation!.ActiveSelf);
    }

    [Fact]
    public void Too_few_gems_for_a_companion_and_a_skin_of_another_class_send_nothing()
    {
        // One gem short of the 949 that the companion costs, so the refusal comes before any
        // confirmation opens.
        OpenShop(948);
        world.Hand.Click("IAP_pets_1");
        world.Until(() => Results.Count > 0);
        world.Host.Advance(2f);
        world.Hand.Click(Results[0].Require("Buy"));
        Assert.False(world.Helper.Skin_Buyconfirmation!.ActiveSelf);
        Assert.Equal("Not enough gems.", world.Helper.NotificationHandler.warningTextComponent!.Text);

        world.Hand.Click("IAP_armor_Wizard");
        // The companion rows from the previous browse would satisfy a plain count check, so the
        // wait also requires skin names on all the rows.
        world.Until(() => Results.Count > 0 && Results.All(r => r.Name.StartsWith("skin", StringComparison.Ordinal)));
        world.Host.Advance(2f);
        world.Hand.Click(Results[0].Require("Other"));
        Assert.Equal("That skin is for another class.", world.Helper.NotificationHandler.warningTextComponent!.Text);
        Assert.True(Shop.mid_section!.ActiveSelf);
        Assert.Equal(0, world.Count(nameof(PlayerAccountInfo.CmdIAPBuyPet)));
    }

    [Fact]
    public void The_first_browse_of_class_any_builds_its_list()
    {
        OpenShop(0);
        Shop.show_armor_skins(0);
        world.Host.Advance(3f);
        Assert.Equal("Any armor skins", Shop.browsing_text!.Text);
        Assert.Equal(0, Shop.last_armor_searched);
    }

    /// <summary>
    /// October and November sit on either side of the switch, and January shows that the offer is
    /// hidden again once a new year starts.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(1, true)]
    public void Seasonal_offers_are_hidden_until_november(int month, bool hidden) =>
        Assert.Equal(hidden, IAP_store.SeasonalExclusions(new DateTime(2026, month, 15, 0, 0, 0, DateTimeKind.Utc)).Contains(26118));
}
