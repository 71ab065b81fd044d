/*
 * Opens the item panel on a started scene and reads back the texts that the player would see.
 * Tests set the state on Inventory (the mode, the worn items or the player's stats), call one
 * method, then look at the widgets through ObjectHelper or at the returned text. Inventory,
 * ObjectHelper and the catalogue come from the one StartSceneHost. xUnit builds a new instance for
 * each test case, so that state does not carry over between cases.
 */
using Client.Tests.Shell;
using Engine.UI;

namespace Client.Tests.Items;

/// <summary>The item panel's texts and comparison, its mode handling and the skill page, on the real start scene.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ItemPanelTests : IDisposable
{
    readonly StartSceneHost start = new(gamePanels: true);

    public void Dispose() => start.Dispose();

    Inventory Items => start.Helper.Inventory!;
    ObjectHelper Helper => start.Helper;
    Item Catalogue(int id) => Helper.ItemDatabase!.Catalogue.FetchItemByID(id)!;

    /// <summary>
    /// The sixth argument is the enchant, held at 0 here; tests that need one build the
    /// InventoryItem themselves.
    /// </summary>
    static InventoryItem Record(int id, int uid, int upgrade = 0, int quality = 0, params int[] mods) => new(id, uid, [.. mods], upgrade, 1, 0, quality, 0, "");

    /// <summary>
    /// A hidden button reads as "-", so text left on it from an earlier opening cannot satisfy a
    /// test.
    /// </summary>
    string Label(Button? button) => button!.SceneObject.ActiveSelf ? button.SceneObject.Children[0].GetComponent<Label>()!.Text : "-";

    [Fact]
    public void A_bag_cell_opened_in_bank_mode_offers_the_deposit_and_leaves_the_mode_as_it_was()
    {
        Items.changeInventoryAction(Inventory.itemLocation.bankDeposit);
        // The location passed is ignore, so the Deposit label has to come from the stored mode,
        // actionToLoad.
        Items.showItemDescription(Catalogue(1101), 5, Inventory.itemLocation.ignore, Record(1101, 5));

        Assert.Equal("Deposit", Label(Helper.IDS2_ActionA));
        Assert.Equal(Inventory.itemLocation.bankDeposit, Items.actionToLoad);

        // A location given outright decides the buttons for this opening, yet the stored bank mode
        // must survive it, or the next bag cell would offer the wrong action.
        Items.showItemDescription(Catalogue(1101), 5, Inventory.itemLocation.equipped, Record(1101, 5));
        Assert.Equal(("Unequip", "Link"), (Label(Helper.IDS2_ActionA), Label(Helper.IDS2_ActionC)));
        Assert.Equal("", Helper.IDS2_stat_changes_text!.Text);
        Assert.Equal(Inventory.itemLocation.bankDeposit, Items.actionToLoad);
    }

    [Fact]
    public void The_panel_names_the_item_in_its_rarity_and_shows_enchant_stats_mods_level_and_price()
    {
        // Upgrade 5 and two mods make rank 1, hence the green tag and "Uncommon". The enchant is
        // -7, and a negative id brings the "Corrupted" name and the penalty line.
        var record = new InventoryItem(1101, 9, [1, 12], 5, 1, -7, 22, 0, "");
        Items.showItemDescription(Catalogue(1101), 9, Inventory.itemLocation.inventory, record);

        Assert.True(Helper.IDS2_itemDescriptionSection!.ActiveSelf);
        Assert.Equal("<color=#1eff00> Iron Sword+5", Helper.IDS2_itemName_text!.Text);
        Assert.Equal("<color=#1eff00>Uncommon</color> | Fine (22)", Helper.IDS2_Rarity_text!.Text);
        Assert.StartsWith("Corrupted [Tier II]", Helper.IDS2_enchant_text!.Text);
        Assert.EndsWith("\n<color=red>Penalty: Less defence.</color>", Helper.IDS2_enchant_text.Text);
        Assert.Equal("122.24 Damage\n", Helper.IDS2_StatsGoHere_text!.Text);
        Assert.Equal(("1", "4"), (Helper.IDS2_Level_text!.Text, Helper.IDS2_itemPrice_text!.Text));
    }

    [Fact]
    public void An_enchant_without_a_name_is_left_out_and_the_panel_still_opens()
    {
        Items.showItemDescription(Catalogue(1101), 9, Inventory.itemLocation.inventory, new InventoryItem(1101, 9, [], 0, 1, 99, 0, 0, ""));

        Assert.True(Helper.IDS2_itemDescriptionSection!.ActiveSelf);
        Assert.Equal("", Helper.IDS2_enchant_text!.Text);
        // The gap must leave a trace in the log, because the panel itself shows nothing for it.
        Assert.True(start.Logged("enchant 99"));
    }

    [Fact]
    public void Mods_are_paired_by_id_against_the_worn_ring_with_green_gains_and_red_losses()
    {
        Items.EquippedList = [Record(2202, 1, mods: [3, 9])];

        // Stats are subtracted: 22.5 - 45 = -22.5 shows as -22, and equal HP gives no line. One
        // mod 3 cancels the worn mod 3, so the second 3 and the 7 are gains, while the unmatched
        // worn 9 is a loss, shown in red without a sign.
        var text = Items.CompareStats(Record(2201, 2, mods: [3, 3, 7]));

        // Stats: 2201 has 22.5 damage, 22.5 magic damage, 75 HP; 2202 has 45 damage and 75 HP.
        Assert.Equal("<color=red>-22 Damage</color>\n<color=green>+22 Magic damage</color>\n" +
            "<color=green>+1Intelligence</color>\n<color=green>+1Magic defence</color>\n<color=red>22Max MP</color>\n", text);
    }

    [Fact]
    public void An_item_like_the_worn_one_changes_nothing_and_without_a_worn_one_everything_is_a_gain()
    {
        Items.EquippedList = [Record(2202, 1, mods: [3])];
        Assert.Equal("No changes", Items.CompareStats(Record(2202, 2, mods: [3])));

        // With nothing worn the comparison starts from zero, so the full 45 damage, 75 HP and the
        // mod appear as gains.
        Items.EquippedList = [];
        Assert.Equal("<color=green>+45 Damage</color>\n<color=green>+75 Max HP</color>\n<color=green>+1Intelligence</color>\n",
            Items.CompareStats(Record(2202, 2, mods: [3])));
    }

    /// <summary>
    /// The expected values fit 5 more mana per 25 levels: 20 at level 24, 25 at level 25, and 20 +
    /// 12 x 5 = 80 once the level is held at 300.
    /// </summary>
    [Theory]
    [InlineData(24, "MP:20 Cast:0.3s CD:4s PWR:0")]
    [InlineData(25, "MP:25 Cast:0.3s CD:4s PWR:0")]
    [InlineData(400, "MP:80 Cast:0.3s CD:4s PWR:0")]
    public void Skill_mana_grows_with_the_level_from_25_and_stops_growing_at_300(int level, string numbers)
    {
        Items.PlayerStats = new PlayerStats { PlayerLevel = level };

        // Element 1 of the result is the line of numbers. Power is 0 because these stats set no
        // damage.
        Assert.Equal(numbers, Items.load_skill_descriptions(61001)[1]);
    }

    [Fact]
    public void Skill_power_uses_the_class_damage_and_the_skill_page_replaces_the_description()
    {
        // The Warrior's power comes from Damage_str: 100 x 1.8 = 180.
        Items.PlayerStats = new PlayerStats { PlayerLevel = 5, PlayerSelectedClass_now = PlayerStats.PlayerClass.Warrior, Damage_str = 100 };
        Items.showItemDescription(Catalogue(61001), 3, Inventory.itemLocation.inventory, Record(61001, 3));

        Assert.True(Helper.IDS2_SkillDescription!.ActiveSelf);
        Assert.Equal("Swings for 1.8x damage at the target.", Helper.IDS2_skill_desc_text!.Text);
        Assert.EndsWith("PWR:180", Helper.IDS2_skill_data_text!.Text);
        // The ordinary description must be emptied when the skill page shows, or two texts would
        // describe the same item.
        Assert.Equal("", Helper.IDS2_itemDescription_text!.Text);
    }

    [Fact]
    public void Premium_refunds_are_half_the_shop_price_rounded_to_even()
    {
        Assert.Equal(182, Helper.PremiumRefund(Catalogue(25102)));
        Assert.Equal(474, Helper.PremiumRefund(Catalogue(500)));
        // An ordinary sword refunds 0, so the method can be called for an item that has no premium
        // refund.
        Assert.Equal(0, Helper.PremiumRefund(Catalogue(1101)));
    }
}
