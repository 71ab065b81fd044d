using Client.Tests.Shell;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class WorldGuildTests
{
    [Fact]
    public async Task In_the_stand_in_world_the_test_account_sees_its_guild_and_a_donation_reaches_the_bank()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = new StartSceneHost();
        var helper = start.Helper;
        StandInRoad.JoinAsTestAccount(world, start);
        Until.Holds(start.Host, () => helper.guildv2_name!.Text == $"[{WorldGuild.Tag}] {WorldGuild.Name}" && helper.Menu_MyGuild!.ActiveSelf);
        helper.Loading_LoadingBlock!.SetActive(false);

        var hand = new PlayerPointer(start.Host);
        hand.Click("Menu_MyGuild");
        Until.Holds(start.Host, () => helper.guildv2_logs!.Text.Contains("Ilse was promoted", StringComparison.Ordinal));
        Assert.Equal("24,500,000", helper.guildv2_gold!.Text);
        hand.Click("guild_tabbtn_bonuses");
        Until.Holds(start.Host, () => helper.guildv2_activebuffs_bag!.Children[1].ActiveSelf && helper.guildv2_activebuffs_bag.Children[4].ActiveSelf);
        // The player's gold arrives separately from the guild's data, and the donation needs it to
        // be there first.
        Until.Holds(start.Host, () => start.Helper.PlayerGeneral?.PlayerInventory?.Gold > 5000);
        hand.TypeInto("guildv2_donate_input", "5000");
        hand.Click("guildv2_donate_gold_btn");
        hand.Click("Skin_SkinBuyConfirmation_btn");
        // The bank goes from 24,500,000 to 24,505,000, and the new log line shows that the world
        // recorded who gave the 5,000.
        Until.Holds(start.Host, () => helper.guildv2_gold!.Text == "24,505,000" && helper.guildv2_logs!.Text.Contains("player donated 5,000 gold", StringComparison.Ordinal));
    }
}
