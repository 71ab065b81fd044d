/*
 * Checks what follows when a player's health reaches zero and when it returns, for the local
 * player and for others in view. Health is set on the server through the helper, which waits until
 * the client shows it. Death and revival follow from that health value alone: respawn and revival
 * buttons only send a command, and the player stays dead until new health arrives.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine.Sprites;
using Engine.UI;
using Harness.GameServer;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class DeathTests
{
    /// <summary>
    /// Returns only once the client holds the same value, so callers can check the consequences
    /// straight away. The wait compares exactly, which works for -5 too because the client keeps
    /// negative health as sent.
    /// </summary>
    static void Health(FightWorld fight, Engine.SceneObject player, float hp)
    {
        var id = fight.IdOf(player);
        fight.Peer.SetFields(id, fight.Peer.IndexOf<PlayerStats>(id), ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.CurrentHP), hp));
        fight.Until(() => player.GetComponent<PlayerStats>()!.CurrentHP == hp);
    }

    [Fact]
    public void The_local_death_shows_the_section_once_and_respawn_hides_it_at_once()
    {
        using var fight = new FightWorld();
        var death = fight.Player.GetComponent<PlayerDeath>()!;
        var section = fight.Find("DeathSection")!.GetComponent<CanvasGroup>()!;
        // A locked target and a cast of 3 s are under way, so that death has something to break
        // off.
        fight.Targets.Lock(fight.Monster(new Vector2(1, 0)));
        fight.Player.GetComponent<PlayerSkills>()!.kick_castingBar(3f);

        Health(fight, fight.Player, 0);
        Assert.True(death.isPlayerDead);
        Assert.Equal(1f, section.Alpha);
        Assert.Null(fight.Targets.TargetToAttack);
        Assert.False(fight.Player.GetComponent<PlayerSkills>()!.is_casting);
        Assert.False(fight.Player.Find("body")!.ActiveSelf);
        Assert.Equal("dead_player", fight.Player.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The tip is remembered to compare it after the second drop in health.
        var tip = death.deathTip_text!.Text;
        Assert.Contains(tip, death.deathTips);
        fight.Call<PlayerDeath>(nameof(PlayerDeath.TargetSendDeathMsg), "You lost 2% EXP");
        fight.Until(() => death.PenaltyMsg!.Text == "You lost 2% EXP");

        // Health falls further while the player is already dead. The tip must stay the same, as
        // the section is filled once for each death.
        Health(fight, fight.Player, -5);
        Assert.Equal(tip, death.deathTip_text.Text);

        // The section closes and its message empties without waiting for the server, yet the
        // player remains dead: the tap is only a request.
        fight.Walk.World.Tap("DeathRespawnButton");
        Assert.Equal(0f, section.Alpha);
        Assert.Equal("", death.PenaltyMsg!.Text);
        fight.Received(nameof(PlayerDeath.CmdRespawn), 1);
        Assert.True(death.isPlayerDead);

        // The move alone does not revive; the health of 50 after it does. The z of the sent
        // position is dropped, as the client's position has two coordinates.
        fight.Call<PlayerDeath>(nameof(PlayerDeath.RpcmoveClientToSavedLocation), new Vector3(3, -2, 0));
        fight.Until(() => fight.Player.Transform.Position == new Vector2(3, -2));
        Health(fight, fight.Player, 50);
        Assert.False(death.isPlayerDead);
        Assert.True(fight.Player.Find("body")!.ActiveSelf);
        // The dead player's sprite was on the root object and has to go when the body is shown
        // again.
        Assert.Null(fight.Player.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_second_revival_offer_replaces_the_first_and_the_panel_stays_until_the_health_returns()
    {
        using var fight = new FightWorld();
        Health(fight, fight.Player, 0);
        var revival = fight.Helper.revival_canvas!;
        fight.Call<PlayerDeath>(nameof(PlayerDeath.TargetSendRevival), "first", 20);
        fight.Call<PlayerDeath>(nameof(PlayerDeath.TargetSendRevival), "second", 60);
        // Calls arrive in order: once the penalty shows, both offers have come.
        fight.Call<PlayerDeath>(nameof(PlayerDeath.TargetSendDeathMsg), "after the offers");
        fight.Until(() => fight.Player.GetComponent<PlayerDeath>()!.DeathMsg == "after the offers");
        Assert.True(revival.ActiveSelf);
        // The pattern accepts a section that is missing as well as one that is inactive; only an
        // active one fails.
        Assert.False(fight.Find("DeathSection") is { ActiveSelf: true });

        fight.Walk.World.Tap("revival_accept_btn");
        fight.Received(nameof(PlayerDeath.CmdAcceptRevival), 1);
        // Single also proves that one tap sends one command. Its arguments must be those of the
        // second offer, not a mix with the first.
        var accept = fight.Sent(nameof(PlayerDeath.CmdAcceptRevival)).Single();
        Assert.Equal(("second", 60), ((string)accept.Args[0]!, (int)accept.Args[1]!));
        // Accepting leaves the panel open, since only returning health closes it.
        Assert.True(revival.ActiveSelf);

        Health(fight, fight.Player, 60);
        Assert.False(revival.ActiveSelf);
    }

    [Fact]
    public void Another_players_death_shows_the_body_without_a_panel_and_one_that_comes_into_view_dead_is_dead()
    {
        using var fight = new FightWorld();
        // This player comes into view alive with 40 of 100, so its death is seen as a change of
        // health.
        var other = fight.Walk.World.Spawn(local: false, stats: ComponentState.Of<PlayerStats>()
            .Set(nameof(PlayerStats.MaxHealth), 100f).Set(nameof(PlayerStats.CurrentHP), 40f));
        Health(fight, other, 0);
        Assert.True(other.GetComponent<PlayerDeath>()!.isPlayerDead);
        Assert.Equal(0f, fight.Find("DeathSection")!.GetComponent<CanvasGroup>()!.Alpha);

        // Current health is never set here while the maximum is 100, so the player arrives with
        // none and must be dead from the start, without a change to react to. The next one,
        // spawned with no stats given, must not be taken for dead.
        var fallen = fight.Walk.World.Spawn(local: false, stats: ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.MaxHealth), 100f));
        Assert.True(fallen.GetComponent<PlayerDeath>()!.isPlayerDead);
        var fresh = fight.Walk.World.Spawn(local: false);
        Assert.False(fresh.GetComponent<PlayerDeath>()!.isPlayerDead);
    }
}
