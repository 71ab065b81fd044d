/*
 * Opens the stats window as a player would and checks what it shows and what its point editor
 * accepts and sends. Open spawns a local player, sends its figures, waits until they have landed
 * and clicks the button; tests then send more through Stats or type through Edit. The editor keeps
 * pending points per attribute until they are saved. Assertions read either the window's fields or
 * the text actually drawn.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Testing;

namespace Client.Tests.Character;

/// <summary>The stats window opened from its button: the server's figures, account statistics, training, and the
/// stat-point editor with its free-point and level rules.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StatsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own server and scene.
    /// </summary>
    readonly PlayerWorld world = new();
    SceneObject player = null!;

    public void Dispose() => world.Dispose();

    HeadlessHost Host => world.Worlds.Start.Host;
    PlayerPointer Hand => new(Host);
    UIshowStatsDetails Window => world.Helper.UIshowStatsDetails;
    string Toast => world.Helper.NotificationHandler.warningTextComponent.Text;

    void Open(int level, int[]? spent = null, int freeLevel = 0, int freeRebirth = 0)
    {
        // The opening tag in the guild name is there to show that player-written markup is
        // displayed as plain text.
        player = world.Spawn(local: true, nickname: "Rowan", guildTag: "<i>OWL",
            stats: ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), level).Set(nameof(PlayerStats.PlayerSelectedClass), "Mage")
                .Set(nameof(PlayerStats.CurrentHP), 96f).Set(nameof(PlayerStats.MaxHealth), 120f));
        // Nine entries, one per attribute. Left out, the spent points are all zero.
        Stats(nameof(PlayerStats.TargetReceiveCustomStats), spent ?? new int[9], freeLevel, new int[9], freeRebirth);
        Stats(nameof(PlayerStats.TargetReceiveExpData), 5200f, 340f, 1000f, 12000f);
        // Both calls must have arrived before the window opens, or a test could read figures from
        // before them.
        Until.Holds(Host, () => player.GetComponent<PlayerStats>()!.free_PlayerCustomStats[0] == freeLevel && player.GetComponent<PlayerStats>()!.CurrentEXP == 5200f);
        Hand.Click("StatsButton");
    }

    void Stats(string method, params object?[] args) => world.Call<PlayerStats>(player, PlayerWorld.Stats, method, args);

    void Edit(int attribute, int input, string typed)
    {
        // The attribute is used only when the editor is closed. To move to another attribute, a
        // test must close the editor first; input 0 takes level points and input 1 rebirth points.
        if (!world.Helper.UIshowStatsDetails.SceneObject.Find("StatEditor")!.ActiveSelf) Hand.Click($"StatsEdit_{attribute}");
        Hand.TypeInto($"StatEditor_points_{input}", typed);
    }

    [Fact]
    public void The_window_shows_the_figures_the_server_sent_and_refreshes_on_new_ones()
    {
        Open(level: 57, spent: [40, 3, 0, 0, 0, 0, 0, 0, 0], freeLevel: 12, freeRebirth: 2);
        var detailed = Enumerable.Range(0, 61).Select(i => (float)i).ToArray();
        // Index 9 reaches its cap at 20, which gives a text that appears only once this call has
        // arrived.
        detailed[9] = 20f;
        Stats(nameof(PlayerStats.TargetUpdateStats_base), detailed);

        Until.Holds(Host, () => world.Shows("20% Cap"));
        foreach (var text in new[] { "Rowan", "57", "<i>OWL", "5,200", "12,000", "Wizard", "60", "96", "120", "40", "12", "20% Cap" })
            Assert.True(world.Shows(text), text);

        // The window stays open here, so the new figures have to reach it without reopening.
        Stats(nameof(PlayerStats.TargetReceiveCustomStats), new[] { 41, 3, 0, 0, 0, 0, 0, 0, 0 }, 11, new int[9], 2);
        Until.Holds(Host, () => Window.CustomStats_lvl[0].Text == "41" && Window.FreeCustomStats[0].Text == "11");
    }

    /// <summary>
    /// 200 minutes are 3.33 hours and 89.9 are 1.498; both are cut to whole hours.
    /// </summary>
    [Theory]
    [InlineData("200", "3")]
    [InlineData("89.9", "1")]
    [InlineData("lots", "0")]
    public void Played_minutes_show_as_whole_hours_and_a_bad_figure_as_zero(string minutes, string hours)
    {
        Open(level: 5);
        // The cast keeps the string array as one argument; without it, params would spread it into
        // three.
        Stats(nameof(PlayerStats.TargetUpdateStats_base_account), (object)new[] { minutes, "148", "<b>7</b>" });

        Until.Holds(Host, () => Window.Account_Stats[2].Text != "");
        Assert.Equal(hours, Window.Account_Stats[0].Text);
        Assert.True(world.Shows("148"));
        Assert.True(world.Shows("<b>7</b>"), "another figure is shown as sent, tags and all");
        // The log entry is expected exactly when the minutes could not be read.
        Assert.Equal(hours == "0", Host.LogLines.Entries.Any(e => e.Message.Contains("played minutes", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One of 3 is 33.33%, and a level of 0 points gives 0% instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1/3 (33.33%)", 0.3333f)]
    [InlineData(350, 1000, "350/1000 (35%)", 0.35f)]
    [InlineData(0, 0, "0/0 (0%)", 0f)]
    public void Training_shows_the_share_of_the_level_reached(int reached, int whole, string text, float fill)
    {
        Open(level: 5);
        // Index 0 is strength and index 1 dexterity; the arrays hold points reached, bonus, points
        // needed and level. The bonuses 2.5 and 3.5 round to 2 and 4.
        Stats(nameof(PlayerStats.TargetSendTraning_Exp_Data), new[] { 0, reached }, new[] { 2.5f, 3.5f }, new[] { 10, whole }, new[] { 12, 4 });

        Until.Holds(Host, () => Window.stat_training_current_level_exp_data[1].Text != "");
        Assert.True(world.Shows(text), text);
        Assert.True(world.Shows("Strength Lvl.12"));
        Assert.True(world.Shows("+2 STR"), "halves round to even");
        Assert.True(world.Shows("+4 DEX"));
        Assert.Equal(fill, Window.stat_training_bars[1].FillAmount, 3);
    }

    /// <summary>
    /// At level 57 with 40 spent, 17 more reach the limit and 18 pass it. At level 320 the fixed
    /// limit of 300 applies instead. A refused entry leaves nothing pending, yet the typed text
    /// stays and the remainder still counts it: 100 - 18 = 82, or 5 - 6 = -1.
    /// </summary>
    [Theory]
    [InlineData(57, 40, 100, "17", 17, "", "83")]
    [InlineData(57, 40, 100, "18", 0, "An attribute holds at most as many level points as your level (57).", "82")]
    [InlineData(320, 300, 100, "1", 0, "An attribute holds at most 300 level points, even at level 320.", "99")]
    [InlineData(10, 0, 5, "6", 0, "Not enough free level points.", "-1")]
    [InlineData(10, 0, 5, "5", 5, "", "0")]
    public void Level_points_are_held_to_the_free_points_and_the_level_rule(int level, int spent, int free, string typed, int pending, string toast, string left)
    {
        Open(level, spent: [spent, 0, 0, 0, 0, 0, 0, 0, 0], freeLevel: free);

        Edit(0, 0, typed);

        Assert.Equal(pending, Window.temp_add_level_stats[0]);
        Assert.Equal(toast, Toast);
        Assert.Equal(typed, Window.P_to_add[0].Text);
        Assert.Equal(left, Window.FreeCustomStats_adding_available[0].Text);
    }

    [Theory]
    [InlineData("-3")]
    [InlineData("x")]
    public void A_negative_or_non_numeric_entry_becomes_zero_without_a_message(string typed)
    {
        Open(level: 10, freeLevel: 5);

        Edit(2, 0, typed);

        // Unlike an entry that is too high, this one is rewritten in the field itself.
        Assert.Equal("0", Window.P_to_add[0].Text);
        Assert.Equal(0, Window.temp_add_level_stats[2]);
        Assert.Equal("", Toast);
    }

    [Fact]
    public void Saving_sends_the_pending_points_of_every_attribute_and_clears_the_editor()
    {
        Open(level: 10, freeLevel: 8, freeRebirth: 2);
        Edit(1, 0, "3");
        // Three rebirth points exceed the two that are free, so this is refused and the level
        // points typed before it stay pending.
        Edit(1, 1, "3");
        Assert.Equal("Not enough free rebirth points.", Toast);
        Edit(1, 1, "2");
        // Closing keeps the pending points, and lets the next Edit open the editor on attribute 4.
        Hand.Click("StatEditor_close");
        Edit(4, 0, "4");

        Hand.Click("StatEditor_save");

        var sent = world.Sent(nameof(PlayerStats.CmdSaveCustomStats));
        // Level points travel first and rebirth points second, with a slot for every attribute.
        Assert.Equal(new[] { 0, 3, 0, 0, 4, 0, 0, 0, 0 }, (int[])sent.Args[0]!);
        Assert.Equal(new[] { 0, 2, 0, 0, 0, 0, 0, 0, 0 }, (int[])sent.Args[1]!);
        Assert.Equal(new int[9], Window.temp_add_level_stats);
        Assert.All(Window.P_to_add, field => Assert.Equal("", field.Text));
        Assert.Equal("Stat points sent.", Toast);
        Assert.True(world.Shows("Stat points sent."));
    }
}
