/*
 * Tests the visible side of combat messages: projectiles, area effects, hit effects and totem
 * colours. Each test sends a call or spawn from the server side, waits until the object turns up
 * in the client's scene, then advances the clock to see it move or vanish. Shots and Areas find
 * these objects among the roots of the active scene, while hit and arrival effects hang under the
 * monster's second child.
 */
using System.Numerics;
using Client.Tests.Character;
using Client.Tests.Shell;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Harness.GameServer;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class SkillEffectTests
{
    /// <summary>
    /// The query runs afresh on each use, so a caller that needs the same shot later must keep the
    /// object, as the tests do with Single.
    /// </summary>
    static IEnumerable<SceneObject> Shots(FightWorld fight) =>
        fight.Player.Scene.Runtime.Scenes.ActiveScene!.Roots.Where(o => o.GetComponent<projectile>() is not null);

    [Fact]
    public void A_projectile_chases_its_moving_target_and_plays_the_arrival_effect_on_it()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(2, 0));
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_projectile), fight.NetId, fight.IdOf(monster), 5);
        fight.Until(() => Shots(fight).Any());
        var shot = Shots(fight).Single();
        // Launched from just above the shooter; it may have flown a step already.
        Assert.Equal(fight.Player.Transform.Position + new Vector2(0, PlayerGeneral.ProjectileRise), shot.Transform.Position, new NearVector(0.15f));
        // The shot starts ProjectileRise above the shooter and aims at a point 2 units to the
        // right, so the angle is that of the slope (2, -rise), in degrees.
        Assert.Equal(MathF.Atan2(-PlayerGeneral.ProjectileRise, 2) * 180 / MathF.PI, shot.Transform.LocalRotation, 0.5f);

        // Moving the monster in mid-flight separates chasing from flying to the place where it
        // stood at launch.
        monster.Transform.Position = new Vector2(2, 1.5f);
        fight.Until(() => monster.Children[1].Children.Count == 1);
        Assert.Equal(new Vector2(2, 1.5f), shot.Transform.Position);
        // On arrival the shot only hides its sprite. The object itself is gone 1.1 s later.
        Assert.False(shot.GetComponent<SpriteRenderer>()!.Enabled);
        fight.Host.Advance(1.1f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_shot_of_no_known_kind_is_removed_after_its_flight_time_and_area_effects_land_where_told()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(2, 0));
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_projectile_animation), fight.NetId, fight.IdOf(monster), 999);
        fight.Until(() => Shots(fight).Any());
        var shot = Shots(fight).Single();
        // After one second the shot is still at its launch point, so an unknown kind does not fly.
        // Another 2.1 s makes 3.1 s in all, by which time it is removed.
        fight.Host.Advance(1f);
        Assert.Equal(fight.Player.Transform.Position + new Vector2(0, PlayerGeneral.ProjectileRise), shot.Transform.Position, new NearVector(0.05f));
        fight.Host.Advance(2.1f);
        Assert.True(shot.IsDestroyed);

        var area = fight.Helper.skillAnim!.fetch_skill_anim(61001)!;
        // For a zero vector the effect is expected at the player's position, and for (3, 4) at
        // that very point.
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skills_AOE), 61001, Vector2.Zero);
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skills_AOE), 61001, new Vector2(3, 4));
        fight.Until(() => Areas(fight, area).Count() == 2);
        Assert.Equal([fight.Player.Transform.Position, new Vector2(3, 4)], Areas(fight, area).Select(a => a.Transform.Position));
        fight.Host.StepFrame();
        Assert.All(Areas(fight, area), a => Assert.Equal("Play", a.GetComponent<FrameAnimator>()!.State));
        Assert.Null(fight.Helper.skillAnim.fetch_skill_anim(61016));
        fight.Host.Advance(3.1f);
        Assert.Empty(Areas(fight, area));
    }

    /// <summary>
    /// Effects are matched by their template's name, and destroyed ones are left out so that the
    /// final check can find none.
    /// </summary>
    static IEnumerable<SceneObject> Areas(FightWorld fight, SceneObject template) =>
        fight.Player.Scene.Runtime.Scenes.ActiveScene!.Roots.Where(o => o.Name == template.Name && !o.IsDestroyed);

    [Theory]
    [InlineData(64009, "Block")]
    [InlineData(64006, "Heal")]
    [InlineData(63009, "Claw")]
    public void A_skill_hit_shows_the_effect_of_its_row(int skill, string controller)
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(1, 0));
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_damage_animation), fight.NetId, fight.IdOf(monster), skill);
        fight.Until(() => monster.Children[1].Children.Count == 1);
        var animator = monster.Children[1].Children[0].GetComponent<FrameAnimator>()!;
        Assert.Equal(controller, animator.Controller!.Name);
        // Of the three skills here only 64006 sets the Alternate flag on its animator.
        Assert.Equal(skill == 64006, animator.Bool("Alternate"));
        fight.Host.Advance(3.1f);
        Assert.Empty(monster.Children[1].Children);
    }

    /// <summary>
    /// The red channel is the id divided by 20, so 10 gives 0.5, while green and blue stay full.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 1f)]
    public void A_totem_is_tinted_by_its_id(int id, float red)
    {
        using var fight = new FightWorld();
        var totem = fight.Peer.Spawn(CombatPrefabs.Totem, Net.ObjectFlags.None, ComponentState.Of<totem_effect>().Set(nameof(totem_effect.sprite_id), id));
        fight.Until(() => fight.Walk.World.Client.Find(totem) is not null);
        // One more frame runs after the totem is found, before its colour is read.
        fight.Host.StepFrame();
        var banner = fight.Walk.World.Client.Find(totem)!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.FromFloats(red, 1, 1, 1), banner.Colour);
    }
}
