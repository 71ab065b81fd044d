/*
 * Checks which player targets a PvP mode allows and how the mode panel behaves. The rule is tested
 * directly on ModeAllows; the panel test goes through FightWorld, switching the flag from the
 * server and tapping a mode button as a player would.
 */
using Client.Tests.Shell;
using Harness.GameServer;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class PvpTests
{
    /// <summary>
    /// HuntMode allows only a PK target and PassiveMode not even that. A mode name the rule does
    /// not know is treated like PKMode and allows the attack.
    /// </summary>
    [Theory]
    [InlineData("HuntMode", false, false)]
    [InlineData("HuntMode", true, true)]
    [InlineData("PassiveMode", true, false)]
    [InlineData("PKMode", false, true)]
    [InlineData("SomeOtherMode", false, true)]
    public void The_mode_decides_for_a_player_neither_flagged_nor_met_in_an_arena(string mode, bool targetIsPK, bool allowed) =>
        Assert.Equal(allowed, PlayerPVPDamage.ModeAllows(mode, targetIsPK));

    [Fact]
    public void The_panel_follows_the_local_flag_and_a_mode_button_drops_the_target_and_tells_the_server()
    {
        using var fight = new FightWorld();
        var other = fight.Walk.World.Spawn(local: false, nickname: "Kai");
        var panel = fight.Helper.PVPmodes!;
        // PvP is enabled for the other player first, and the panel must stay hidden, since it
        // follows only the local player's flag.
        fight.Walk.World.Sync(other, fight.Peer.IndexOf<PlayerPVPDamage>(fight.IdOf(other)),
            ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), true));
        fight.Until(() => other.GetComponent<PlayerPVPDamage>()!.isPVPenabled);
        Assert.False(panel.ActiveSelf);

        fight.Sync<PlayerPVPDamage>(ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), true));
        fight.Until(() => panel.ActiveSelf);
        fight.Targets.Lock(other);
        // The button is found by its object name, which is the same string as the mode it selects.
        fight.Walk.World.Tap(PlayerPVPDamage.PKMode);

        fight.Received(nameof(PlayerPVPDamage.CmdsetToggleModeOnServer), 1);
        Assert.Equal(PlayerPVPDamage.PKMode, fight.Sent(nameof(PlayerPVPDamage.CmdsetToggleModeOnServer)).Single().Args[0]);
        Assert.Equal(PlayerPVPDamage.PKMode, fight.Helper.PVPmodeOn);
        // Changing the mode drops even a target that the new mode would allow.
        Assert.Null(fight.Targets.TargetToAttack);
        Assert.False(fight.Targets.Attacking);

        fight.Sync<PlayerPVPDamage>(ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), false));
        fight.Until(() => !panel.ActiveSelf);
    }
}
