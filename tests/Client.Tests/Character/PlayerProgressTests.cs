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
        Assert.Equal(size ?? new Engine.Animation.ParticleBurst().Size, player.GetComponent<PlayerTargetController>()!.attackArea!.Size);
    }

    [Fact]
    public void Detailed_stats_size_the_ring_by_the_skill_range_and_give_the_quality_score()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: true);
        var ring = player.GetComponent<PlayerTargetController>()!.attackArea!;
        var items = player.GetComponent<PlayerInventory>()!;
        var detailed = new float[61];
        detailed[15] = 2.5f;
        detailed[60] = 37.9f;

        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetUpdateStats_base), detailed);
        Assert.True(world.Worlds.Start.StepUntil(() => items.PlayerQualityScore == 37));
        Assert.Equal(5f, ring.Size);

        detailed[15] = 3f;
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetUpdateStats_base), detailed);
        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;
        world.Peer.SetFields(id, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), "Mage"));
        Assert.True(world.Worlds.Start.StepUntil(() => player.GetComponent<PlayerStats>()!.PlayerSelectedClass == "Mage"));
        Assert.Equal(6f, ring.Size);
    }

    [Fact]
    public void A_remote_class_change_keeps_the_ring()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: false, playerClass: "Archer");
        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;

        world.Peer.SetFields(id, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), "Mage"));
        Assert.True(world.Worlds.Start.StepUntil(() => player.GetComponent<PlayerStats>()!.PlayerSelectedClass == "Mage"));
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
        void Exp(float exp) => world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetReceiveExpData), exp, 0f, 1000f, 2000f);

        Exp(1001f);
        Exp(1000f);
        Assert.True(world.Worlds.Start.StepUntil(() => stats.in_tutorial));
        Assert.True(world.Helper.tuto_account_setup_0!.ActiveSelf);
        Exp(1001f);
        Exp(1001f);
        Assert.True(world.Worlds.Start.StepUntil(() => !stats.in_tutorial));
        world.Worlds.Start.Host.StepFrames(3);

        Assert.Equal([("tutorial_1_newuser", "platform", "Linux"), ("tutorial_3_nickset_completed", "platform", "Linux")], analytics.Events);
    }
}
