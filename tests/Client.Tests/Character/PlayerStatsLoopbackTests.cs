/*
 * Drives PlayerStats through a real network connection and checks what server values and calls
 * change on the client. Most cases build a PlayerStatsHost, send something as the server, then
 * step frames with Until.Holds until the effect shows, since nothing arrives in the same frame by
 * contract. Assertions after a wait cover what came in the same message or an earlier one. The
 * colour band test needs no server and drives the component directly in a headless scene.
 */
using Client.Tests.Shell;
using Engine;
using Harness.Payloads;
using Net;
using Class = Client.PlayerStats.PlayerClass;

namespace Client.Tests.Character;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class never overlaps others in
/// the same collection.
/// </summary>
[Collection(nameof(LocalizationCollection))]
public sealed class PlayerStatsLoopbackTests
{
    [Fact]
    public void Server_values_run_their_hooks_and_local_writes_do_not()
    {
        using var game = new PlayerStatsHost();
        var stats = game.Stats;
        var bars = game.Bars;

        Assert.Equal(Class.Wizard, stats.PlayerSelectedClass_now);
        // Before the server sends detailed stats there are already 60 texts, all empty, so readers
        // can index them at once.
        Assert.Equal(Enumerable.Repeat("", 60), stats.DetailedStats!);
        Assert.Equal((0.75f, PlayerStats.HealthHigh), (stats.playerHealthBar!.FillAmount, stats.playerHealthBar.Colour));
        // The bars are not linked to the player yet, so the first sync fills the small health bar
        // but leaves the window's text empty.
        Assert.Equal("", bars.hpText!.Text);

        game.LinkBars();
        // MaxMana is not in this sync and keeps its 80, so 12 mana reads 12/80 and fills 0.15.
        // Health 99.5 rounds to 100 in the text, while the fill keeps the exact 99.5 / 250 =
        // 0.398, which lies in the middle band.
        game.Sync(PlayerStatsHost.Fields().Set("CurrentHP", 99.5f).Set("MaxHealth", 250f).Set("CurrentMP", 12f));
        Until.Holds(game.Start.Host, () => bars.hpText.Text == "100/250");
        Assert.Equal(("12/80", 0.15f), (bars.mpText!.Text, bars.MPContent!.FillAmount));
        Assert.Equal(99.5f / 250f, bars.HPContent!.FillAmount);
        Assert.Equal(PlayerStats.HealthMiddle, stats.playerHealthBar.Colour);

        // A plain assignment on the client runs no hook, so the bar text must still read the
        // server's figure after a few frames.
        stats.CurrentHP = 10;
        game.Start.Host.StepFrames(3);
        Assert.Equal("100/250", bars.hpText.Text);

        // Knight names no known class, so the class already resolved stays Wizard while the health
        // in the same sync is applied.
        game.Sync(PlayerStatsHost.Fields().Set("CurrentHP", 0f).Set("PlayerSelectedClass", "Knight"));
        Until.Holds(game.Start.Host, () => bars.hpText.Text == "0/250");
        Assert.Equal((0f, PlayerStats.HealthLow), (stats.playerHealthBar.FillAmount, stats.playerHealthBar.Colour));
        Assert.Equal(Class.Wizard, stats.PlayerSelectedClass_now);

        game.Sync(PlayerStatsHost.Fields().Set("PlayerSelectedClass", "Support").Set("PlayerLevel", 12));
        Until.Holds(game.Start.Host, () => stats.PlayerSelectedClass_now == Class.Paladin);
        Assert.Equal(12, stats.PlayerLevel);
    }

    /// <summary>
    /// With 200 maximum health, 141 is a share of 0.705 and 59 is 0.295. Both fall between bands,
    /// so the colour set by the earlier value stays: 141 is high after 150 but middle after 100. At
    /// 142 the share is 0.71, which is inside the high band.
    /// </summary>
    [Theory]
    [InlineData(150f, 141f, "high")]
    [InlineData(100f, 141f, "middle")]
    [InlineData(100f, 59f, "middle")]
    [InlineData(50f, 59f, "low")]
    [InlineData(150f, 142f, "high")]
    public void Between_the_colour_bands_the_small_bar_keeps_its_colour(float before, float now, string band)
    {
        var colours = new Dictionary<string, Color>
        {
            ["high"] = PlayerStats.HealthHigh, ["middle"] = PlayerStats.HealthMiddle, ["low"] = PlayerStats.HealthLow,
        };
        using var host = new HeadlessHost();
        var player = host.Runtime.Scenes.CreateScene("Test").CreateObject("Player");
        var stats = player.AddComponent<PlayerStats>();
        PlayerStats.AddHealthBar(player);
        stats.MaxHealth = 200;

        // The first update puts the bar in a known colour; the second then either keeps or
        // replaces it.
        stats.CurrentHP = before;
        stats.updateMiniHpBar();
        stats.CurrentHP = now;
        stats.updateMiniHpBar();

        Assert.Equal(colours[band], stats.playerHealthBar!.Colour);
    }

    [Fact]
    public void Calls_to_the_local_player_store_experience_points_and_detailed_stats()
    {
        using var game = new PlayerStatsHost();
        var stats = game.Stats;
        var bars = game.LinkBars();

        // The gain of 123.456 against 1000 is 0.123456, shown as 12.35%. Total experience of
        // exactly 1000 still counts as the tutorial; the next call with 1001 ends it.
        game.Call(nameof(PlayerStats.TargetReceiveExpData), 1000f, 123.456f, 1000f, 2000f);
        Until.Holds(game.Start.Host, () => bars.expText!.Text == "12.35%");
        Assert.True(stats.in_tutorial);
        Assert.Equal((1000f, 1000f, 2000f), (stats.CurrentEXP, stats.Exp100, stats.nextLevelExp));
        Assert.Equal(0.123456f, bars.EXPContent!.FillAmount, 5);
        game.Call(nameof(PlayerStats.TargetReceiveExpData), 1001f, 0f, 1000f, 2000f);
        Until.Holds(game.Start.Host, () => !stats.in_tutorial);
        Assert.Equal("0%", bars.expText!.Text);

        game.Call(nameof(PlayerStats.TargetTotalRebirths), 3);
        // The two free counts, 5 for levels and 1 for rebirths, are joined into one array in that
        // order. The wait on them also covers the rebirth total, which was sent first on the same
        // connection.
        game.Call(nameof(PlayerStats.TargetReceiveCustomStats), new[] { 1, 2 }, 5, new[] { 4 }, 1);
        Until.Holds(game.Start.Host, () => stats.free_PlayerCustomStats.SequenceEqual([5, 1]));
        Assert.Equal(3, stats.Total_rebirths);
        Assert.Equal([1, 2], stats.PlayerCustomStats_lvl);
        Assert.Equal([4], stats.PlayerCustomStats_reb);

        // Giving each slot its own index as value shows which position a field is read from:
        // Damage_str holds 13, so it comes from slot 13. Slot 16 is overridden because its cap is
        // reached by low values, not high ones.
        var detailed = Enumerable.Range(0, 61).Select(i => (float)i).ToArray();
        detailed[16] = 0.7f;
        game.Call(nameof(PlayerStats.TargetUpdateStats_base), detailed);
        Until.Holds(game.Start.Host, () => stats.CD_reduction == 59f);
        Assert.Equal((13f, 15f, 0.7f, 17f, 19f, 20f), (stats.Damage_str, stats.SkillRange, stats.AutoAttackSpeed, stats.Damage_int, stats.AutoAttackRange, stats.casting_reduction));
        Assert.Equal((56f, 57f, 58f), (stats.PlayerDropChance, stats.ExtraGoldDrop, stats.ExtraExp));
        Assert.Equal(("0", "<color=red>0.7s Cap</color>", "+25", "<color=red>59% Cap</color>"),
            (stats.DetailedStats![0], stats.DetailedStats[16], stats.DetailedStats[25], stats.DetailedStats[59]));

        // An array of 60 values is one short of the 61 accepted above. It is logged and dropped
        // whole, so both the fields and the texts keep their former values.
        game.Call(nameof(PlayerStats.TargetUpdateStats_base), new float[60]);
        Until.Holds(game.Start.Host, () => game.Start.Logged("detailed stats of 60 values ignored"));
        Assert.Equal((59f, "0"), (stats.CD_reduction, stats.DetailedStats[0]));
    }

    [Fact]
    public void Equipped_enchants_replace_the_map_and_another_root_empties_it()
    {
        using var game = new PlayerStatsHost();
        var stats = game.Stats;

        game.Call(nameof(PlayerStats.TargetEquippedEnchants), PayloadFixtures.Write(new Dictionary<int, int> { [3] = 2, [-7] = 1 }));
        Until.Holds(game.Start.Host, () => stats.enchants_grouped.Count == 2);
        Assert.Equal(2, stats.enchants_grouped[3]);

        // A payload whose root is a list instead of a map clears the enchants rather than leaving
        // the previous two in place.
        game.Call(nameof(PlayerStats.TargetEquippedEnchants), PayloadFixtures.Write(new List<int> { 1 }));
        Until.Holds(game.Start.Host, () => stats.enchants_grouped.Count == 0);
    }

    [Fact]
    public void Pings_are_answered_only_while_reply_is_set()
    {
        using var game = new PlayerStatsHost();
        int Pongs() => game.Peer.Commands.Count(c => c.Name == nameof(PlayerStats.CmdPONG));

        game.Call(nameof(PlayerStats.TargetPING), 7);
        Until.Holds(game.Start.Host, () => Pongs() == 1);
        Assert.Equal(7, game.Peer.Commands.Single(c => c.Name == nameof(PlayerStats.CmdPONG)).Args.Single());

        // With reply off, the client's own CmdRebirthNow still reaches the server, while the pong
        // count stays at 1.
        game.Stats.reply = false;
        game.Call(nameof(PlayerStats.TargetPING), 8);
        game.Stats.CmdRebirthNow(0);
        Until.Holds(game.Start.Host, () => game.Peer.Commands.Any(c => c.Name == nameof(PlayerStats.CmdRebirthNow)));
        Assert.Equal(1, Pongs());
    }
}
