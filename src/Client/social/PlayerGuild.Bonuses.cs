/*
 * Works out what guild bonuses and upgrades cost and give, and writes that into the guild window.
 * Two static calculators turn a level and the guild's capacity into strengths and prices; the
 * Update methods put these on the offers and bind each buy button to the same figures. When
 * guildBonuses changes, the rows of active bonuses are shown or hidden and then filled by
 * re_calculate_guild_bonuses_and_draw, which a level change also calls. The drawing methods return
 * early when there is no Window.
 */
using System.Globalization;
using Engine;
using Net;

namespace Client;

// Bonus and upgrade prices from the guild's level and capacity, the offers and the active-bonus rows.
public partial class PlayerGuild
{
    public const int BonusCount = 6;

    /// <summary>
    /// Indexed by bonus ID minus one. {0} is the percentage and {1} the expiry; the cave texts
    /// leave {0} out, which string.Format accepts.
    /// </summary>
    static readonly string[] ActiveTemplates =
    [
        "+{0}% Player EXP<br>Expires on {1}", "+{0}% Training EXP<br>Expires on {1}", "+{0}% Walking SPD<br>Expires on {1}",
        "Cave 1 Entry Allowed<br>Expires on {1}", "Cave 2 Entry Allowed<br>Expires on {1}", "Cave 3 Entry Allowed<br>Expires on {1}",
    ];

    /// <summary>
    /// Prices go by whole levels: 12.9 counts as 12.
    /// </summary>
    int Level => (int)MathF.Floor(Guild_level);

    /// <summary>Strength as a fraction, gold price, gem price and hours of a bonus for level L and capacity m.</summary>
    public static (float fraction, int gold, int gems, int hours) bonus_calculations(int _bonus_type, int Guild_level, int current_members)
    {
        float L = Guild_level, m = current_members;
        // Prices in 64 bits, then capped: a large level or capacity cannot wrap to a small price.
        long l = Guild_level, c = current_members;
        // The lower bound only keeps the cast within int; it is not a minimum price.
        static int Cap(long value, long cap) => (int)Math.Clamp(value, int.MinValue, cap);
        // At level 10 and capacity 20 the player EXP bonus has strength 0.025 + 0.05 = 0.075,
        // costs 1500000 + 2850000 + 1000000 = 5350000 gold or 200 + 1000 + 500 = 1700 gems, and
        // lasts 72 hours. Cave prices follow capacity alone and carry no strength. An unknown type
        // yields zeros.
        return (Guild.bonus)_bonus_type switch
        {
            Guild.bonus.exp_player => (Fraction(MathF.Min(0.0025f * L + 0.0025f * m, 1)), Cap(150000 * l + 142500 * c + 1000000, 15000000),
                Cap(20 * l + 50 * c + 500, 4499), 72),
            Guild.bonus.exp_training => (Fraction(MathF.Min(0.0015f * L + 0.0015f * m, 1)), Cap(165000 * l + 155500 * c + 1000000, 18000000),
                Cap(30 * l + 55 * c + 500, 4750), 72),
            Guild.bonus.walking_speed => (Fraction(MathF.Min(0.0017f * L + 0.0012f * m, 0.2f)), Cap(165000 * l + 155500 * c + 250000, 4500000),
                Cap(15 * l + 10 * c + 500, 2500), 24),
            Guild.bonus.cave_1 => (0, Cap(150000 * c + 1250000, 10115000), Cap(75 * c + 1210, 7029), 72),
            Guild.bonus.cave_2 => (0, Cap(350000 * c + 1250000, 12115000), Cap(80 * c + 1310, 7149), 72),
            Guild.bonus.cave_3 => (0, Cap(450000 * c + 1250000, 13115000), Cap(95 * c + 1410, 7549), 72),
            _ => (0, 0, 0, 0),
        };
    }

    // A percentage to two decimals, halves to even, back to a fraction.
    static float Fraction(float value) => ItemText.Round(value * 100, 2, MidpointRounding.ToEven) / 100;

    /// <summary>Gold and gem price of an upgrade for level L and capacity m.</summary>
    public static (int gold, int gems) upgrade_calculations(int _upgrade, int Guild_level, int current_members)
    {
        long l = Guild_level, c = current_members;
        // At level 10 and capacity 20, member costs 20000000 gold or 400 + 2950 = 3350 gems, and
        // boost_exp costs 10000000 + 5000000 - 1160000 = 13840000 gold or a flat 2050 gems. Member
        // gold stops rising at capacity 38, member gems at 50.
        return (Guild.upgrades)_upgrade switch
        {
            Guild.upgrades.member => ((int)Math.Min(1000000 * c, 38000000), (int)Math.Min(20 * c + 2950, 3950)),
            Guild.upgrades.boost_exp => ((int)Math.Max(Math.Min(1000000 * l + 250000 * c - 1160000, 88000000), int.MinValue), 2050),
            _ => (0, 0),
        };
    }

    public void UpdateBonusesActivationList()
    {
        if (Window is not { } w) return;
        for (int bonus = 1; bonus <= BonusCount; bonus++)
        {
            // The click handlers below capture this copy. The loop variable is shared by all
            // passes, so capturing it would leave each button asking for bonus 7 once the loop
            // ends.
            var id = bonus;
            var (fraction, gold, gems, hours) = bonus_calculations(id, Level, PlayerGuildSize_v2);
            var i = id - 1;
            if (i < w.guildv2_bonuses_explanations.Length)
                w.guildv2_bonuses_explanations[i].Text = Localized($"ui.guild.bonus.explain.{id}", G7(fraction * 100), G7(hours));
            Offer(w.guildv2_bonuses_gold_costs, i, Localized("ui.guild.bonus.activ.with.gold", ObjectHelper.format_number(gold)),
                () => w.guild_buy_bonus_gold(id, gold));
            Offer(w.guildv2_bonuses_iap_costs, i, Localized("ui.guild.bonus.activ.with.iap", gems), () => w.guild_buy_bonus_iap(id, gems));
        }
    }

    // The cost label's parent is its buy button, which buys at the price on screen.
    static void Offer(Engine.UI.Label[] labels, int index, string text, Action buy)
    {
        if (index >= labels.Length) return;
        labels[index].Text = text;
        if (labels[index].SceneObject.Parent?.GetComponent<Engine.UI.Button>() is not { } button) return;
        // Handlers from earlier refreshes go first; otherwise one click would also buy at every
        // older price.
        button.Click.RemoveAdded();
        button.Click.Add(buy);
    }

    public void UpdateGuildUpgradesCost()
    {
        if (Window is not { } w) return;
        UpgradeOffer(w, w.guildv2_upgrade_memberexpansion, Guild.upgrades.member);
        UpgradeOffer(w, w.guildv2_upgrade_boostlevel, Guild.upgrades.boost_exp);
    }

    void UpgradeOffer(ObjectHelper w, Engine.UI.Button[] buttons, Guild.upgrades upgrade)
    {
        // Slot 0 is the gold button and slot 1 the gem button; with fewer than two, neither is
        // updated.
        if (buttons.Length < 2) return;
        var (gold, gems) = upgrade_calculations((int)upgrade, Level, PlayerGuildSize_v2);
        Price(buttons[0], $"{ObjectHelper.format_number(gold)} <sprite=\"ui_icons\" index=0>", () => w.guild_CmdBuyGuildUpgrade(Guild.bonus_currency.gold, upgrade, gold));
        Price(buttons[1], $"{gems} <sprite=\"ui_icons\" index=1>", () => w.guild_CmdBuyGuildUpgrade(Guild.bonus_currency.iap, upgrade, gems));
    }

    /// <summary>
    /// Here the label is looked up as the button's first child, the reverse of Offer, which starts
    /// from the label. The handler is bound even when no label is found.
    /// </summary>
    static void Price(Engine.UI.Button button, string text, Action buy)
    {
        if (button.SceneObject.Children.FirstOrDefault()?.GetComponent<Engine.UI.Label>() is { } label) label.Text = text;
        button.Click.RemoveAdded();
        button.Click.Add(buy);
    }

    public void UpdateGuildLevel(float old, float @new)
    {
        // A level of zero or below leaves the offers as they are, but active bonuses are still
        // redrawn. The prices are read from Guild_level through Level, not from this parameter.
        if (@new > 0)
        {
            GuildLevelUIrefresh(@new);
            UpdateBonusesActivationList();
            UpdateGuildUpgradesCost();
        }
        if (guildBonuses.Count > 0) re_calculate_guild_bonuses_and_draw();
    }

    public void OnGuildBonusUpdated(ListOp op, int index, Guild.bonuses oldlog, Guild.bonuses newLog)
    {
        if (Window is not { guildv2_activebuffs_bag: { } bag } w) return;
        var rows = bag.Children.ToList();
        // Hiding all rows first makes a bonus that has left the list disappear. The whole list is
        // read again, so the operation, index and old and new entries are not needed.
        foreach (var row in rows) row.SetActive(false);
        if (guildBonuses.Count == 0)
        {
            w.guildv2_bonuses_widget?.SetActive(false);
            return;
        }
        // Rows are indexed by the bonus ID itself, unlike the templates, so row 0 stays hidden.
        // IDs outside 1 to 6, or beyond the rows present, are passed over.
        foreach (var bonus in guildBonuses)
            if (bonus.ID is >= 1 and <= BonusCount && bonus.ID < rows.Count) rows[bonus.ID].SetActive(true);
        re_calculate_guild_bonuses_and_draw();
    }

    public void re_calculate_guild_bonuses_and_draw()
    {
        if (Window is not { guildv2_activebuffs_bag: { } bag } w) return;
        var rows = bag.Children.ToList();
        foreach (var bonus in guildBonuses)
        {
            if (bonus.ID is < 1 or > BonusCount || bonus.ID >= rows.Count) continue;
            var (fraction, _, _, _) = bonus_calculations(bonus.ID, Level, PlayerGuildSize_v2);
            // FromUnixTimeSeconds throws beyond the end of year 9999, which is the upper limit
            // here, so an extreme expiry is clamped instead of stopping the drawing. The time
            // shown is UTC.
            var expiry = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(bonus.expiry_date, 0, 253402300799)).UtcDateTime;
            if (rows[bonus.ID].Children.ElementAtOrDefault(1)?.GetComponent<Engine.UI.Label>() is { } label)
                label.Text = string.Format(CultureInfo.InvariantCulture, ActiveTemplates[bonus.ID - 1], G7(fraction * 100),
                    expiry.ToString("dd MMM HH:mm", CultureInfo.InvariantCulture));
        }
        // Shows the widget whatever the list holds, which is why UpdateGuildLevel and
        // OnGuildBonusUpdated check for an empty list before calling.
        w.guildv2_bonuses_widget?.SetActive(true);
    }
}
