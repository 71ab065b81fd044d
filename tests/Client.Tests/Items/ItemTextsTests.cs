/*
 * Checks the functions that turn an item record into words, colours, numbers and icon names. Some
 * are static and need just their arguments; others read the catalogue and translations that
 * StartSceneHost loads, so the class starts a scene for each test case. Test items come from the
 * catalogue or are built by hand when a test needs a field the catalogue entry lacks. The static
 * translation dictionary is shared state, and xUnit does not run tests of one collection in
 * parallel.
 */
using Client.Tests.Shell;
using Engine;

namespace Client.Tests.Items;

/// <summary>Rarity, quality, stat, mod, potion and training-stone texts, the upgrade curves, prices, icons and
/// enchant lines, on the real start scene with the built-in tables.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ItemTextsTests : IDisposable
{
    readonly StartSceneHost start = new(gamePanels: true);

    public void Dispose() => start.Dispose();

    Inventory Items => start.Helper.Inventory!;
    ObjectHelper Helper => start.Helper;
    Item Catalogue(int id) => Helper.ItemDatabase!.Catalogue.FetchItemByID(id)!;

    static InventoryItem Record(int id, int upgrade = 0, int quality = 0, params int[] mods) => new(id, 1, [.. mods], upgrade, 1, 0, quality, 0, "");

    /// <summary>
    /// The first test that matches decides. Id 29105 ranks 4 with no mods but 1 with two, so mods
    /// are looked at before the id. By upgrade the rank changes at 15 and at 200: 14 gives 1, 15
    /// gives 2, 199 gives 3 and 200 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3302, 3)]
    [InlineData(0, 0, 3316, 0)]
    [InlineData(0, 2, 29105, 1)]
    [InlineData(0, 0, 29105, 4)]
    [InlineData(200, 3, 1101, 4)]
    [InlineData(199, 0, 1101, 3)]
    [InlineData(15, 0, 1101, 2)]
    [InlineData(14, 0, 1101, 1)]
    [InlineData(0, 0, 1101, 0)]
    public void The_rarity_rank_tests_upgrades_then_mods_then_the_special_ids(int plus, int mods, int id, int rank)
    {
        Assert.Equal(rank, Inventory.getItemRarity(plus, mods, id));
        // The tags are indexed by rank, which ties the colour function to the rank function for
        // the same arguments.
        string[] tags = ["<color=white>", "<color=#1eff00>", "<color=#0070ff>", "<color=#a335ee>", "<color=#ff8000>"];
        Assert.Equal(tags[rank], Inventory.getItemRarityColor(plus, mods, id));
    }

    [Fact]
    public void Rarity_words_are_coloured_except_common_and_quality_80_has_its_own_colour()
    {
        // "Common" comes back bare, without a colour tag, so callers cannot count on finding one.
        Assert.Equal("Common", Items.getItemRarityAndColor_noUpgrades(0, 0, 1101));
        Assert.Equal("<color=#a335ee>Epic</color>", Items.getItemRarityAndColor_noUpgrades(60, 0, 1101));
        Assert.Equal(new Color(231, 33, 0), Inventory.getItemQualityColor(Record(1101, quality: 80)));
        Assert.Equal(Color.White, Inventory.getItemQualityColor(Record(1101)));
        // Quality 0 yields an empty string, so text built from it gets no stray separator.
        Assert.Equal("", Inventory.getItemQualityTextStars(0));
        Assert.Equal("| Supreme (60)", Inventory.getItemQualityTextStars(60));
    }

    /// <summary>
    /// The values at 14 fit straight lines: 14 x 1.33 = 18.62, 14 x 3.95 = 55.3 and 14 x 0.87 =
    /// 12.18. At 15 the curves jump to 20, 60 and 13. The row for 501 shows that a level past the
    /// table gives no bonus and does not throw.
    /// </summary>
    [Theory]
    [InlineData(14, 18.62f, 55.3f, 12.18f)]
    [InlineData(15, 20f, 60f, 13f)]
    [InlineData(16, 20.85f, 61.71f, 13.47f)]
    [InlineData(499, 177.74f, 236.81f, 96.86f)]
    [InlineData(500, 180f, 240f, 100f)]
    [InlineData(501, 0f, 0f, 0f)]
    public void The_upgrade_curves_are_exact_at_their_thresholds_and_zero_past_the_last(int upgrade, float item, float potion, float stone)
    {
        Assert.Equal(item, ObjectHelper.item_upgrade_stat_increase(upgrade), 3);
        Assert.Equal(potion, ObjectHelper.potions_upgrades_stat_increase(upgrade), 3);
        Assert.Equal(stone, ObjectHelper.training_stones_upgrades_stat_increase(upgrade), 3);
    }

    [Fact]
    public void Stat_bonuses_round_halves_away_from_zero_and_the_potion_heal_rounds_halves_to_even()
    {
        // 1.33 x 3 = 3.99 % of 12.5 is 0.49875: 0.5 away from zero.
        Assert.Equal(0.5f, Inventory.getItemUpgrade(12.5f, 3));
        // 500 + 0.6 x 500 at upgrade 15.
        Assert.Equal("Recovers 800 HP", Items.getStatsOnText_potions(WithHeal(2701, 500), Record(2701, upgrade: 15), ""));
        // 10 + 3.95 % of 10 = 10.395 rounds to 10.
        Assert.Equal("Recovers 10 MP", Items.getStatsOnText_potions(WithHeal(2801, 10), Record(2801, upgrade: 1), ""));
        // An item without misc_data has no heal amount, and the text stays empty.
        Assert.Equal("", Items.getStatsOnText_potions(WithHeal(2701, null), Record(2701), ""));
    }

    /// <summary>
    /// Builds a separate Item with the same id and kind, so the shared catalogue entry keeps its
    /// own misc_data. Passing null leaves misc_data null.
    /// </summary>
    Item WithHeal(int id, int? heal)
    {
        var item = Catalogue(id);
        return new Item(item.ItemID, item.useAs) { misc_data = heal is { } h ? [h] : null };
    }

    [Fact]
    public void Stat_lines_add_upgrade_and_quality_bonuses_and_skip_stats_without_a_base()
    {
        // One line is expected although the item could carry other stats: a bonus is a share of
        // the base, so a stat without a base gets no line.
        var text = Items.getStatsOnText(Catalogue(1101), Record(1101, upgrade: 5, quality: 22), "");
        Assert.Equal("122.24 Damage\n", text);
    }

    /// <summary>
    /// The rows for mod 1 fit one plus a tenth of the level in whole numbers, capped at 10: level 9
    /// gives 1, level 10 gives 2, level 95 gives 1 + 9 = 10, and level 150 stays at 10.
    /// </summary>
    [Theory]
    [InlineData(9, 20, 33f)]
    [InlineData(9, 1, 22f)]
    [InlineData(1, 9, 1f)]
    [InlineData(1, 10, 2f)]
    [InlineData(1, 95, 10f)]
    [InlineData(1, 150, 10f)]
    [InlineData(2, 9, 9f)]
    [InlineData(17, 40, 1.25f)]
    public void Mod_values_follow_the_item_level(int mod, int level, float value) => Assert.Equal(value, Inventory.ModValue(mod, level));

    [Fact]
    public void The_mods_text_lists_known_mods_in_order_and_says_none_without_any()
    {
        // Id 30 has no mod behind it and is passed over without leaving an empty line; 1 and 12
        // keep their order.
        Assert.Equal("<color=#1eff00>2 Strength</color>\n<color=#1eff00>2.5 % Attack speed</color>\n", Items.getItemModsText([1, 30, 12], 10, 0));
        Assert.Equal("<color=white>None</color>", Items.getItemModsText([], 10, 0));
        // Mods run from 1 to 24, so 25 gives null, which a caller has to expect.
        Assert.Null(Items.getModsDescriptions(25, 10, false, false));
    }

    /// <summary>
    /// At upgrade 15 the stone curve gives 13 %, and 5 x 0.13 = 0.65. A marker is found by the
    /// number's own text form: 1.50 prints as 1.5, so "(%1.50%)" does not match and stays as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("Grants (%5%) more.", 0, "Grants 5%  more.")]
    [InlineData("Grants (%5%) more.", 15, "Grants 5%<size=80%><color=green>+0.65%</color></size>  more.")]
    [InlineData("Grants (%1.50%) more.", 15, "Grants (%1.50%) more.")]
    [InlineData("No markers here.", 15, "No markers here.")]
    public void Training_stone_markers_take_their_upgrade_bonus_only_when_written_as_the_number_shows(string description, int plus, string shown)
    {
        // The description is replaced in the static dictionary before the text is asked for, so
        // the real translation plays no part.
        LocalizationManager.Dictionary["English"]["item.desc.3100"] = description;
        Assert.Equal(shown, Items.getStatsOnText_stones(Catalogue(3100), plus));
    }

    [Fact]
    public void Class_part_and_a_missing_translation_never_stop_a_text()
    {
        var bothClasses = new Item(9, Item.UseAs.Ring) { requiredClass = [PlayerStats.PlayerClass.Hunter, PlayerStats.PlayerClass.Paladin] };
        Assert.Equal("Hunter/Paladin", Items.getItemClass(bothClasses));
        Assert.Equal("Ring", Items.getItemPart(bothClasses));
        // A missing key is returned as its own text, which keeps the panel readable.
        Assert.Equal("item.name.424242", ItemText.Numbered(start.Runtime.Log, "item.name.{0}", 424242));
        // The second request for the same key must add no log entry; otherwise a text redrawn
        // often would flood the log.
        ItemText.Numbered(start.Runtime.Log, "item.name.{0}", 424242);
        Assert.Single(start.Host.LogLines.Entries, e => e.Message.Contains("item.name.424242", StringComparison.Ordinal));
    }

    [Fact]
    public void Prices_and_icons_follow_the_kind()
    {
        var potion = new Item(1, Item.UseAs.HPPotion) { ItemLevel = 10 };
        var sword = new Item(2, Item.UseAs.RightHand) { ItemLevel = 10 };
        Assert.Equal((1000, 2500, 40), (ObjectHelper.getItemBuyPrice(potion), ObjectHelper.getItemBuyPrice(sword), ObjectHelper.getItemSellPrice(sword)));
        var warriorSkill = new Item(61001, Item.UseAs.SkillMain) { requiredClass = [PlayerStats.PlayerClass.Warrior] };
        var anySkill = new Item(61002, Item.UseAs.SkillMain) { requiredClass = [] };
        var skin = new Item(25102, Item.UseAs.SkinBody, Item.Restrictions.NOT_tradeable);
        // A skill with a class takes a class suffix and one without takes just its kind. The
        // restricted skin joins kind and restriction, and the sword falls back to its item id.
        Assert.Equal(["SkillMain_war", "SkillMain", "SkinBody_NOT_tradeable", "2"],
            new[] { warriorSkill, anySkill, skin, sword }.Select(ObjectHelper.ItemIconName));
        // The sign of the enchant id picks the icon, while a mod has its own icon by number.
        Assert.Equal(("corrupted", "enchanted", "RuneStone7"), (ObjectHelper.EnchantIconName(-7), ObjectHelper.EnchantIconName(7), ObjectHelper.ModIconName(7)));
    }

    [Fact]
    public void A_corrupted_enchant_has_a_penalty_and_running_the_texts_again_changes_nothing()
    {
        var names = Helper.Translations!.enchantTranslations;
        var penalties = Helper.Translations.enchantDescriptions_penalties_translations;
        Assert.StartsWith("Corrupted ", names[-7]);
        Assert.True(penalties.ContainsKey(-7));
        Assert.False(penalties.ContainsKey(7));
        // Keeps both counts and one finished name, so a second run that added entries or put
        // "Corrupted " in front again would show up.
        var before = (names.Count, penalties.Count, names[-7]);

        Helper.arm_enchant_descriptions();

        Assert.Equal(before, (names.Count, penalties.Count, names[-7]));
    }

    [Fact]
    public void Only_the_set_line_for_the_pieces_worn_now_is_green()
    {
        // Without PlayerStats the worn count is 0, and the lines still appear, uncoloured.
        Assert.Equal("0/2 pieces: +8%\n0/3 pieces: +12%\n0/4 pieces: +16%", Helper.GetEnchantValues_nice(7));
        var stats = new PlayerStats();
        // Keyed by enchant id, holding the number of pieces worn. With 3 worn, the 3-piece line is
        // green but the 2-piece line is not, because the count must equal the threshold.
        stats.enchants_grouped[7] = 3;
        Helper.PlayerStats = stats;
        Assert.Equal("3/2 pieces: +8%\n<color=green>3/3 pieces: +12%</color>\n3/4 pieces: +16%", Helper.GetEnchantValues_nice(7));
    }
}
