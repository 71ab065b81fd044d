/*
 * Checks what the client shows of a player's account: the loading overlay, the name plate, the
 * nickname replies and the spectator view. A test builds a PlayerWorld, spawns a player and then
 * plays the server through remote calls, field changes or raw frame bytes. What the server sends
 * takes effect only as the host runs, so those tests wait with Until.Holds for a sign of arrival
 * before they assert the rest. Where outside text could be taken for markup, Document.VisibleText
 * is compared, since Text holds the markup itself.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class AccountTests
{
    [Fact]
    public void A_refused_version_keeps_its_text_on_the_overlay_through_the_disconnect()
    {
        using var world = new PlayerWorld();
        var helper = world.Helper;
        var player = world.Spawn(local: true);
        var refusal = LocalizationManager.Localize("error.client.version");

        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetVersionCheckout));
        // The wait ends on an exact match, so the refusal has to be the whole overlay text at this
        // point.
        Until.Holds(world.Worlds.Start.Host, () => helper.Loading_Process!.Text == refusal);
        Assert.True(helper.Loading_LoadingBlock!.ActiveSelf);
        // The bar is hidden through its canvas group's alpha, so its ActiveSelf would not tell.
        Assert.Equal(0f, helper.Loading_Bar!.GetComponent<CanvasGroup>()!.Alpha);

        // Losing the connection must add its message behind the refusal, with nothing between
        // them; replacing the text would hide from the player why the login failed.
        world.Peer.Drop();
        Until.Holds(world.Worlds.Start.Host, () => !world.Client.IsActive);
        Assert.Equal(refusal + LocalizationManager.Localize("error.disconnected"), helper.Loading_Process!.Text);
    }

    [Fact]
    public void The_name_plate_shows_outside_names_literally_and_follows_the_guild_tag_and_level_within_a_second()
    {
        using var world = new PlayerWorld();
        // The name carries tags, a right-to-left override, a NUL and a line break. The tags must
        // show as typed, and the override and the NUL must not reach the visible text.
        var player = world.Spawn(local: false, nickname: "<b>Kai</b>\u202E\0\n");
        var plate = player.GetComponent<PlayerAccountInfo>()!.NamePlate!;
        Assert.Equal("<b>Kai</b>  Lv.0", plate.Document.VisibleText);
        // The plate's own mark tag is live markup, so it is found in Text but not in the visible
        // text compared above.
        Assert.StartsWith("<mark=#00000034>", plate.Text);

        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;
        world.Peer.SetFields(id, PlayerWorld.Account, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), "<i>GT"));
        Until.Holds(world.Worlds.Start.Host, () => player.GetComponent<PlayerAccountInfo>()!.PlayerGuildAcro == "<i>GT");
        // The field has arrived by now, but the plate redraws on its own timer; 1.1 seconds covers
        // a period of one second with some slack.
        world.Worlds.Start.Host.Advance(1.1f);
        Assert.Equal("[<i>GT]<b>Kai</b>  Lv.0", plate.Document.VisibleText);

        // The level belongs to PlayerStats, addressed as component 1, so the plate has to pick up
        // changes from a second component besides the account.
        world.Peer.SetFields(id, 1, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), 12));
        Until.Holds(world.Worlds.Start.Host, () => player.GetComponent<PlayerStats>()!.PlayerLevel == 12);
        world.Worlds.Start.Host.Advance(1.1f);
        Assert.Equal("[<i>GT]<b>Kai</b>  Lv.12", plate.Document.VisibleText);
    }

    [Fact]
    public void The_nickname_colour_travels_as_four_floats_and_the_fields_after_it_keep_their_place()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: false);
        var account = player.GetComponent<PlayerAccountInfo>()!;
        var delta = new NetWriter();
        // Bits 1, 2 and 3 mark three changed fields, written below in bit order: colour, PK flag,
        // karma. The colour takes one bit but four floats; a reader that took fewer or more bytes
        // for it would get a wrong flag and a karma other than -7.
        delta.WriteULong(0b1110);
        foreach (var part in new[] { 1f, 0.5f, 0f, 1f }) delta.WriteFloat(part);
        delta.WriteBool(true);
        delta.WriteInt(-7);
        delta.WriteULong(0);

        var id = world.Client.Objects.First(o => o.SceneObject == player).NetId;
        world.Peer.SendFrameBytes(ServerFrames.Sync(id, PlayerWorld.Account, full: false, delta.ToArray()));
        Until.Holds(world.Worlds.Start.Host, () => account.PlayerKarma == -7);
        Assert.True(account.isPlayerPK);
        // The floats scale to bytes: 1 gives 255, 0.5 gives 127.5 and rounds to 128, and 0 stays
        // 0.
        Assert.Equal(new Color(255, 128, 0), account.NamePlate!.Colour);
    }

    /// <summary>
    /// Setting 0 hides the player's own plate and shows those of others, 1 hides another player's
    /// plate, and -1 shows the player's own.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(-1, true, true)]
    public void Name_plate_visibility_follows_the_setting_for_own_and_other_players(int setting, bool local, bool shown)
    {
        using var world = new PlayerWorld();
        // The setting is changed before the spawn, so the plate has to take it into account while
        // the player is being set up.
        world.Helper.UserConfigs!.show_nameplates = setting;
        var plate = world.Spawn(local).GetComponent<PlayerAccountInfo>()!.NamePlate!;
        Assert.Equal(shown, plate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Accepted_nickname_changes_lower_the_counter_each_time_and_the_server_texts_show_as_sent()
    {
        using var world = new PlayerWorld();
        var helper = world.Helper;
        // Both labels must be in place before the server calls below, which write their results to
        // them.
        helper.nickchange_ChangesAvail = Label(world, "changes");
        helper.nickchange_reply_text = Label(world, "reply");
        var player = world.Spawn(local: true);
        var account = player.GetComponent<PlayerAccountInfo>()!;

        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNickChangesAvail), 3);
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNewNickOk), "Ash");
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNewNickOk), "<i>Ashen");
        // Three changes less two accepted names leaves 1. Waiting for that value proves that both
        // replies were counted, not just the last.
        Until.Holds(world.Worlds.Start.Host, () => account.PlayerNickChangesAvail == 1);
        Assert.Equal("1", helper.nickchange_ChangesAvail.Text);
        Assert.Contains("<i>Ashen", helper.nickchange_reply_text.Document.VisibleText);

        const string refusal = "<b>Name</b> {taken}";
        // The line break comes out as a space, while the override and the NUL vanish; tags and
        // braces stay literal. That gives the refusal text above, on the reply label and in the
        // notification alike.
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNewNickError), "\u202E<b>Name</b>\n{taken}\0");
        Until.Holds(world.Worlds.Start.Host, () => helper.nickchange_reply_text.Document.VisibleText.EndsWith(refusal, StringComparison.Ordinal));
        Assert.Equal(refusal, helper.NotificationHandler!.warningTextComponent!.Document.VisibleText);
        // A refused name costs nothing, so the counter stays at 1.
        Assert.Equal(1, account.PlayerNickChangesAvail);
    }

    [Fact]
    public void Spectator_mode_widens_the_view_and_leaving_it_returns_to_size_two_over_the_player()
    {
        using var world = new PlayerWorld();
        var helper = world.Helper;
        var scene = world.Worlds.Start.Runtime.Scenes.ActiveScene!;
        // The spectator panel starts hidden and the joystick visible, so that both have to flip
        // when the mode begins and flip back when it ends.
        helper.Spec_UI = scene.CreateObject("Spec_UI");
        helper.Spec_UI.SetActive(false);
        helper.Spec_hideThese = [scene.CreateObject("Joystick")];
        var camera = scene.CreateObject("Follow camera");
        // The tag marks this object as the scene's main camera, whose lens the spectator mode
        // resizes.
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        var player = world.Spawn(local: true);
        player.Transform.Position = new(3, -2);
        var account = player.GetComponent<PlayerAccountInfo>()!;

        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetModifySpectator), true);
        Until.Holds(world.Worlds.Start.Host, () => account.spectatorMode);
        Assert.Equal(4f, lens.OrthographicSize);
        Assert.True(helper.Spec_UI.ActiveSelf);
        Assert.False(helper.Spec_hideThese[0].ActiveSelf);

        // Moves the camera away from the player at (3, -2), so that ending the mode has to bring
        // it back; depth -10 is checked along with the position.
        camera.Transform.Position = new(9, 9);
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetModifySpectator), false);
        Until.Holds(world.Worlds.Start.Host, () => !account.spectatorMode);
        Assert.Equal(2f, lens.OrthographicSize);
        Assert.Equal((new System.Numerics.Vector2(3, -2), -10f), (camera.Transform.Position, camera.Transform.Z));
        Assert.False(helper.Spec_UI.ActiveSelf);
        Assert.True(helper.Spec_hideThese[0].ActiveSelf);
    }

    static Label Label(PlayerWorld world, string name) =>
        world.Worlds.Start.Runtime.Scenes.ActiveScene!.CreateObject(name).AddComponent<Label>();
}
