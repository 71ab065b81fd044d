/*
 * Covers what a guild pays for and receives: the arithmetic of bonus terms and upgrade prices,
 * then the window actions that spend or donate. The window tests set up a GuildWorld, open a page,
 * click, and confirm in the popup that purchases and donations share. A success is read from the
 * command's arguments; a refusal from a text drawn, a popup that stays closed or a command count
 * of zero.
 */
using Client.Tests.Shell;
using Engine.UI;
using Net;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class GuildBankTests
{
    /// <summary>
    /// With int.MaxValue for level and capacity the results stop at their caps, a fraction of 1 and
    /// 15,000,000 gold, and do not overflow. Id 9 yields zero for every term.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 20, 0.075f, 5350000, 1700, 72)]
    [InlineData(3, 10, 20, 0.041f, 4500000, 850, 24)]
    [InlineData(4, 1, 200, 0f, 10115000, 7029, 72)]
    [InlineData(5, 1, 200, 0f, 12115000, 7149, 72)]
    [InlineData(6, 1, 200, 0f, 13115000, 7549, 72)]
    [InlineData(1, int.MaxValue, int.MaxValue, 1f, 15000000, 4499, 72)]
    [InlineData(9, 10, 20, 0f, 0, 0, 0)]
    public void Bonus_terms_follow_level_and_capacity_with_their_caps(int id, int level, int capacity, float fraction, int gold, int gems, int hours)
    {
        var terms = PlayerGuild.bonus_calculations(id, level, capacity);
        Assert.Equal((gold, gems, hours), (terms.gold, terms.gems, terms.hours));
        // The fraction is a float, so it is compared to six decimals, while the whole numbers must
        // match exactly.
        Assert.Equal(fraction, terms.fraction, 6);
    }

    /// <summary>
    /// For id 2 the gold grows with the level, from 90,000 at level 1 to 13,840,000 at level 10 and
    /// at most 88,000,000, while its gems stay at 2050.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 20, 20000000, 3350)]
    [InlineData(2, 10, 20, 13840000, 2050)]
    [InlineData(2, 1, 1, 90000, 2050)]
    [InlineData(1, 1, int.MaxValue, 38000000, 3950)]
    [InlineData(2, int.MaxValue, 5, 88000000, 2050)]
    public void Upgrade_prices_follow_level_and_capacity_without_wrapping(int id, int level, int capacity, int gold, int gems) =>
        Assert.Equal((gold, gems), PlayerGuild.upgrade_calculations(id, level, capacity));

    [Theory]
    [InlineData(13840000, true)]
    [InlineData(13839999, false)]
    public void An_upgrade_is_sent_when_the_bank_holds_the_exact_price_and_one_short_toasts(int bank, bool sent)
    {
        // Level 10 fixes the price at the 13,840,000 that upgrade_calculations gives for id 2
        // above; the bank holds exactly that or one gold less.
        using var w = new GuildWorld(guild: s => s.Set(nameof(PlayerGuild.Guild_level), 10f).Set(nameof(PlayerGuild.Guild_bank_gold), bank));
        w.Open("upgrades");
        Assert.True(w.Shows("13,840,000"));
        w.Hand.Click("guildv2_upgrade_boostlevel_gold");
        Assert.True(w.Shows("13,840,000"));
        w.Hand.Click("Skin_SkinBuyConfirmation_btn");
        if (sent) Assert.Equal([0, 2], w.Sent(nameof(PlayerGuild.CmdBuyGuildUpgrade)).Args);
        else
        {
            // A few frames pass first, so that a command sent late would still be counted.
            w.Host.StepFrames(3);
            Assert.Equal(0, w.Count(nameof(PlayerGuild.CmdBuyGuildUpgrade)));
        }
        Assert.Contains(LocalizationManager.Localize(sent ? "ui.request.sent.now" : "ui.not-enough.gold"), w.Drawn());
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Buying_a_bonus_needs_an_officer_and_sends_the_bonus_after_the_confirmation(int role, bool sent)
    {
        using var w = new GuildWorld(role: role);
        w.Open("bonuses");
        w.Hand.Click("guildv2_bonus_iap_2");
        if (!sent)
        {
            // The role is checked before the confirmation opens, whereas the upgrade above reports
            // missing gold only after it is confirmed.
            Assert.Contains(LocalizationManager.Localize("ui.guild.bonus.modorabove"), w.Drawn());
            Assert.False(w.Helper.Skin_Buyconfirmation!.ActiveSelf);
            return;
        }
        w.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Equal([2], w.Sent(nameof(PlayerGuild.CmdActivateGuildBonusIAP)).Args);
        Assert.False(w.Helper.Skin_SkinBuyConfirmation_btn!.Interactable);
    }

    [Fact]
    public void Active_bonuses_show_a_row_each_and_the_section_hides_without_any()
    {
        using var w = new GuildWorld();
        var h = w.Helper;
        Assert.False(h.guildv2_bonuses_widget!.ActiveSelf);
        // The number is Unix time in seconds, midnight UTC on 1 January, which the row prints as
        // "01 Jan 00:00".
        w.Bonuses((ListOp.Add, 0, new(1, 1767225600)));
        w.Until(() => h.guildv2_bonuses_widget.ActiveSelf);
        w.Open("bonuses");
        // A row's position in the bag is its bonus id, so collecting the positions of active rows
        // gives the ids shown: bonus 1 lights row 1 alone.
        Assert.Equal([1], h.guildv2_activebuffs_bag!.Children.Select((row, id) => (row, id)).Where(r => r.row.ActiveSelf).Select(r => r.id));
        Assert.True(w.Shows("+7.5% Player EXP"));
        Assert.True(w.Shows("Expires on 01 Jan 00:00"));

        w.Bonuses((ListOp.Add, 0, new(8, 1767225600)), (ListOp.Add, 0, new(4, 1767229200)));
        w.Until(() => h.guildv2_activebuffs_bag.Children[4].ActiveSelf);
        Assert.True(w.Shows("Cave 1 Entry Allowed"));
        w.Bonuses((ListOp.Clear, 0, default));
        w.Until(() => !h.guildv2_bonuses_widget.ActiveSelf);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("0", 0)]
    [InlineData("-500", 0)]
    [InlineData("999", 0)]
    [InlineData(" 5000 ", 5000)]
    public void A_gold_donation_is_sent_only_for_a_whole_amount_at_or_above_the_minimum_and_then_locks_its_button_30_s(string input, int sent)
    {
        using var w = new GuildWorld();
        // With 20,000 gold in hand, a refused row fails because of its text and not for lack of
        // gold. The wait matters because the amount arrives from the server.
        w.Gold(20000);
        w.Until(() => w.Guild.PlayerInventory!.Gold == 20000);
        w.Open("bonuses");
        w.Hand.TypeInto("guildv2_donate_input", input);
        w.Hand.Click("guildv2_donate_gold_btn");
        if (sent == 0)
        {
            w.Host.StepFrames(3);
            Assert.False(w.Helper.Skin_Buyconfirmation!.ActiveSelf);
            return;
        }
        Assert.True(w.Shows("Donate 5,000 gold to your guild?"));
        w.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Equal([5000, 0, 0, 0], w.Sent(nameof(PlayerGuild.CmdDonateToGuild)).Args);
        Assert.Equal("", w.Helper.guildv2_donate_input!.Text);
        var button = w.Helper.guildv2_donate_gold_btn!;
        var label = button.SceneObject.Children[0].GetComponent<Label>()!;
        // The label counts down while the button is locked: after 1.05 s it reads 30s, and 29 s
        // later, at 30.05 s, text and button are back. The gems button is not locked along with
        // it.
        w.Host.Advance(1.05f);
        Assert.Equal("Donate again in 30s", label.Text);
        Assert.False(button.Interactable);
        Assert.True(w.Helper.guildv2_donate_gems_btn!.Interactable);
        w.Host.Advance(29f);
        Assert.Equal(LocalizationManager.Localize("ui.guild.donate.gold"), label.Text);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_donation_above_the_players_own_gold_toasts_and_sends_nothing()
    {
        using var w = new GuildWorld();
        w.Gold(4000);
        w.Until(() => w.Guild.PlayerInventory!.Gold == 4000);
        w.Open("bonuses");
        // One gold more than the player owns, the smallest amount that must be refused; the
        // confirmation does not open.
        w.Hand.TypeInto("guildv2_donate_input", "4001");
        w.Hand.Click("guildv2_donate_gold_btn");
        Assert.Contains(LocalizationManager.Localize("ui.not-enough.gold"), w.Drawn());
        Assert.False(w.Helper.Skin_Buyconfirmation!.ActiveSelf);
    }
}
