/*
 * Checks progress data on the player: the skill range ring, the tutorial, rebirth and level-ups.
 * The server side is played by target calls and synced fields, and each test waits for a visible
 * result before it asserts. Analytics go to a recorder placed in the helper before the player
 * spawns, so the events can be compared as a full list. The rebirth tests share one setup method
 * and then work through the menu by taps.
 */
using Engine.UI;
using Harness.Testing;
using Client.Tests.Shell;
using Harness.GameServer;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class PlayerProgressTests
{
    [Theory]
    [InlineData("Archer", 3.8f)]
    [InlineData("Mage", 5.6f)]
    [InlineData("Support", 1.9f)]
    [InlineData("Warrior", 1.9f)]
    [InlineData("Knight", null)]
    public void The_class_text_sizes_the_skill_range_ring_when_the_object_starts(string playerClass, float? size)
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: false, playerClass: playerClass);
        // An unknown class such as "Knight" must leave the ring at the size a new particle burst
        // has.
        Assert.Equal(size ?? new Engine.Animation.ParticleBurst().Size, player.GetComponent<PlayerTargetController>()!.attackArea!.Size);
    }

    [Fact]
    public void Detailed_stats_size_the_ring_by_the_skill_range_and_give_the_quality_score()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: true);
        var ring = player.GetComponent<PlayerTargetController>()!.attackArea!;
        var items = player.GetComponent<PlayerInventory>()!;
        // The array needs 61 entries for index 60 to exist. Entry 15 is the skill range, and the
        // ring is twice that, so 2.5 gives 5. Entry 60 is the quality score, cut down to a whole
        // number, so 37.9 gives 37.
        var detailed = new float[61];
        detailed[15] = 2.5f;
        detailed[60] = 37.9f;

        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetUpdateStats_base), detailed);
        Until.Holds(world.Worlds.Start.Host, () => items.PlayerQualityScore == 37);
        Assert.Equal(5f, ring.Size);

        detailed[15] = 3f;
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetUpdateStats_base), detailed);
        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;
        world.Peer.SetFields(id, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), "Mage"));
        Until.Holds(world.Worlds.Start.Host, () => player.GetComponent<PlayerStats>()!.PlayerSelectedClass == "Mage");
        // The range 3 gives 6. The class change to "Mage" must not bring back that class's
        // starting size of 5.6.
        Assert.Equal(6f, ring.Size);
    }

    [Fact]
    public void A_remote_class_change_keeps_the_ring()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: false, playerClass: "Archer");
        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;

        world.Peer.SetFields(id, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), "Mage"));
        Until.Holds(world.Worlds.Start.Host, () => player.GetComponent<PlayerStats>()!.PlayerSelectedClass == "Mage");
        // The size stays at the archer's 3.8 instead of moving to the mage's 5.6: for a remote
        // copy the class counts when the object starts.
        Assert.Equal(3.8f, player.GetComponent<PlayerTargetController>()!.attackArea!.Size);
    }

    [Fact]
    public void A_new_character_sees_the_first_tutorial_section_and_its_stages_are_recorded()
    {
        using var world = new PlayerWorld();
        var analytics = new RecordingAnalytics();
        world.Helper.AnalyticsPush = analytics;
        world.Helper.Platform = "Linux";
        var player = world.Spawn(local: true);
        var stats = player.GetComponent<PlayerStats>()!;
        // The tutorial begins when the first value equals the third, 1000. The opening 1001
        // therefore does nothing, 1000 starts it, the next 1001 ends it, and the last one must not
        // record the end again.
        void Exp(float exp) => world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetReceiveExpData), exp, 0f, 1000f, 2000f);

        Exp(1001f);
        Exp(1000f);
        Until.Holds(world.Worlds.Start.Host, () => stats.in_tutorial);
        Assert.True(world.Helper.tuto_account_setup_0!.ActiveSelf);
        Exp(1001f);
        Exp(1001f);
        Until.Holds(world.Worlds.Start.Host, () => !stats.in_tutorial);
        // Gives a repeated call time to arrive, so a duplicate event would show up in the list.
        world.Worlds.Start.Host.StepFrames(3);

        Assert.Equal([("tutorial_1_newuser", "platform", "Linux"), ("tutorial_3_nickset_completed", "platform", "Linux")], analytics.Events);
    }

    /// <summary>
    /// Each refusal misses its limit by one: level 149 of 150, then 249999 of 250000 gold. With 30
    /// rebirths done, level and gold are ample, yet the request is refused without a text.
    /// </summary>
    [Theory]
    [InlineData(0, 149, 999999, "Rebirth needs level 150.")]
    [InlineData(0, 150, 249999, "Rebirth needs 250000 gold.")]
    [InlineData(30, 200, 999999, null)]
    public void Rebirth_refusals_are_toasts_and_the_thirtieth_is_silent(int rebirths, int level, int gold, string? toast)
    {
        using var world = new PlayerWorld();
        Ready(world, rebirths, level, gold);

        world.Tap("Menu_Account");
        world.Tap("Account_rebirth");

        Assert.Equal(toast ?? "", world.Helper.NotificationHandler!.warningTextComponent!.Text);
        Assert.False(world.Helper.RebirthSection!.ActiveSelf);
        Assert.True(world.Helper.Account_panel!.ActiveSelf);
        var (shown, panel) = (world.Helper.NotificationHandler.NotificationCanvas!.GetComponent<UiElement>()!.Rect,
            world.Helper.Account_panel.GetComponent<UiElement>()!.Rect);
        // Y grows downwards, so the toast's bottom edge must lie at or above the panel's top edge
        // to leave the panel uncovered.
        Assert.True(shown.Bottom <= panel.Y, $"the toast at {shown} covers the account panel at {panel}");
        Assert.DoesNotContain(world.Peer.Commands, c => c.Name == nameof(PlayerStats.CmdRebirthNow));
    }

    [Fact]
    public void A_confirmed_rebirth_sends_the_command_and_closes_the_panels()
    {
        using var world = new PlayerWorld();
        // Level 150 and 250000 gold are exactly the limits, which shows that both count as enough.
        Ready(world, rebirths: 2, level: 150, gold: 250000);

        world.Tap("Menu_Account");
        world.Tap("Account_rebirth");
        Assert.True(world.Helper.RebirthSection!.ActiveSelf);
        world.Tap("rebirth_confirmedBtn");

        Assert.Equal([0], world.Peer.ExpectCommand(nameof(PlayerStats.CmdRebirthNow)).Args);
        Assert.False(world.Helper.RebirthSection.ActiveSelf || world.Helper.Account_panel!.ActiveSelf);
    }

    /// <summary>
    /// Spawns the local player and brings it to the given state. Level and rebirths come from the
    /// server and are waited for together; gold is then set directly on the client's inventory, so
    /// it needs no wait.
    /// </summary>
    static void Ready(PlayerWorld world, int rebirths, int level, int gold)
    {
        world.Helper.T_and_C_panel!.SetActive(false);
        var player = world.Spawn(local: true);
        var stats = player.GetComponent<PlayerStats>()!;
        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;
        world.Peer.SetFields(id, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), level));
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetTotalRebirths), rebirths);
        Until.Holds(world.Worlds.Start.Host, () => stats.PlayerLevel == level && stats.Total_rebirths == rebirths);
        player.GetComponent<PlayerInventory>()!.Gold = gold;
    }

    [Fact]
    public void A_level_up_flashes_on_the_named_player_and_only_the_local_copy_reports_it()
    {
        using var world = new PlayerWorld();
        var analytics = new RecordingAnalytics();
        world.Helper.AnalyticsPush = analytics;
        var local = world.Spawn(local: true);
        var other = world.Spawn(local: false, nickname: "Kai");
        uint Id(Engine.SceneObject p) => world.Client.Objects.First(o => o.SceneObject == p).NetId;
        world.Peer.SetFields(Id(local), PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), 42));
        world.Call<PlayerStats>(local, PlayerWorld.Stats, nameof(PlayerStats.TargetTotalRebirths), 2);

        // The remote player's call is sent first, so waiting for the local flash gives the remote
        // one time to start too.
        world.Peer.Call<PlayerStats>(Id(other), PlayerWorld.Stats, nameof(PlayerStats.RpcLvlUp), Id(other));
        world.Peer.Call<PlayerStats>(Id(local), PlayerWorld.Stats, nameof(PlayerStats.RpcLvlUp), Id(local));
        var flash = local.Children[PlayerStats.EffectChild].GetComponent<Engine.Animation.FrameAnimator>()!;
        Until.Holds(world.Worlds.Start.Host, () => flash.State == "Play");

        var otherFlash = other.Children[PlayerStats.EffectChild].GetComponent<Engine.Animation.FrameAnimator>()!;
        Assert.Equal((PlayerStats.LevelUpController, "Play"), (otherFlash.Controller?.Name, otherFlash.State));
        // Two level-up calls were made but one is recorded, as rebirths first and then level.
        Assert.Equal([(2, 42)], analytics.LevelUps);
    }
}
