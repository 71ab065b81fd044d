using Client.Scenes;
using Engine;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Shell;

/// <summary>The whole road as a player takes it, with the pointer and the keyboard, against the stand-in world.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ConnectRoadTests
{
    [Fact]
    public async Task A_player_clicks_from_the_terms_to_the_first_map_and_is_teleported_to_the_second()
    {
        await using var world = await StandInWorld.StartAsync(WorldOptions.AnyPorts(JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort)), _ => { });
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);

        StandInRoad.LogIn(start);
        Assert.Contains(WorldData.News, helper.Loading_News!.Text);
        StandInRoad.JoinTcp(start);
        Until.Holds(start.Host, () => InWorld(start, "Map_1"), "the first map was never entered");
        start.Host.Advance(1.5f);

        var frame = start.Host.LastFrame!;
        // The count takes in tiles outside the view as well. The next two asserts therefore ask
        // for a floor and a wall tile that are at least partly on screen.
        Assert.Equal(200, TilesDrawn(frame).Count);
        Assert.Contains(TilesDrawn(frame), t => OnScreen(t.Rect) && t.Color == MapTiles.FloorColour);
        Assert.Contains(TilesDrawn(frame), t => OnScreen(t.Rect) && t.Color == MapTiles.WallColour);
        var body = Assert.Single(frame.Commands, c => c.Kind == DrawKind.Sprite && c.Name?.StartsWith("Warrior_-1_", StringComparison.Ordinal) == true);
        // The point (640, 360) is the middle of the 1280 by 720 view, where the player's sprite
        // must lie.
        Assert.True(body.Rect.Contains(new System.Numerics.Vector2(640, 360)), $"the player is drawn at {body.Rect}, not in the middle");
        Assert.DoesNotContain(frame.Commands, c => c.Color == TitleBackdrop.Night || c.Text == "Ostrel Online");
        // A filled rectangle as large as the view with any alpha would lie over or under the whole
        // map, as a leftover backdrop or fade would.
        Assert.DoesNotContain(frame.Commands, c => c.Kind == DrawKind.FillRect && c.Color.A > 0 && c.Rect.Width >= 1280 && c.Rect.Height >= 720);
        Assert.Equal("96/120", helper.UIbars!.hpText!.Text);
        Assert.Contains(frame.Commands, c => c.Kind == DrawKind.Text && c.Text == $"[{WorldGuild.Tag}]{Accounts.TestUser} Lv.3" && c.Color.A == 255);
        Assert.Equal(PlayerScript.FirstMap, Assert.Single(world.Players).Map);

        // The overlay shows only during the change, and InWorld is true only once it is hidden. It
        // therefore has to be noted inside the wait, where the or-assignment keeps a single
        // sighting.
        var overlaySeen = false;
        world.SendAllTo(PlayerScript.SecondMap);
        Until.Holds(start.Host, () =>
        {
            overlaySeen |= helper.Loading_LoadingBlock!.ActiveSelf;
            // The first map must also be gone from the loaded scenes, so the tile count that
            // follows is not mixed with its tiles.
            return InWorld(start, "Map_2") && start.Runtime.Scenes.GetScene("Map_1") == null;
        }, "the second map was never entered");
        start.Host.Advance(1.5f);
        Assert.True(overlaySeen, "the map change did not show the loading overlay");
        // The second map is 14 by 6, which makes 84 tiles. Any of the first map's 200 still being
        // drawn would raise the count.
        Assert.Equal(14 * 6, TilesDrawn(start.Host.LastFrame!).Count);
        Assert.True(System.Numerics.Vector2.Distance(PlayerScript.Landing, helper.LocalPlayerObject!.Transform.Position) < 0.01f,
            $"the player stands at {helper.LocalPlayerObject.Transform.Position}, not on the second map's landing point");

        hand.Click("Menu_LogOut");
        // Both ends are checked: the world has no players left, and the client tells its user
        // about the disconnect.
        Until.Holds(start.Host, () => !world.Players.Any() && helper.Loading_Process!.Text == "You have been disconnected.",
            "the log-out did not end the connection");
    }

    [Fact]
    public async Task A_player_registers_with_the_signing_key_of_the_endpoint_file_and_logs_in_with_the_new_account()
    {
        await using var world = await StandInRoad.StartWorld();
        // The client as shipped: its signing key and salt in the endpoint file, which the world reads too.
        var shipped = EndpointSettings.Load(AppContext.BaseDirectory, _ => null, [], null);
        using var start = new StartSceneHost(s => s.SetString("t_and_c", "agreed"), helper =>
        {
            helper.Web!.Handler = null;
            helper.Endpoints = shipped;
            helper.DataIP = helper.LoginIP = world.Web.BaseUrl;
        });
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        Until.Holds(start.Host, () => helper.login_section!.ActiveSelf, "the login panel never showed");

        hand.Click("create_account_btn");
        var form = start.Runtime.Scenes.Find("RegisterAccount")!.GetComponent<RegisterAccount>()!;
        foreach (var (field, text) in new[] { (form.Username, "wren"), (form.Email, "w@example.org"), (form.ConfirmEmail, "w@example.org"),
                     (form.Password, "feather"), (form.ComfirmPassword, "feather") })
            hand.TypeInto(field!.SceneObject, text);
        // Only the key differs while the salt stays right, so the refusal must come from the
        // signature made with that key.
        helper.Endpoints = new EndpointSettings().With("RegistrationKey", "other-key-00001").With("RegistrationSalt", shipped["RegistrationSalt"]);
        hand.Click(form.regBtn!.SceneObject);
        // The button becoming usable again is the sign that the answer has arrived. Reading the
        // reply sooner could find it still empty.
        Until.Holds(start.Host, () => form.regBtn.Interactable, "a wrongly signed registration got no answer");
        Assert.StartsWith("Error: the registration is not signed", form.Reply!.Document.VisibleText);

        // The form is sent again without retyping, so this also shows that a refusal keeps the
        // typed fields.
        helper.Endpoints = shipped;
        hand.Click(form.regBtn.SceneObject);
        Until.Holds(start.Host, () => form.Reply.Document.VisibleText.Contains("Congratulations", StringComparison.Ordinal), "the account was not created");

        hand.Click(form.SceneObject.Find("Dialog/back_to_login_btn")!);
        hand.TypeInto("login_username_text", "wren");
        hand.TypeInto("login_password_text", "feather");
        hand.Click("login_btn");
        Until.Holds(start.Host, () => helper.Server_list!.ActiveSelf && !helper.login_section!.ActiveSelf, "the new account could not log in");
    }

    /// <summary>
    /// The scene becoming active is not enough: the loading overlay must be hidden and the player
    /// must have finished loading. A missing player object compares as not loaded instead of
    /// throwing.
    /// </summary>
    static bool InWorld(StartSceneHost start, string map) =>
        start.Runtime.Scenes.ActiveScene?.Name == map && !start.Helper.Loading_LoadingBlock!.ActiveSelf &&
        start.Helper.PlayerGeneral?.loadFinished == true;

    /// <summary>
    /// Tiles are recognised by colour alone, so any other filled rectangle in one of the map
    /// colours would be counted too.
    /// </summary>
    static List<DrawCommand> TilesDrawn(DrawList frame) =>
        frame.Commands.Where(c => c.Kind == DrawKind.FillRect && MapTileColours.Contains(c.Color)).ToList();

    static readonly Color[] MapTileColours = [.. "#.SN".Select(MapTiles.ColourOf)];

    /// <summary>
    /// A rectangle that only touches an edge is not on screen; one with its right side at exactly 0
    /// is left out.
    /// </summary>
    static bool OnScreen(Rect r) => r.Right > 0 && r.X < 1280 && r.Bottom > 0 && r.Y < 720;
}
