/*
 * Drives a map change from end to end: a scene name reaches the local player's guild component
 * over the loopback connection, and the tests then look at the loaded scenes, walls, path graph,
 * loading panel and the confirmation the server gets back. The MapLoadingHost constructor returns
 * only once the local player exists, so a name can be sent straight away. Its effect shows only as
 * frames run, so checks follow an Until.Holds, a StepUntilConfirmed or an Advance. Confirmations
 * are counted from the start of the host, so a second map waits for a total of 2. The last test
 * needs no connection and feeds text to the map parser directly.
 */
using System.Numerics;
using Client.Scenes;
using Engine;
using Engine.Physics;
using Net;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class MapLoadingTests
{
    // Map_1 is 20 x 10 tiles centred on the origin: its bottom-left wall tile and a floor tile beside the spawn.
    static readonly Vector2 CornerWall = new(-9.5f, -4.5f);
    /// <summary>
    /// Tile centres lie on halves: this one is 2 columns right of the corner tile (-9.5 + 2) and 8
    /// rows above it (-4.5 + 8).
    /// </summary>
    static readonly Vector2 Floor = new(-7.5f, 3.5f);

    [Fact]
    public void The_scene_name_bit_loads_the_map_additively_with_progress_walls_and_rescan_then_confirms()
    {
        Assert.Equal(0x8000UL, new ComponentSchema(typeof(PlayerGuild)).Field(MapLoadingHost.SceneField)!.Bit);
        using var host = new MapLoadingHost();
        var helper = host.Helper;
        // Taken before the name is sent, so a different version afterwards shows that the graph
        // was scanned again.
        var scanned = host.Graph.Version;
        var shown = new List<string>();

        host.SendScene("Map_1");
        Until.Holds(host.Start.Host, () =>
        {
            // The condition doubles as a recorder: each poll notes the progress text while the
            // panel is up, and the wait ends only when the scene exists and the panel is down
            // again.
            if (helper.Loading_LoadingBlock!.ActiveSelf) shown.Add(helper.Loading_LoadText!.Text);
            return host.Runtime.Scenes.GetScene("Map_1") != null && !helper.Loading_LoadingBlock.ActiveSelf;
        }, "the map never loaded");

        Assert.Equal([true], host.Peer.ExpectCommand("CmdSceneLoad").Args);
        // 5 and "hello" came with the spawn; an update of the scene field alone must leave them as
        // they were.
        Assert.Equal(["Map_1", 5, "hello"], new object?[] { host.Guild.player_location_scene_name, host.Guild.PlayerGuildID, host.Guild.Guild_motd });
        Assert.Contains(host.Runtime.Scenes.GetScene(StartScene.Name), host.Runtime.Scenes.Loaded);
        Assert.Equal("Map_1", host.Runtime.Scenes.ActiveScene!.Name);
        // Blank texts and repeats are dropped, so "", "0%", "0%", "100%" counts as the two steps.
        Assert.Equal(["0%", "100%"], shown.Where(t => t.Length > 0).Distinct());
        var walls = LayerSet.Of(MapScene.WallLayer);
        Assert.NotNull(PhysicsSpace.Of(host.Runtime).ColliderAt(CornerWall, walls));
        Assert.Null(PhysicsSpace.Of(host.Runtime).ColliderAt(Floor, walls));
        Assert.NotEqual(scanned, host.Graph.Version);
        var (x, y) = host.Graph.NearestNode(CornerWall);
        Assert.False(host.Graph.IsWalkable(x, y));
        Assert.True(host.Start.Logged("Doing loading_new_scene Map_1 at time "));
    }

    [Fact]
    public void A_map_named_in_the_local_players_spawn_loads_and_is_confirmed()
    {
        using var host = new MapLoadingHost(spawnScene: "Map_1");
        host.StepUntilConfirmed(1);
        Assert.Equal("Map_1", host.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_new_scene_name_unloads_the_old_map_and_loads_the_new_one()
    {
        using var host = new MapLoadingHost();
        host.SendScene("Map_1");
        host.StepUntilConfirmed(1);

        host.SendScene("Map_2");
        host.StepUntilConfirmed(2);

        Assert.Null(host.Runtime.Scenes.GetScene("Map_1"));
        Assert.Equal("Map_2", host.Runtime.Scenes.ActiveScene!.Name);
        Assert.True(host.Start.Logged("Starting unload Map_1 at time "));
    }

    [Fact]
    public void The_map_already_loaded_is_confirmed_only_after_the_load_finished_call_and_two_seconds()
    {
        using var host = new MapLoadingHost();
        host.SendScene("Map_1");
        host.StepUntilConfirmed(1);
        // Raised by hand, because the first load has already hidden the panel and its hiding is
        // what the next steps observe.
        host.Helper.Loading_LoadingBlock!.SetActive(true);

        host.Guild.Networkplayer_location_scene_name = "Map_1";
        // Three seconds without the flag change nothing: the wait hangs on loadFinished, not on
        // time alone.
        host.Start.Host.Advance(3);
        Assert.True(host.Helper.Loading_LoadingBlock.ActiveSelf);
        host.General.loadFinished = true;
        host.Start.Host.Advance(1.5f);
        Assert.False(host.Helper.Loading_LoadingBlock.ActiveSelf);
        host.StepUntilConfirmed(2);
        // Still one copy of the map, so the repeated name did not load it again.
        Assert.Equal(1, host.Runtime.Scenes.Loaded.Count(s => s.Name == "Map_1"));
    }

    [Fact]
    public void Only_the_local_players_copy_loads_the_map_it_names()
    {
        using var host = new MapLoadingHost();
        var other = host.SpawnOther(7);

        host.SendScene("Map_2", 7);
        // Without this wait the checks below could pass merely because the update had not arrived
        // yet.
        Until.Holds(host.Start.Host, () => other.player_location_scene_name == "Map_2");
        host.Start.Host.Advance(2);
        Assert.Null(host.Runtime.Scenes.GetScene("Map_2"));
        Assert.False(host.Start.Logged("Doing loading_new_scene"));
        Assert.Equal(0, host.Confirmations);

        // The same host then loads a map for its own player, which shows that the silence before
        // was not a broken setup.
        host.SendScene("Map_1");
        host.StepUntilConfirmed(1);
        Assert.Equal("Map_1", host.Runtime.Scenes.ActiveScene!.Name);
        Assert.Null(host.Runtime.Scenes.GetScene("Map_2"));
    }

    [Fact]
    public void An_unknown_map_is_logged_and_shown_without_a_confirmation()
    {
        using var host = new MapLoadingHost();

        host.SendScene("Nowhere");
        Until.Holds(host.Start.Host, () => host.Start.Logged("The map scene 'Nowhere' is not part of this client"));

        Assert.True(host.Helper.Loading_LoadingBlock!.ActiveSelf);
        Assert.Equal("This map could not be loaded.", host.Helper.Loading_Process!.Text);
        // Leaves time for a late confirmation to show up before the count is checked.
        host.Start.Host.Advance(2);
        Assert.Equal(0, host.Confirmations);
    }

    [Fact]
    public void An_empty_scene_name_closes_the_connection()
    {
        using var host = new MapLoadingHost();
        host.SendScene("Map_1");
        host.StepUntilConfirmed(1);

        host.SendScene("");
        Until.Holds(host.Start.Host, () => !host.Client.IsConnected, "still connected");
        Assert.True(host.Start.Logged("Im told to load an empty scene"));
    }

    /// <summary>
    /// Lines are counted from 1 and the first row sets the width: "#.." has 3 tiles under a row of
    /// 4. The last text holds only a comment and blank lines.
    /// </summary>
    [Theory]
    [InlineData("####\n#..\n####", "line 2: the row is 3 tiles wide")]
    [InlineData("####\n#x.#\n####", "line 2: unknown tile 'x'")]
    [InlineData("// nothing\n\n", "holds no tile rows")]
    public void A_bad_map_file_is_logged_and_left_out(string text, string problem)
    {
        using var host = new HeadlessHost();

        Assert.Null(MapData.Parse("Bad", text, host.Runtime.Log));
        Assert.Contains(host.LogLines.Entries, e => e.Message.Contains($"Map file 'Bad' {problem}", StringComparison.Ordinal));
    }
}
