/*
 * Spends the guild bank on bonuses and upgrades, and takes donations from the player's own purse.
 * Each path checks what it can, then opens the shared purchase dialog with a callback; the command
 * goes to the server only from that callback, after the dialog is closed. A confirmed donation
 * also starts a countdown routine that keeps its button locked.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// Bonus and upgrade purchases from the guild bank, and donations to it with their lock.
public sealed partial class ObjectHelper
{
    public const int DonationLockSeconds = 30;

    public Label[] guildv2_bonuses_explanations = [], guildv2_bonuses_gold_costs = [], guildv2_bonuses_iap_costs = [];
    public Button[] guildv2_upgrade_memberexpansion = [], guildv2_upgrade_boostlevel = [];
    public SceneObject? guildv2_activebuffs_bag, guildv2_bonuses_widget;
    public Button? guildv2_donate_gold_btn, guildv2_donate_gems_btn;
    public TextField? guildv2_donate_input;

    public void guild_buy_bonus_gold(int bonus_id, int price) =>
        BuyBonus("ui.guild.bonus.buying.gold", price, () => LocalGuild?.CmdActivateGuildBonusGold(bonus_id));

    public void guild_buy_bonus_iap(int bonus_id, int price) =>
        BuyBonus("ui.guild.bonus.buying.iap", price, () => LocalGuild?.CmdActivateGuildBonusIAP(bonus_id));

    /// <summary>
    /// The role is checked before the dialog opens, and a missing guild counts as role 0, which is
    /// refused. The price only fills the dialog's text; the command held in send carries just the
    /// bonus id.
    /// </summary>
    void BuyBonus(string key, int price, Action send)
    {
        if ((LocalGuild?.PlayerGuildRole ?? 0) < PlayerGuild.AdminRole)
        {
            Toast("ui.guild.bonus.modorabove");
            return;
        }
        OpenPurchaseConfirm(ItemText.Localize(Log, key, format_number(price)), () =>
        {
            Skin_Buyconfirmation?.SetActive(false);
            send();
        });
    }

    public void guild_CmdBuyGuildUpgrade(Guild.bonus_currency _currency, Guild.upgrades _upgrade, int amount)
    {
        var currency = _currency switch
        {
            Guild.bonus_currency.iap => ItemText.Localize(Log, "ui.iap.icon"),
            Guild.bonus_currency.gold => ItemText.Localize(Log, "ui.gold.icon"),
            _ => "",
        };
        OpenPurchaseConfirm(ItemText.Localize(Log, "guild.buyupgrade.confirm", format_number(amount), currency), () =>
        {
            Skin_Buyconfirmation?.SetActive(false);
            // Guild and balance are read on confirmation, not when the dialog opens, so a bank
            // that changed in between is judged by its present amount.
            if (LocalGuild is not { } guild) return;
            var gems = _currency == Guild.bonus_currency.iap;
            if ((gems ? guild.Guild_bank_IAP_gems : guild.Guild_bank_gold) < amount)
            {
                Toast(gems ? "ui.iap.not.enoughgems" : "ui.not-enough.gold");
                return;
            }
            guild.CmdBuyGuildUpgrade((int)_currency, (int)_upgrade);
            Toast("ui.request.sent.now");
        });
    }

    public void guild_donate_gold(TextField input) => Donate(input, false);

    public void guild_donate_iap(TextField input) => Donate(input, true);

    /// <summary>
    /// Shared by both donation buttons, with gems choosing the texts, the purse and the command's
    /// arguments. The input is emptied only once the donation is confirmed, so a refused amount
    /// stays there to be corrected.
    /// </summary>
    void Donate(TextField input, bool gems)
    {
        // Only a plain whole number within int range passes: " 500 " is read as 500, while
        // "1,000", "2.5" and an empty field end here without a message.
        if (!int.TryParse(input.Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)) return;
        var notEnough = gems ? "ui.iap.not.enoughgems" : "ui.not-enough.gold";
        // The minimum is kept as a text in the localization table, so it has to be parsed too; an
        // entry that is no number stops the donation and is logged.
        var minimum = ItemText.Localize(Log, gems ? "guild.min.iap.donation" : "guild.min.gold.donation");
        if (!int.TryParse(minimum.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var least))
        {
            Log.Error($"The donation minimum '{minimum}' is no whole number");
            Toast(notEnough);
            return;
        }
        // Nothing or a negative amount is no donation, whatever the table's minimum says.
        if (amount <= 0 || amount < least) return;
        // A missing account or inventory counts as 0 held, so the player gets the "not enough"
        // message.
        var held = gems ? LocalAccount?.PlayerIAPcurrency ?? 0 : LocalInventory?.Gold ?? 0;
        if (held < amount)
        {
            Toast(notEnough);
            return;
        }
        var key = gems ? "ui.guild.donate.iap.confirmation" : "ui.guild.donate.gold.confirmation";
        OpenPurchaseConfirm(ItemText.Localize(Log, key, format_number(amount)), () =>
        {
            Skin_Buyconfirmation?.SetActive(false);
            // Gold is the first argument and gems the second: 500 gold sends (500, 0, 0, 0), 500
            // gems sends (0, 500, 0, 0).
            LocalGuild?.CmdDonateToGuild(gems ? 0 : amount, gems ? amount : 0, 0, 0);
            var button = gems ? guildv2_donate_gems_btn : guildv2_donate_gold_btn;
            if (button != null) StartRoutine(donation_cd(button));
            input.Text = "";
        });
    }

    /// <summary>
    /// Locks the button for DonationLockSeconds steps of donationcd_time each. The caption is
    /// remembered before the countdown overwrites it, so two runs must not overlap on one button:
    /// the second would remember a countdown text and put that back.
    /// </summary>
    public IEnumerator donation_cd(Button btn)
    {
        var label = btn.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>();
        var remembered = label?.Text;
        btn.Interactable = false;
        for (int counter = DonationLockSeconds; counter > 0; counter--)
        {
            yield return new WaitSeconds(donationcd_time);
            if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, "Donate again in {0}s", counter);
        }
        if (label != null) label.Text = remembered ?? "";
        btn.Interactable = true;
    }
}
