using Client.Tests.Shell;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Character;

/// <summary>The character sheet against the stand-in world: stat points saved, a new nickname and a free class change.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInCharacterTests
{
    [Fact]
    public async Task A_player_raises_a_stat_renames_the_character_and_changes_class()
    {
        // Disposal runs in reverse order of declaration, so the client closes before the world it
        // is connected to.
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        // While the sheet or the player is still null, these comparisons are false, so the wait
        // simply goes on.
        StandInRoad.Enter(start, () => helper.PlayerStats?.free_PlayerCustomStats[0] > 0
            && helper.LocalPlayerObject?.GetComponent<PlayerAccountInfo>()?.PlayerNickChangesAvail > 0, "the character sheet never came");
        var window = helper.UIshowStatsDetails;

        hand.Click("StatsButton");
        Until.Holds(start.Host, () => window.Account_Stats[0].Text == "3" && window.stat_training_levels[0].Text == "Strength Lvl.12");
        hand.Click("StatsEdit_0");
        hand.TypeInto("StatEditor_points_0", "3");
        hand.Click("StatEditor_save");
        // The 3 typed points come back as 3 spent and 3 still free, with the final figure at 13.
        Until.Holds(start.Host, () => window.CustomStats_lvl[0].Text == "3" && window.FreeCustomStats[0].Text == "3" && window.FinalStats[0].Text == "13",
            "the saved points never came back");
        hand.Click("StatsWindow_close");

        hand.Click("Menu_Account");
        hand.Click("Account_nickname");
        hand.TypeInto("nickchange_NewNickInput", "Corvina");
        start.Host.StepFrame();
        hand.Click("nickchange_change_btn");
        hand.Click("nickchange_confirm_btn");
        var account = helper.LocalPlayerObject!.GetComponent<PlayerAccountInfo>()!;
        Until.Holds(start.Host, () => account.PlayerNickname == "Corvina" && helper.nickchange_ChangesAvail!.Text == "1", "the nickname was never changed");
        hand.Click("nickchange_close_btn");

        hand.Click("Account_class");
        hand.Click("ChangeClass_hunter");
        hand.Click("ChangeClass_confirm_btn");
        // The world stores the class as Archer, while the window shows it as Hunter.
        Until.Holds(start.Host, () => helper.PlayerStats!.PlayerSelectedClass == "Archer" && !helper.ChangeClass_section.ActiveSelf, "the class never changed");
        hand.Click("StatsButton");
        Until.Holds(start.Host, () => window.BasicStats[7].Text == "Hunter" && window.BasicStats[0].Text == "Corvina");
        // One more frame is stepped so that LastFrame contains the texts just set.
        start.Host.StepFrame();
        var drawn = start.Host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text).ToList();
        Assert.Contains("Corvina", drawn);
        Assert.Contains("Hunter", drawn);
    }
}
