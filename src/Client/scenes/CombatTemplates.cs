using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The object templates of a fight, kept under one inactive object of the start scene: the combat text, the hit
/// effect, the two projectiles and their arrival effect, the lock marker, a condition icon and the area effect,
/// with the skill-id table of area effects.
/// </summary>
public static class CombatTemplates
{
    public const string Name = "CombatTemplates";
    public const int EffectOrder = 30;
    public const int ProjectileOrder = 31;
    /// <summary>Mob ids 1 to this have a walk set.</summary>
    public const int MonsterKinds = 31;
    static readonly Vector2 ShotPixels = new(26, 12);
    static readonly Vector2 EffectPixels = new(34, 34);

    /// <summary>The projectile ids the server names: auto-attacks by class, then the skills' shots.</summary>
    public static readonly int[] AutoAttackIds = [0, 1, 2, 3, 4];
    public static readonly int[] SkillShotIds = [.. Enumerable.Range(5, 16)];

    /// <summary>Builds the templates and returns the area-effect table.</summary>
    public static skillAnim Build(Scene scene)
    {
        EffectFrames(scene.Runtime);
        var root = scene.CreateObject(Name);
        root.SetActive(false);
        CombatText(scene, root);
        Effect(scene, root, "Effector", "Claw");
        var arrival = Effect(scene, root, "ArrivalEffect", "ArrowHit");
        Projectile(scene, root, "AutoAttackProjectile", arrival, AutoAttackIds, 6f);
        Projectile(scene, root, "SkillProjectile", arrival, SkillShotIds, 5f);
        LockMarker(scene, root);
        var icon = scene.CreateObject("ConditionIcon", root);
        icon.Transform.LocalScale = new Vector2(0.35f, 0.35f);
        icon.AddComponent<SpriteRenderer>().SortingOrder = EffectOrder;
        var area = Effect(scene, root, "AreaEffect", "AreaBurst");
        area.Transform.LocalScale = new Vector2(3, 3);
        area.AddComponent<skillAnim_trigger>().animator_lists = [area.GetComponent<FrameAnimator>()!];
        var table = root.AddComponent<skillAnim>();
        table.anims_list.Add(new skillAnim.skill_anims(AreaSkills(), area));
        if (scene.Find("list_of_resourcesDB")?.GetComponent<list_of_resourcesDB>() is { } art)
            art.EnemyControllers = EffectLibrary.MonsterWalks(Enumerable.Range(1, MonsterKinds));
        return table;
    }

    /// <summary>The template of that name.</summary>
    public static SceneObject? Find(Runtime runtime, string name) => runtime.Scenes.Find(Name)?.Find(name);

    // Every skill that strikes an area or lays something on the ground shows the area effect.
    static int[] AreaSkills()
    {
        var catalogue = new skillDB();
        catalogue.Build();
        return [.. catalogue.Skills.Where(s => s.type is skill.Stype.AOE_damage or skill.Stype.AOE_heal or skill.Stype.AOE_buff
            or skill.Stype.AOE_debuff or skill.Stype.AOE_cleanse or skill.Stype.AOE_revive or skill.Stype.trap).Select(s => s.SkillID), 7601];
    }

    static void CombatText(Scene scene, SceneObject root)
    {
        var text = scene.CreateObject("CombatText", root);
        text.Transform.LocalPosition = new Vector2(0, 0.45f);
        text.AddComponent<FrameAnimator>().Use(new AnimatorController(EffectLibrary.CombatTextController, "Idle")
            .State("Idle", new AnimationClip("Idle", [], loop: false))
            .Parameter("Hit", ParameterKind.Trigger).Parameter("Rand_direction", ParameterKind.Int));
        text.AddComponent<CombatTextDrift>();
        var canvas = UiNode.WorldCanvas(scene, "Text", new Vector2(200, 40), text);
        canvas.Group();
        canvas.Label("", 26, Color.White, TextAlign.Center, label => label.RichText = true);
    }

    static SceneObject Effect(Scene scene, SceneObject root, string name, string controller)
    {
        var effect = scene.CreateObject(name, root);
        effect.AddComponent<SpriteRenderer>().SortingOrder = EffectOrder;
        var animator = effect.AddComponent<FrameAnimator>();
        if (Controller(scene, controller) is { } own) animator.Use(own);
        return effect;
    }

    static void Projectile(Scene scene, SceneObject root, string name, SceneObject arrival, int[] ids, float velocity)
    {
        var shot = scene.CreateObject(name, root);
        shot.AddComponent<SpriteRenderer>().SortingOrder = ProjectileOrder;
        shot.AddComponent<FrameAnimator>().Enabled = false;
        var flight = shot.AddComponent<projectile>();
        flight.ArrivalTemplate = arrival;
        flight.Particles_parent = shot;
        var atlas = SpriteLibrary.Of(scene.Runtime).Shared;
        flight.Project_list = [.. ids.Select(id => new projectile.projectiles_types(
            atlas.Get($"projectile_{id}", new PlaceholderMark("", Vector2.UnitX, new Color(255, 230, 150)), ShotPixels), null,
            Controller(scene, "ArrowHit"), null, velocity, [id]))];
    }

    static void LockMarker(Scene scene, SceneObject root)
    {
        var marker = scene.CreateObject("TargetRedSquare", root);
        var line = marker.AddComponent<LineRenderer>();
        // A ring at the target's feet, wider than its body so the body never hides it.
        line.Points = [.. Enumerable.Range(0, 24).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 24) * 0.42f, MathF.Sin(i * MathF.Tau / 24) * 0.16f - 0.34f))];
        line.Loop = true;
        line.Colour = new Color(230, 40, 40, 220);
        line.Width = 0.035f;
        line.SortingOrder = EffectOrder;
    }

    // Without art the effects' frames are small see-through tiles, so they never hide the character they play on.
    static void EffectFrames(Runtime runtime)
    {
        var atlas = SpriteLibrary.Of(runtime).Shared;
        foreach (var effect in EffectLibrary.CombatEffects.Append(EffectLibrary.Teleport))
            for (var frame = 0; frame < EffectLibrary.EffectFrames; frame++)
                atlas.Get($"{effect}_{frame}", new PlaceholderMark(effect, Vector2.Zero, PlaceholderTile.ColorFor(effect).WithAlpha(0.55f)), EffectPixels);
    }

    static AnimatorController? Controller(Scene scene, string name) =>
        scene.Find("list_of_resourcesDB")?.GetComponent<list_of_resourcesDB>()?.get_run_anim_controller(name);
}
