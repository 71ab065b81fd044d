/*
 * Tests the skill bar: what a skill costs, how a slot's cooldown counts, and what a press sends or
 * refuses. Equipped builds the shared starting state, a fight with the Bar ids loaded into six
 * slots, and the tests then tap slot buttons by name. They check both ends, the commands that
 * reached the server and the client's own mana, buttons and labels. The cost tests call
 * ObjectHelper.ManaCost directly and need no fight.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class SkillBarTests
{
    // A strike that needs a target, a whirl that does not, ids the catalogue lacks, and the strike again.
    static readonly int[] Bar = [61016, 61001, 0, 61016, -1, 99999];

    /// <summary>
    /// Mana, level and skills arrive as server messages, so the method waits until slot 0 holds the
    /// strike and the mana has reached the client. A tap before that would meet an empty bar. The
    /// caller owns the returned fight and must dispose it.
    /// </summary>
    internal static FightWorld Equipped(float mana = 100f, int level = 3)
    {
        var fight = new FightWorld();
        fight.Sync<PlayerStats>(ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.CurrentMP), mana).Set(nameof(PlayerStats.PlayerLevel), level));
        fight.Call<PlayerSkills>(nameof(PlayerSkills.TargetLoadEquippedSkills), Bar);
        fight.Until(() => fight.Helper.equipped_skills[0].Parent!.GetComponent<SkillEquipped>()!.skillEquipped == 61016 && fight.Stats.CurrentMP == mana);
        return fight;
    }

    /// <summary>
    /// With a base of 10 the rows fit 10 + 0.2 × level from level 25 on: 25 gives 15, 27 gives 15.4
    /// and 300 gives 70. Level 24 still pays the bare base, and 400 pays the same as 300. The
    /// doubling covers the whole sum, so 15 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(24, false, 10f)]
    [InlineData(25, false, 15f)]
    [InlineData(27, false, 15.4f)]
    [InlineData(300, false, 70f)]
    [InlineData(400, false, 70f)]
    [InlineData(25, true, 30f)]
    public void Mana_cost_grows_with_the_level_up_to_300_and_buff_22_doubles_it(int level, bool doubled, float cost) =>
        Assert.Equal(cost, ObjectHelper.ManaCost(new skill { SkillID = 61001, baseMana = 10 }, level, 500, doubled));

    /// <summary>
    /// The multiplier 25 is a percentage of maximum mana: 1002 gives 250.5, which rounds to the
    /// even 250, and 1006 gives 251.5, which rounds to 252. Level 400, the base of 10 and the
    /// doubling flag are passed along to show that they do not alter this cost.
    /// </summary>
    [Theory]
    [InlineData(1000f, 250f)]
    [InlineData(1002f, 250f)]
    [InlineData(1006f, 252f)]
    public void One_skill_costs_a_share_of_the_maximum_rounded_half_to_even(float maxMana, float cost) =>
        Assert.Equal(cost, ObjectHelper.ManaCost(new skill { SkillID = 63014, baseMana = 10, multipliers = [25f] }, 400, maxMana, doubled: true));

    /// <summary>
    /// The tick count is the duration divided by 0.22, rounded up: 0.5 / 0.22 is 2.27, so 3 ticks,
    /// and 8 / 0.22 is 36.4, so 37.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 3)]
    [InlineData(8f, 37)]
    [InlineData(10f, 46)]
    [InlineData(15f, 69)]
    public void A_cooldown_counts_0_22_seconds_a_tick(float seconds, int ticks)
    {
        using var fight = new FightWorld();
        var button = fight.Helper.swap_skills_btn!.GetComponent<Button>()!;
        var label = new Label { Text = "Swap" };
        var routine = fight.Helper.cooldownBtn(button, null, label, seconds, "");
        // Stepping the routine by hand counts its yields without running frames or waiting for
        // real time.
        var counted = 0;
        while (routine.MoveNext()) counted++;
        Assert.Equal(ticks, counted);
        Assert.True(button.Interactable);
        Assert.Equal("Swap", label.Text);
    }

    [Fact]
    public void A_press_sends_the_slot_and_target_pays_casts_and_cools_down_every_slot_of_the_skill()
    {
        using var fight = Equipped();
        var monster = fight.Monster(new Vector2(1, 0));
        fight.Targets.Lock(monster);
        var slots = fight.Helper.equipped_skills;

        fight.Walk.World.Tap("skill_0");

        // The command has to reach the server before its arguments can be read below.
        fight.Received(nameof(PlayerSkills.CmdUseSkill), 1);
        var use = fight.Sent(nameof(PlayerSkills.CmdUseSkill)).Single();
        Assert.Equal((0, fight.IdOf(monster)), ((int)use.Args[0]!, (uint)use.Args[1]!));
        // Besides the skill command, the press reports one counter whose second argument is 1.
        Assert.Equal(1, fight.Sent(nameof(PlayerGeneral.CmdStats)).Count(c => (int)c.Args[1]! == 1));
        // At level 3 the strike costs 18, and the client shows it paid though the test sends no
        // new mana value.
        Assert.Equal(100f - 18f, fight.Stats.CurrentMP);
        Assert.True(fight.Player.GetComponent<PlayerSkills>()!.is_casting && fight.Player.GetComponent<PlayerSkills>()!.CastingBar!.ActiveSelf);
        // Slots 0 and 3 both hold 61016, so pressing one locks both, while slot 1 with another
        // skill stays usable.
        Assert.False(slots[0].GetComponent<Button>()!.Interactable || slots[3].GetComponent<Button>()!.Interactable);
        Assert.True(slots[1].GetComponent<Button>()!.Interactable);
        Assert.Equal("5", slots[3].Children[2].GetComponent<Label>()!.Text);

        // Twenty steps of the casting bar, each at least a frame.
        fight.Host.Advance(0.8f);
        Assert.False(fight.Player.GetComponent<PlayerSkills>()!.is_casting);
        // Together with the 0.8 s above this passes the 5 s that the slot's label showed.
        fight.Host.Advance(5f);
        Assert.True(slots[0].GetComponent<Button>()!.Interactable);
        Assert.Equal(" ", slots[0].Children[2].GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Fewer_ids_leave_the_other_slots_and_more_than_six_are_logged_and_ignored()
    {
        using var fight = Equipped();
        var skills = fight.Player.GetComponent<PlayerSkills>()!;
        // Only slot 0 is addressed by a list of one. Slot 1 keeps the 61001 it got from Bar.
        fight.Call<PlayerSkills>(nameof(PlayerSkills.TargetLoadEquippedSkills), new[] { 61001 });
        fight.Until(() => skills.equipped_skills[0]?.SkillID == 61001);
        Assert.Equal(61001, skills.equipped_skills[1]?.SkillID);
        // The first six ids still load and the seventh, 61001, is dropped. Slot 5 is the one to
        // wait for, as it is the last that the list can fill.
        fight.Call<PlayerSkills>(nameof(PlayerSkills.TargetLoadEquippedSkills), new[] { 61016, 61016, 61016, 61016, 61016, 61016, 61001 });
        fight.Until(() => skills.equipped_skills[5]?.SkillID == 61016);
        Assert.Equal(6, skills.equipped_skills.Count);
        Assert.Contains(fight.Host.LogLines.Entries, e => e.Message.Contains("7 equipped skill ids for 6 slots"));
    }

    [Theory]
    [InlineData("stunned", "You cannot do that while stunned or silenced.")]
    [InlineData("no target", "Select a target first.")]
    [InlineData("no mana", "Not enough mana.")]
    [InlineData("casting", null)]
    [InlineData("empty slot", null)]
    public void Refused_uses_send_only_the_counter(string why, string? toast)
    {
        // 17 is one short of the strike's cost of 18, so this row fails on mana alone.
        using var fight = Equipped(mana: why == "no mana" ? 17f : 100f);
        var slot = why == "empty slot" ? 2 : 0;
        if (why != "no target") fight.Targets.Lock(fight.Monster(new Vector2(1, 0)));
        if (why == "stunned") fight.Player.GetComponent<PlayerConditions>()!.silence = true;
        if (why == "casting") fight.Player.GetComponent<PlayerSkills>()!.kick_castingBar(2f);

        fight.Walk.World.Tap($"skill_{slot}");

        // The counter shows that the tap was handled. The further 0.3 s gives a wrongly sent skill
        // command time to arrive, without which the empty check would prove little.
        fight.Until(() => fight.Sent(nameof(PlayerGeneral.CmdStats)).Any());
        fight.Host.Advance(0.3f);
        Assert.Empty(fight.Sent(nameof(PlayerSkills.CmdUseSkill)));
        if (toast is not null) Assert.Equal(toast, fight.Helper.NotificationHandler!.warningTextComponent!.Text);
        Assert.Equal(why == "no mana" ? 17f : 100f, fight.Stats.CurrentMP);
    }

    [Fact]
    public void A_skill_without_a_target_goes_with_none_and_the_swap_shows_the_other_set()
    {
        using var fight = Equipped();
        fight.Walk.World.Tap("skill_1");
        fight.Received(nameof(PlayerSkills.CmdUseSkill), 1);
        // Net id 0 stands for no target.
        Assert.Equal(0u, fight.Sent(nameof(PlayerSkills.CmdUseSkill)).Single().Args[1]);

        var main = fight.Helper.equipped_skills[0].Parent!.Parent!;
        var second = fight.Helper.equipped_skills[3].Parent!.Parent!;
        fight.Walk.World.Tap("swap_skills_btn");
        Assert.False(main.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // Slot 4 was sent -1 and has no icon. Slot 5 was sent 99999, which the catalogue lacks,
        // and ends up holding -1 as well.
        Assert.Null(fight.Helper.equipped_skills[4].Children[0].GetComponent<Image>()!.Sprite);
        Assert.Equal(-1, fight.Helper.equipped_skills[5].Parent!.GetComponent<SkillEquipped>()!.skillEquipped);
        // Locked for half a second: a second swap cannot be pressed.
        Assert.Throws<Harness.Testing.UnreachableControlException>(() => fight.Walk.World.Tap("swap_skills_btn"));
        Assert.True(second.ActiveSelf);
        // Half a second counted in ticks of 0.22 s takes three of them, 0.66 s, so 0.7 s outlasts
        // the lock.
        fight.Host.Advance(0.7f);
        fight.Walk.World.Tap("swap_skills_btn");
        Assert.True(main.ActiveSelf);
    }
}
