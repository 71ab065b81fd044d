/*
 * Checks which sprites a companion shows as it moves and how the shop preview cycles through its
 * frames. Spawn creates a companion through the server peer, and Walk shifts it on the client
 * frame by frame while collecting sprite names. The animator works out walking and direction from
 * the change in position, which it looks at once per detection period, so the tests leave it time
 * to notice a start or a stop. Sprites are named by skin and index, such as 501_4.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class CompanionAnimationTests
{
    /// <summary>
    /// Distance moved per frame, in world units.
    /// </summary>
    const float Stride = 0.05f;

    [Fact]
    public void A_companion_walks_four_frames_per_direction_and_stands_on_the_first_of_them()
    {
        using var world = new PlayerWorld();
        var pet = Spawn(world, 501);
        var animator = pet.GetComponent<SpriteAnimatorSystem>()!;
        // The sheet holds four frames per direction: down 0 to 3, right 4 to 7, left 8 to 11, up
        // 12 to 15.
        foreach (var (way, frames) in new[]
                 {
                     (Vector2.UnitX, new[] { 4, 5, 6, 7 }), (-Vector2.UnitY, [0, 1, 2, 3]),
                     (-Vector2.UnitX, [8, 9, 10, 11]), (Vector2.UnitY, [12, 13, 14, 15]),
                 })
        {
            var shown = Walk(world, pet, way, 1f);
            // Comparing sets demands that all four frames were seen and none of another direction
            // slipped in.
            Assert.Equal(frames.Select(f => $"501_{f}").ToHashSet(), shown);
            // Half a second without movement is enough for the animator to notice the stop and
            // fall back to the first frame of the direction last walked, such as 501_4 after
            // walking right.
            world.Worlds.Start.Host.Advance(0.5f);
            Assert.False(animator.is_walking);
            Assert.Equal($"501_{frames[0]}", animator.body_renderer!.Sprite!.Name);
        }
        // The name and title are placed from the top edge of the sprite, 0.08 and 0.18 above it,
        // not from the companion's own position.
        var top = animator.body_renderer!.Transform.Position.Y + animator.body_renderer.Sprite!.Bounds.Max.Y;
        Assert.Equal(top + 0.08f, pet.GetComponent<PetSystem>()!.pet_name_text!.Transform.Position.Y, 0.0001f);
        Assert.Equal(top + 0.18f, pet.GetComponent<PetSystem>()!.pet_title_text!.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void A_restless_companion_keeps_walking_once_it_moved_and_a_new_skin_replaces_its_routines()
    {
        using var world = new PlayerWorld();
        var pet = Spawn(world, 505);
        var animator = pet.GetComponent<SpriteAnimatorSystem>()!;
        Walk(world, pet, Vector2.UnitX, 0.5f);
        var shown = new HashSet<string>();
        // The companion no longer moves during these 60 frames, yet this skin must go on through
        // its four frames to the right, where 501 would stand still.
        for (var i = 0; i < 60; i++)
        {
            world.Worlds.Start.Host.StepFrame();
            shown.Add(animator.body_renderer!.Sprite!.Name);
        }
        Assert.True(animator.is_walking);
        Assert.Equal(["505_4", "505_5", "505_6", "505_7"], shown.Order());

        // The routine count must not grow when the skin changes, even twice in a row; routines
        // left over from the old skin would go on setting sprites beside the new ones.
        var routines = world.Worlds.Start.Runtime.RunningRoutines;
        animator.Skin_id = 509;
        animator.Skin_id = 509;
        Assert.Equal(routines, world.Worlds.Start.Runtime.RunningRoutines);
        world.Worlds.Start.Host.Advance(0.3f);
        Assert.StartsWith("509_", animator.body_renderer!.Sprite!.Name);
    }

    [Fact]
    public void The_shop_preview_loops_its_frames_from_the_first_and_starts_over_for_another_companion()
    {
        using var world = new PlayerWorld();
        var art = world.Helper.list_of_resourcesDB!;
        var scene = world.Worlds.Start.Runtime.Scenes.ActiveScene!;
        var preview = UiNode.Canvas(scene, "Preview").Child("ui_pet").Image();
        var loop = preview.Add<SpriteAnimatorSystem_UI>(l => l.image_renderer = preview.Get<Image>()).Get<SpriteAnimatorSystem_UI>();
        var image = preview.Get<Image>();

        // With three sprites, four readings show the wrap: 0, 1, 2 and 0 again. The name is read
        // before time advances, so the first sprite has to be up as soon as the animator is
        // triggered.
        loop.trigger_animator(art.get_misc_sprites("502")[..3]);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            shown.Add(image.Sprite!.Name);
            world.Worlds.Start.Host.Advance(loop.anim_speed_time);
        }
        Assert.Equal(["502_0", "502_1", "502_2", "502_0"], shown);

        loop.trigger_animator(art.get_misc_sprites("503"));
        // No time passes after the second trigger, so the new companion's first frame must replace
        // the old one at once.
        Assert.Equal("503_0", image.Sprite!.Name);
    }

    static SceneObject Spawn(PlayerWorld world, int petId)
    {
        var id = world.Peer.Spawn(CompanionPrefab.Name, ObjectFlags.None,
            ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_ID), petId).Set(nameof(PetSystem.pet_name), "Biscuit")
                .Set(nameof(PetSystem.pet_owner_name), "Rowan"),
            ComponentState.Of<TransformSync>());
        // The client knows the object only after the spawn message is handled; two more frames let
        // its components start before a test uses them.
        Until.Holds(world.Worlds.Start.Host, () => world.Client.Find(id) is not null);
        world.Worlds.Start.Host.StepFrames(2);
        return world.Client.Find(id)!.SceneObject;
    }

    /// <summary>Moves the companion a little every frame for the seconds given; returns the frames it showed once it
    /// had seen the movement (after the first detection period).</summary>
    static HashSet<string> Walk(PlayerWorld world, SceneObject pet, Vector2 way, float seconds)
    {
        var shown = new HashSet<string>();
        var host = world.Worlds.Start.Host;
        var animator = pet.GetComponent<SpriteAnimatorSystem>()!;
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultFrame)
        {
            pet.Transform.Position += way * Stride;
            host.StepFrame();
            // Sprites from the first one and a half detection periods are skipped, because the
            // animator may still show the standing frame or the previous direction, which would
            // spoil the set.
            if (t > animator.movement_detection_time * 1.5f && animator.body_renderer!.Sprite is { } sprite) shown.Add(sprite.Name);
        }
        return shown;
    }
}
