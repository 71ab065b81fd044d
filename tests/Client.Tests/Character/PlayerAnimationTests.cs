/*
 * Checks how player and companion sprites are chosen, from the frame names in a set up to the
 * frame drawn on screen. The first tests look at the art lookup alone; the later ones drive a live
 * animator by key presses, synced skin numbers or server moves, and read its renderers after
 * stepping the host. Frame names carry the set name and a frame number, so an expected name tells
 * both the skin and the pose.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.Sprites;
using Harness.GameServer;
using Direction = Client.PlayerAnimatorC.walking_direction;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class PlayerAnimationTests
{
    [Theory]
    [InlineData("1", new[] { "1_0", "1_2", "1_10" })]
    [InlineData("505", new[] { "505_0", "505_1" })]
    [InlineData("Hunter_-1", new[] { "Hunter_-1_0" })]
    public void A_set_takes_only_the_frames_named_by_its_whole_name_in_frame_number_order(string set, string[] frames)
    {
        // The mix holds near misses: "11_0" and "1505_0" must not count for "1" or "505", nor
        // "Hunter_-10_0" for "Hunter_-1", and "1_x" has no frame number. Frame 10 sorts after 2,
        // so the order is by number and not by text.
        var sprites = new[] { "1_10", "11_0", "1_2", "Hunter_weapons_1_armar_0", "1_0", "1_x", "1505_0", "505_1", "505_0", "Hunter_-1_0", "Hunter_-10_0" }
            .Select(Sprite.Placeholder);
        Assert.Equal(frames, list_of_resourcesDB.SpriteSet(sprites, set).Select(s => s.Name));
    }

    [Fact]
    public void Every_class_and_catalogue_skin_has_a_placeholder_sheet_whose_frames_show_number_and_facing()
    {
        using var world = new PlayerWorld();
        var art = world.Helper.list_of_resourcesDB!;
        foreach (var set in new[] { "Hunter_-1", "Warrior_weapons_-1_armal", "Wizard_weapons_26301_armar", "25201", "254033" })
            Assert.Equal(PlaceholderSheets.PlayerFrames, art.get_player_skin(set).Length);
        // The wizard has no left-arm art, so the lookup gives an empty set rather than failing.
        Assert.Empty(art.get_player_skin("Wizard_weapons_-1_armal"));
        Assert.Equal(PlaceholderSheets.CompanionFrames, art.get_misc_sprites("505").Length);

        var left = art.get_player_skin("Hunter_-1")[4].Mark!.Value;
        Assert.Equal(("4", -Vector2.UnitX), (left.Label, left.Facing));
        // Frame 4 faces left on a player sheet but right on a companion sheet, so the two layouts
        // can't be swapped.
        Assert.Equal(Vector2.UnitX, art.get_misc_sprites("505")[4].Mark!.Value.Facing);
        Assert.Equal(left.Colour, art.get_player_skin("Hunter_-1")[0].Mark!.Value.Colour);
    }

    [Fact]
    public void A_walking_player_cycles_its_direction_keeps_it_on_a_diagonal_and_stands_on_the_middle_frame()
    {
        using var walk = new WalkWorld();
        var animator = walk.Player.GetComponent<PlayerAnimatorC>()!;
        // An armour skin of -1 selects the class's basic set, here "Hunter_-1".
        Assert.Equal(-1, animator.PlayerArmorSkin);
        Assert.Equal("Hunter_-1_1", animator.body_renderer!.Sprite!.Name);

        walk.Host.Input.Press(Key.Right);
        var shown = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            walk.Host.StepFrame();
            shown.Add(animator.body_renderer.Sprite!.Name);
        }
        Assert.Equal(Direction.right, animator.walking_dir);
        // The first set must be contained in the second, so other frames seen during the 60 steps,
        // such as the one shown before walking began, do no harm.
        Assert.Superset(new HashSet<string> { "Hunter_-1_6", "Hunter_-1_7", "Hunter_-1_8" }, shown);
        // While the player faces right, the right arm is drawn over the body and the left arm
        // behind it.
        Assert.True(animator.armar_renderer!.SortingOrder > animator.body_renderer.SortingOrder);
        Assert.True(animator.armal_renderer!.SortingOrder < animator.body_renderer.SortingOrder);

        // Right is still held, so this makes a diagonal, and the direction already shown must
        // stay.
        walk.Host.Input.Press(Key.Up);
        walk.Host.Advance(0.5f);
        Assert.Equal(Direction.right, animator.walking_dir);
        walk.Host.Input.Release(Key.Right);
        walk.Host.Input.Release(Key.Up);
        walk.Host.Advance(0.5f);

        Assert.False(animator.is_walking);
        // Frames 6 to 8 are the walk to the right; 7 is the middle one, used for standing.
        Assert.Equal("Hunter_-1_7", animator.body_renderer.Sprite!.Name);
        var drawn = walk.Host.LastFrame!.Commands.Single(c => c.Name == "Hunter_-1_7");
        Assert.Equal(("7", Vector2.UnitX), (drawn.Mark!.Value.Label, drawn.Mark.Value.Facing));
    }

    [Fact]
    public void Skins_from_the_server_pick_the_sets_and_a_wizard_has_no_left_arm_until_the_class_changes()
    {
        // The class text "Mage" uses the "Wizard" art. Its left arm is switched off and empty, and
        // the animator still counts as ready.
        using var walk = new WalkWorld(playerClass: "Mage");
        var animator = walk.Player.GetComponent<PlayerAnimatorC>()!;
        Assert.False(animator.armal_renderer!.Enabled);
        Assert.Empty(animator.armal_sprites);
        Assert.True(animator.Ready);

        walk.World.Peer.SetFields(walk.NetId, WalkWorld.Animator, ComponentState.Of<PlayerAnimatorC>()
            .Set(nameof(PlayerAnimatorC.PlayerArmorSkin), 25301).Set(nameof(PlayerAnimatorC.PlayerWeaponSkin), 26301));
        // Armour sets are named by the skin number alone, while weapon sets also carry the class
        // and the arm.
        walk.Until(() => animator.body_sprites.FirstOrDefault()?.Name == "25301_0");
        Assert.Equal("Wizard_weapons_26301_armar_0", animator.armar_sprites[0].Name);

        walk.World.Peer.SetFields(walk.NetId, WalkWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), "Warrior"));
        walk.Until(() => animator.armal_renderer.Enabled);
        // The left arm is back, but the skin numbers are still those set for the mage, so the
        // animator isn't ready until the warrior's weapon skin arrives.
        Assert.False(animator.Ready);
        walk.World.Peer.SetFields(walk.NetId, WalkWorld.Animator, ComponentState.Of<PlayerAnimatorC>()
            .Set(nameof(PlayerAnimatorC.PlayerArmorSkin), 0).Set(nameof(PlayerAnimatorC.PlayerWeaponSkin), 26101));
        walk.Until(() => animator.Ready);
        // An armour skin of 0 gives the same basic set as -1.
        Assert.Equal(("Warrior_-1_0", "Warrior_weapons_26101_armal_0"), (animator.body_sprites[0].Name, animator.armal_sprites[0].Name));
    }

    [Fact]
    public void Another_player_animates_from_the_movement_this_client_sees()
    {
        using var walk = new WalkWorld();
        var other = walk.World.Spawn(local: false, nickname: "Wren", playerClass: "Support");
        var id = walk.World.Client.Objects.First(o => o.SceneObject == other).NetId;
        var animator = other.GetComponent<PlayerAnimatorC>()!;

        // No key is pressed for this copy: its walking state and direction have to come from the
        // move itself, half a unit to the left.
        walk.World.Peer.Move(id, new Vector2(-0.5f, 0));
        walk.Until(() => animator.is_walking);
        Assert.Equal(Direction.left, animator.walking_dir);
        Assert.StartsWith("Paladin_-1_", animator.body_renderer!.Sprite!.Name);
    }
}
