/*
 * Assembles the combat side of a player object in code. Add first attaches the components, then
 * hands them the templates, icon rows, auras and casting bar they use, which the private helpers
 * build as children of the player. PlayerGeneral and PlayerTargetController have to be on the
 * object beforehand, since their templates are skipped when they are missing. The auras and the
 * casting bar start inactive and are left for their owners to show.
 */
using System.Numerics;
using Client.Scenes;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>What a player object needs to fight and be seen fighting: conditions, death, skills, the
/// player-versus-player flags, auto-attack and auto-aim, the icon rows, the casting bar and the dead body.</summary>
public static class PlayerCombatParts
{
    public const int DeadOrder = 10;

    /// <summary>Adds the networked parts after the walking parts, in the order the spawn states arrive.</summary>
    public static void Add(Scene scene, SceneObject player)
    {
        // The order of these calls is part of the contract with the spawn data, so a new networked
        // part cannot be slipped in just anywhere.
        var conditions = player.AddComponent<PlayerConditions>();
        var death = player.AddComponent<PlayerDeath>();
        var skills = player.AddComponent<PlayerSkills>();
        player.AddComponent<PlayerPVPDamage>();
        player.AddComponent<PlayerAutoAtack>();
        player.AddComponent<PlayerClickToMovePC>();
        player.AddComponent<SpriteRenderer>().SortingOrder = DeadOrder;
        var runtime = scene.Runtime;
        death.DeadPlayerSprite = SpriteLibrary.Of(runtime).Get("dead_player");
        // Find may give null for a part this player lacks; OfType drops those, so the list holds
        // only objects that exist.
        death.LivingParts = [.. new[] { "body", "armar", "armal" }.Select(n => player.Find(n)).OfType<SceneObject>()];
        if (player.GetComponent<PlayerGeneral>() is { } general)
        {
            general.CombatTextTemplate = CombatTemplates.Find(runtime, "CombatText");
            general.Effector = CombatTemplates.Find(runtime, "Effector");
            general.AutoAttackProjectileTemplate = CombatTemplates.Find(runtime, "AutoAttackProjectile");
            general.SkillProjectileTemplate = CombatTemplates.Find(runtime, "SkillProjectile");
        }
        if (player.GetComponent<PlayerTargetController>() is { } targets) targets.TargetRedSquare = CombatTemplates.Find(runtime, "TargetRedSquare");
        conditions.IconTemplate = CombatTemplates.Find(runtime, "ConditionIcon");
        conditions.buffParent = Row(scene, player, "buffs", 0.82f);
        // The debuff row sits 0.16 above the buff row (0.98 against 0.82), which keeps the two
        // sets of icons apart.
        conditions.de_buffParent = Row(scene, player, "de_buffs", 0.98f);
        conditions.Condition_Poison = Aura(scene, player, "Condition_Poison", new Color(90, 220, 90, 120));
        conditions.Condition_Burn = Aura(scene, player, "Condition_Burn", new Color(255, 120, 40, 120));
        conditions.Condition_Bleed = Aura(scene, player, "Condition_Bleed", new Color(200, 20, 30, 120));
        skills.CastingBar = CastingBar(scene, player);
    }

    static SceneObject Row(Scene scene, SceneObject player, string name, float height)
    {
        var row = scene.CreateObject(name, player);
        row.Transform.LocalPosition = new Vector2(-0.24f, height);
        return row;
    }

    static SceneObject Aura(Scene scene, SceneObject player, string name, Color colour)
    {
        var aura = scene.CreateObject(name, player);
        var ring = aura.AddComponent<Engine.Animation.LineRenderer>();
        // Sixteen points on a flat ellipse, 0.3 wide and 0.12 high from its centre: i = 0 gives
        // (0.3, 0) and i = 4 gives (0, 0.12). The last point stops one step short of the first,
        // and Loop closes that gap.
        ring.Points = [.. Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 16) * 0.3f, MathF.Sin(i * MathF.Tau / 16) * 0.12f))];
        ring.Loop = true;
        ring.Width = 0.05f;
        ring.Colour = colour;
        // PlayerConditions switches the aura on and off as a whole object, so it has to start
        // hidden.
        aura.SetActive(false);
        return aura;
    }

    static SceneObject CastingBar(Scene scene, SceneObject player)
    {
        var bar = UiNode.WorldCanvas(scene, "CastingBar", new Vector2(80, 8), player);
        bar.Object.Transform.LocalPosition = new Vector2(0, -0.32f);
        bar.Image(colour: UiBuilder.Track);
        // The fill grows horizontally with FillAmount and starts at 0, an empty bar.
        bar.Child("Fill").Stretch().Image(colour: new Color(120, 190, 255), setup: image => (image.Fill, image.FillAmount) = (FillMethod.Horizontal, 0));
        bar.Object.SetActive(false);
        return bar.Object;
    }
}
