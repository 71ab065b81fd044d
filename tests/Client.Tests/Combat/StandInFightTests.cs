using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Combat;

/// <summary>A fight in the stand-in world: its monsters spawn on the first map, take the player's blows, hit back and die.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInFightTests
{
    [Fact]
    public async Task A_player_locks_a_monster_that_hits_back_and_kills_it_with_auto_attack_and_a_skill()
    {
        await using var world = await StandInWorld.StartAsync(WorldOptions.AnyPorts(0), _ => { });
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;
        var hand = new PlayerPointer(start.Host);
        StandInRoad.LogIn(start);
        StandInRoad.JoinTcp(start);
        // The list is read from the scene on each call, so it follows spawns and deaths while the
        // wait below repeats it.
        List<SceneObject> Monsters() => [.. start.Runtime.Scenes.ActiveScene!.Roots.Where(o => o.Name == MonsterPrefab.Name && !o.IsDestroyed)];
        // Waiting for the first slot to be filled as well matters because a skill is clicked
        // later.
        Until.Holds(start.Host, () => start.Runtime.Scenes.ActiveScene?.Name == PlayerScript.FirstMap && Monsters().Count == 4
            && helper.PlayerGeneral?.loadFinished == true && helper.equipped_skills[0].Parent!.GetComponent<SkillEquipped>()!.skillEquipped > 0,
            "the first map's monsters never came");
        helper.Loading_LoadingBlock!.SetActive(false);

        // Stand where a monster wanders; walking there is the walking tests' part.
        var player = helper.LocalPlayerObject!;
        // Taking the leftmost gives a definite choice among the four wandering monsters.
        var monster = Monsters().OrderBy(m => m.Transform.Position.X).First();
        player.Transform.Position = monster.Transform.Position + new Vector2(0.5f, 0);
        Until.Holds(start.Host, () => monster.GetComponent<EnemyAggro>()!.HasAggro, "the monster never took the player");
        hand.Click("auto_aim_btn");
        Until.Holds(start.Host, () => player.GetComponent<PlayerTargetController>()!.TargetToAttack == monster);

        var stats = monster.GetComponent<EnemyStats>()!;
        Until.Holds(start.Host, () => stats.CurrentHP < stats.MaxHP, "auto-attack never hurt the monster");
        Until.Holds(start.Host, () => player.GetComponent<PlayerStats>()!.CurrentHP < 96, "the monster never hit back");
        Until.Holds(start.Host, () => helper.PlayerGeneral!.in_combat);
        hand.Click("skill_1");
        Until.Holds(start.Host, () => monster.IsDestroyed, "the monster never died");
        // The experience text appears under the player's first child and may come after the
        // monster is gone, so it gets its own wait.
        Until.Holds(start.Host, () => player.Children[0].GetComponentsInChildren<Label>().Any(l => l.Text.Contains(" EXP")), "no experience text");
    }
}
