/*
 * Checks what a player object sets up in the shared helper when it spawns, and how later server
 * calls and settings act on it. Most of it rests on the difference between the local player, which
 * signs in and links the interface, and remote copies, which must leave those alone. Tests that
 * compare the two spawn the remote copy first, so anything it wrongly claimed would show before
 * the local one arrives. Stored settings go in through the world's constructor, before a player
 * exists.
 */
using Client.Tests.Shell;
using Engine;
using Harness.GameServer;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class PlayerCoreTests
{
    const string NormalMusic = "normal_music";

    [Fact]
    public void The_local_player_registers_with_the_controller_and_signs_in_while_a_remote_copy_only_joins_the_list()
    {
        using var world = new PlayerWorld();
        var helper = world.Helper;
        // A value other than zero, so that the check for 0 further down proves the local spawn
        // reset it.
        helper.Loading_Load!.FillAmount = 0.6f;

        var remote = world.Spawn(local: false);
        Assert.Null(helper.PlayerGeneral);
        Assert.Null(helper.LocalPlayerObject);
        var local = world.Spawn(local: true);

        var signIn = world.Peer.ExpectCommand(nameof(PlayerAccountInfo.CmdsignIn));
        Assert.Equal([PlayerWorld.Token, PlayerWorld.Version, helper.DeviceId], signIn.Args);
        Assert.Equal(PlayerWorld.Account, signIn.Component);
        // The command is sent once, although two player objects were spawned.
        Assert.Single(world.Peer.Commands, c => c.Name == nameof(PlayerAccountInfo.CmdsignIn));
        Assert.Same(local.GetComponent<PlayerGeneral>(), helper.PlayerGeneral);
        Assert.Same(local.GetComponent<PlayerStats>(), helper.PlayerStats);
        Assert.Same(local, helper.LocalPlayerObject);
        // The list holds both kinds of player, in the order they spawned.
        Assert.Equal([remote, local], helper.PlayersAround);
        Assert.Equal(0f, helper.Loading_Load.FillAmount);
        Assert.Same(world.Worlds.Network, local.GetComponent<PlayerGeneral>()!.ServerNetworkManager);
        Assert.NotNull(local.GetComponent<PlayerStats>()!.playerHealthBar);
    }

    [Fact]
    public void The_local_player_links_the_status_bars_and_starts_the_normal_music_which_a_remote_copy_leaves_alone()
    {
        using var world = new PlayerWorld();
        var mixer = world.Helper.AudioManager!.Mixer;
        // Music is stopped first, so the null check after the remote spawn shows that the remote
        // copy started none.
        mixer.StopMusic();
        var remote = world.Spawn(local: false);
        Assert.Null(mixer.Music);
        // The remote copy's 10 of 20 must not reach the bars. They are checked later for the local
        // values, where 90 / 120 gives a fill of 0.75.
        world.Sync(remote, 1, ComponentState.Of<PlayerStats>().Set("CurrentHP", 10f).Set("MaxHealth", 20f));

        var local = world.Spawn(local: true);
        Assert.Equal(NormalMusic, mixer.Music);
        world.Sync(local, 1, ComponentState.Of<PlayerStats>().Set("CurrentHP", 90f).Set("MaxHealth", 120f));
        var bars = world.Helper.UIbars!;
        Until.Holds(world.Worlds.Start.Host, () => bars.hpText!.Text == "90/120");
        Assert.Equal(0.75f, bars.HPContent!.FillAmount);
        Assert.Same(local, bars.LocalPlayer);
    }

    [Fact]
    public void Parts_for_the_local_player_only_stay_on_its_copy_and_leave_remote_copies()
    {
        using var world = new PlayerWorld();
        var scene = world.Worlds.Start.Runtime.Scenes;
        // Registered before either spawn, so both copies are built with an extra "Joystick" child
        // that is listed as local-only.
        world.Client.RegisterPrefab(PlayerPrefab.Name, () =>
        {
            var player = PlayerPrefab.Build(scene.ActiveScene!);
            player.GetComponent<PlayerGeneral>()!.local_player_objects_only = [scene.ActiveScene!.CreateObject("Joystick", player)];
            return player;
        });

        var remote = world.Spawn(local: false);
        var local = world.Spawn(local: true);

        Assert.Null(remote.Find("Joystick"));
        Assert.NotNull(local.Find("Joystick"));
    }

    [Fact]
    public void The_status_bars_show_the_local_player_spawn_values_at_once()
    {
        using var world = new PlayerWorld();

        world.Spawn(local: true, stats: ComponentState.Of<PlayerStats>()
            .Set(nameof(PlayerStats.CurrentHP), 150f).Set(nameof(PlayerStats.MaxHealth), 200f)
            .Set(nameof(PlayerStats.CurrentMP), 40f).Set(nameof(PlayerStats.MaxMana), 80f));

        var bars = world.Helper.UIbars!;
        // Read straight after the spawn with no stepping in between: the bars must be filled from
        // the spawn state, not by a later sync.
        Assert.Equal(("150/200", "40/80"), (bars.hpText!.Text, bars.mpText!.Text));
    }

    /// <summary>
    /// With nothing stored the stick is used without the pad, and 0 adds the pad. The unknown value
    /// 7 acts like 2, with manual movement off.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    [InlineData(7, false, false)]
    public void The_stored_movement_mode_decides_between_stick_pad_and_tap_to_walk(int? stored, bool manual, bool dpad)
    {
        using var world = new PlayerWorld(s => { if (stored is { } mode) s.SetInt(UserConfigs.MovementKey, mode); });
        var core = world.Spawn(local: true).GetComponent<PlayerGeneral>()!;
        Assert.Equal((manual, manual, dpad), (core.joystickenabled, core.PlayerManualMov!.Enabled, core.PlayerManualMov.Dpad_enabled));
    }

    /// <summary>
    /// The camera is set to 5 before loading finishes. A missing setting gives 2.4 and "C" gives
    /// 3.2, while the unknown "Z" leaves the 5 untouched.
    /// </summary>
    [Theory]
    [InlineData(null, 2.4f)]
    [InlineData("C", 3.2f)]
    [InlineData("Z", 5f)]
    public void Load_finish_names_the_chat_and_guild_title_frees_the_camera_and_applies_the_stored_zoom(string? zoom, float size)
    {
        using var world = new PlayerWorld(s => { if (zoom is not null) s.SetString(UserConfigs.ZoomKey, zoom); });
        var player = world.Spawn(local: true, nickname: "Rowan");
        var camera = player.Find("Main Camera")!;
        Assert.Same(camera, world.Worlds.Start.Runtime.MainCamera!.SceneObject);
        camera.GetComponent<Camera>()!.OrthographicSize = 5f;
        var core = player.GetComponent<PlayerGeneral>()!;
        // The label is made by hand and put in the helper before the call, so that loading has a
        // title to write to.
        var guildTitle = world.Helper.guildv2_online_members_title =
            world.Worlds.Start.Runtime.Scenes.ActiveScene!.CreateObject("title").AddComponent<Engine.UI.Label>();
        Assert.False(core.loadFinished);

        // The name contains markup on purpose. The chat must get it unchanged, and the guild title
        // must show the tags as plain characters.
        const string server = "<b>Aurora</b>-1";
        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetLoadFinish), server);
        Until.Holds(world.Worlds.Start.Host, () => core.loadFinished);

        var chat = world.Helper.IRC_engine!;
        Assert.Equal((server, "Rowan"), (chat.server_chan, chat.nickName));
        Assert.Contains(server, guildTitle.Document.VisibleText);
        // Finishing the load detaches the camera from the player; it stays the same object found
        // above.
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
        // Markers 2 and 0 should change nothing, so this later call serves as the signal: once
        // loading has finished, the two calls sent before it have had their turn.
        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetLoadFinish), "S");
        Until.Holds(world.Worlds.Start.Host, () => player.GetComponent<PlayerGeneral>()!.loadFinished);
        Assert.False(helper.in_tutorial);

        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.Target_trigger_tutorial), 1);
        Until.Holds(world.Worlds.Start.Host, () => helper.in_tutorial);
    }

    [Fact]
    public void Server_information_labels_the_version_with_the_server_text_as_sent_then_the_client_version()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: true);
        var label = world.Helper.Loading_version!;

        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetServerInfo), "<b>Aurora</b>\r\n7");
        Until.Holds(world.Worlds.Start.Host, () => label.Text.EndsWith(PlayerWorld.Version, StringComparison.Ordinal));
        // The tags show as text and the line break becomes a single space, so a server text can
        // neither style nor split the label.
        Assert.Equal("<b>Aurora</b> 7 " + PlayerWorld.Version, label.Document.VisibleText);
    }

    [Fact]
    public void The_menu_bar_log_out_button_sends_the_log_out_command_through_the_local_core()
    {
        using var world = new PlayerWorld();
        world.Helper.T_and_C_panel!.SetActive(false);
        world.Spawn(local: true);

        world.Tap("Menu_LogOut");

        var logOut = world.Peer.ExpectCommand(nameof(PlayerGeneral.CmdLogOut));
        Assert.Equal(["log_out"], logOut.Args);
        // The command goes out from component 0, the same index the tests use to call
        // PlayerGeneral.
        Assert.Equal(0, logOut.Component);
    }

    [Theory]
    [InlineData("JoystickToggle", 1, true, false)]
    [InlineData("DpadToggle", 0, true, true)]
    [InlineData("TTWToggle", 2, false, false)]
    public void The_settings_movement_switch_sets_the_local_players_movement_mode(string toggle, int stored, bool manual, bool dpad)
    {
        using var world = new PlayerWorld();
        var core = world.Spawn(local: true).GetComponent<PlayerGeneral>()!;
        var configs = world.Helper.UserConfigs!;
        // Starts from a different mode: the TTWToggle case begins with JoystickToggle on, the
        // other two with TTWToggle on. Setting the tested toggle is then a real change.
        configs.TTWToggle!.Set(toggle != "TTWToggle");
        configs.JoystickToggle!.Set(toggle == "TTWToggle");

        world.Worlds.Start.Runtime.Scenes.Find(toggle)!.GetComponent<Engine.UI.Toggle>()!.Set(true);

        // The fallback -9 is not a mode, so a setting that was never written can't pass for the
        // stored 0.
        Assert.Equal(stored, world.Worlds.Start.Runtime.Settings.GetInt(UserConfigs.MovementKey, -9));
        Assert.Equal((manual, manual, dpad), (core.joystickenabled, core.PlayerManualMov!.Enabled, core.PlayerManualMov.Dpad_enabled));
    }
}
