/*
 * Assembles a monster in code: the root with its networked and local components, a body child with
 * sprite and animator, and world-space canvases for name plate and HP bar. Build keeps the root
 * inactive while it fills EnemySettings, the shared record through which the other monster
 * components reach these parts, and activates it last.
 */
using System.Numerics;
using Client.Scenes;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

/// <summary>Builds the monster object that the game server spawns under <see cref="Name"/>.</summary>
public static class MonsterPrefab
{
    public const string Name = "Monster";
    public const int BodyOrder = 9;
    public const float BodyRadius = 0.22f;

    /// <summary>Networked components first, in the order the spawn states arrive.</summary>
    public static SceneObject Build(Scene scene)
    {
        var monster = scene.CreateObject(Name);
        monster.SetActive(false);
        monster.Tag = "Enemy";
        monster.Layer = "Enemy";
        // Children by place: combat text goes under the first, hit effects under the second.
        scene.CreateObject("TextAnchor", monster);
        // Must stay the second child created, and TextAnchor the first, because they are found by
        // position; further children go after them.
        scene.CreateObject("EffectAnchor", monster);
        monster.AddComponent<EnemyStats>();
        monster.AddComponent<EnemyAggro>();
        monster.AddComponent<EnemyConditions>();
        monster.AddComponent<EnemyTakeDamage>();
        monster.AddComponent<TransformSync>();
        // Added after the networked components so it does not shift their order; its fields are
        // filled below as the parts come into being.
        var settings = monster.AddComponent<EnemySettings>();
        monster.AddComponent<EnemyAnimationController>();
        monster.AddComponent<CircleArea>().Radius = BodyRadius;
        var body = scene.CreateObject("Body", monster);
        settings.BodySprite = body.AddComponent<SpriteRenderer>();
        settings.BodySprite.SortingOrder = BodyOrder;
        settings.Animator = body.AddComponent<FrameAnimator>();
        // Only the body is toggled by the invisibility condition, so the plate, HP bar and icon
        // rows stay visible.
        settings.InvisibleToggleObjects = [body];
        settings.NamePlate = Plate(scene, monster);
        settings.HPBar_image = HealthBar(scene, monster);
        settings.Buff_transform = Row(scene, monster, "Buffs", 0.62f);
        settings.deBuff_transform = Row(scene, monster, "Debuffs", 0.78f);
        settings.IconTemplate = CombatTemplates.Find(scene.Runtime, "ConditionIcon");
        settings.CombatTextTemplate = CombatTemplates.Find(scene.Runtime, "CombatText");
        monster.SetActive(true);
        return monster;
    }

    static Label Plate(Scene scene, SceneObject monster)
    {
        var plate = UiNode.WorldCanvas(scene, "NamePlate", new Vector2(300, 36), monster);
        // A starting height only: EnemySettings.PlacePlate later moves the plate to 0.08 above the
        // top of the body sprite.
        plate.Object.Transform.LocalPosition = new Vector2(0, 0.45f);
        return plate.Label("", 22, Color.White, TextAlign.Center).Get<Label>();
    }

    static Image HealthBar(Scene scene, SceneObject monster)
    {
        var canvas = UiNode.WorldCanvas(scene, "HPBar", new Vector2(70, 7), monster);
        canvas.Object.Transform.LocalPosition = new Vector2(0, -0.4f);
        canvas.Image(colour: UiBuilder.Track);
        // Returns the fill and not the track behind it, so EnemyStats.hpchange shortens and
        // recolours just this image.
        return canvas.Child("HPBar_image").Stretch().Image(colour: PlayerStats.HealthHigh, setup: i => i.Fill = FillMethod.Horizontal).Get<Image>();
    }

    static SceneObject Row(Scene scene, SceneObject monster, string name, float height)
    {
        var row = scene.CreateObject(name, monster);
        // Rows share their left offset and differ in height: 0.62 for buffs and 0.78 for debuffs
        // leaves 0.16 between them.
        row.Transform.LocalPosition = new Vector2(-0.2f, height);
        return row;
    }
}
