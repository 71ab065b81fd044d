using Client.Tests.Shell;
using Engine;
using Harness.GameServer;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class PlayerCoreTests
{
    [Fact]
    public void The_local_player_registers_with_the_controller_and_signs_in_while_a_remote_copy_only_joins_the_list()
    {
        using var world = new PlayerWorld();
        var helper = world.Helper;
        helper.Loading_Load!.FillAmount = 0.6f;

        var remote = world.Spawn(local: false);
        Assert.Null(helper.PlayerGeneral);
        Assert.Null(helper.LocalPlayerObject);
        var local = world.Spawn(local: true);

        var signIn = world.Peer.ExpectCommand(nameof(PlayerAccountInfo.CmdsignIn));
        Assert.Equal([PlayerWorld.Token, PlayerWorld.Version, helper.DeviceId], signIn.Args);
        Assert.Equal(PlayerWorld.Account, signIn.Component);
        Assert.Single(world.Peer.Commands, c => c.Name == nameof(PlayerAccountInfo.CmdsignIn));
        Assert.Same(local.GetComponent<PlayerGeneral>(), helper.PlayerGeneral);
        Assert.Same(local.GetComponent<PlayerStats>(), helper.PlayerStats);
        Assert.Same(local, helper.LocalPlayerObject);
        Assert.Equal([remote, local], helper.PlayersAround);
        Assert.Equal(0f, helper.Loading_Load.FillAmount);
        Assert.Same(world.Worlds.Network, local.GetComponent<PlayerGeneral>()!.ServerNetworkManager);
        Assert.NotNull(local.GetComponent<PlayerStats>()!.playerHealthBar);
    }

    [Fact]
    public void The_status_bars_show_the_local_player_spawn_values_at_once()
    {
        using var world = new PlayerWorld();

        world.Spawn(local: true, stats: ComponentState.Of<PlayerStats>()
            .Set(nameof(PlayerStats.CurrentHP), 150f).Set(nameof(PlayerStats.MaxHealth), 200f)
            .Set(nameof(PlayerStats.CurrentMP), 40f).Set(nameof(PlayerStats.MaxMana), 80f));

        var bars = world.Helper.UIbars!;
        Assert.Equal(("150/200", "40/80"), (bars.hpText!.Text, bars.mpText!.Text));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_stored_movement_mode_decides_between_stick_and_tap_to_walk(int? stored, bool joystick)
    {
        using var world = new PlayerWorld(s => { if (stored is { } mode) s.SetInt(UserConfigs.MovementKey, mode); });
        Assert.Equal(joystick, world.Spawn(local: true).GetComponent<PlayerGeneral>()!.joystickenabled);
    }

    [Theory]
    [InlineData(null, 2.4f)]
    [InlineData("C", 3.2f)]
    [InlineData("Z", 5f)]
    public void Load_finish_names_the_chat_frees_the_camera_and_applies_the_stored_zoom(string? zoom, float size)
    {
        using var world = new PlayerWorld(s => { if (zoom is not null) s.SetString(UserConfigs.ZoomKey, zoom); });
        var player = world.Spawn(local: true, nickname: "Rowan");
        var camera = world.Worlds.Start.Runtime.Scenes.ActiveScene!.CreateObject("Follow camera", player);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var core = player.GetComponent<PlayerGeneral>()!;
        Assert.False(core.loadFinished);

        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetLoadFinish), "Aurora-1");
        Assert.True(world.Worlds.Start.StepUntil(() => core.loadFinished));

        var chat = world.Helper.IRC_engine!;
        Assert.Equal(("Aurora-1", "Rowan"), (chat.server_chan, chat.nickName));
        Assert.Null(camera.Parent);
        Assert.Equal(size, camera.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void Only_tutorial_marker_one_sets_the_tutorial_flag()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: true);
        var helper = world.Helper;

        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.Target_trigger_tutorial), 2);
        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.Target_trigger_tutorial), 0);
        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetLoadFinish), "S");
        Assert.True(world.Worlds.Start.StepUntil(() => player.GetComponent<PlayerGeneral>()!.loadFinished));
        Assert.False(helper.in_tutorial);

        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.Target_trigger_tutorial), 1);
        Assert.True(world.Worlds.Start.StepUntil(() => helper.in_tutorial));
    }
}
