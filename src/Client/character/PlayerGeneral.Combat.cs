/*
 * Draws what the server reports about a fight and keeps the local player's combat state. Hit
 * effects share one path: PlaceHitEffect clones Effector under the anchor and schedules its
 * removal, UseController picks the animation, and the damage effects then fire the trigger; both
 * projectile calls go through Shoot. Damage text on the local player's component calls
 * enterInCombat, which restarts the single timer in temp_co that later ends the combat.
 * Raycast_didItHit answers line-of-sight questions, and get_AOE_LOS_targets asks it about the
 * colliders in a circle.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Net;

namespace Client;

// What a fight looks like: combat text, hit effects, area effects, projectiles, the teleport effect, world sounds,
// the local player's combat state, the untarget calls, the line-of-sight queries and the event multipliers.
public sealed partial class PlayerGeneral
{
    public const float SafeLeaveSeconds = 10f;
    public const float ShortLeaveSeconds = 4f;
    public const float HitEffectSeconds = 3f;
    public const float ProjectileRise = 0.171f;
    /// <summary>
    /// Layer name of the walls that block sight in Raycast_didItHit; it is compared as text, so the
    /// spelling must match the layer's.
    /// </summary>
    const string Coliders = "Coliders";
    static readonly Vector3 PlayerEffectScale = new(1.5f, 1.5f, 0);

    /// <summary>Hit effects by skill id: the first row holding the id names the effect's controller.</summary>
    static readonly (string Controller, int[] Skills, Action<FrameAnimator>? Extra)[] SkillHitEffects =
    [
        ("SplatterBlood", [61001, 61004, 61016, 61024, 61025, 63001, 63003, 63004, 63005], null),
        ("Fire", [62001, 62002, 62003, 62004, 62005, 64005], null),
        ("Block", [61003, 61010, 64009, 64001], null),
        ("Nuclear", [61006, 61013, 61020, 61028, 61029, 62008, 62012, 62013, 62014, 63012, 63014, 63015, 64002, 64003, 64010, 64011, 64013], null),
        ("Claw", [61008, 61026, 61027, 62011, 63011, 64012, 64014], null),
        ("Bubble", [62006, 62007, 62009, 62010], null),
        ("Heal", [64006, 64015], a => a.Set("Alternate", true)),
        ("Concentration", [62015], null),
        ("Warp", [63013], a => a.Set("Alternate", true)),
        ("Consume", [64007, 64008], a => a.Set("Type", 0f)),
        ("Hawkeye", [63002], null),
        ("Sparks", [63006, 63007, 63008, 63010], null),
    ];

    public SceneObject? CombatTextTemplate;
    public SceneObject? Effector;
    public SceneObject? AutoAttackProjectileTemplate;
    public SceneObject? SkillProjectileTemplate;

    bool liveEventsMissingLogged;

    [ClientCall]
    public void TargetUntargetMe(NetLink conn, SceneObject? me, float time)
    {
        // Only the named object is dropped as target; if the player has switched to another one
        // meanwhile, that one stays.
        if (Targets is { } t && t.TargetToAttack != null && t.TargetToAttack == me) t.TargetToAttack = null;
    }

    [ClientCall]
    public void TargetLiveEvents(NetLink conn, float[]? live_events, bool[]? active_events) => live_events_now = live_events;

    [AllClientsCall]
    public void RpcUnTargetMe(SceneObject? target)
    {
        if (Targets is { } t && t.TargetToAttack != null) t.TargetToAttack = null;
    }

    [AllClientsCall]
    public void Rpc_show_CBT(SceneObject? onThisObject, string cbt_text_data, bool critical, string text_ocasion) =>
        showCombatText(onThisObject, cbt_text_data, critical, text_ocasion);

    [AllClientsCall]
    public void Rpc_projectile_animation(SceneObject? from, SceneObject? to, int projectil_id) => Shoot(AutoAttackProjectileTemplate, from, to, projectil_id);

    [AllClientsCall]
    public void Rpc_melee_animation(SceneObject? onThisObject, int attack_type) =>
        trigger_animation_on_object(onThisObject, attack_type == 0 ? "Claw" : "Dark");

    [AllClientsCall]
    public void Rpc_skill_damage_animation(SceneObject? from, SceneObject? to, int skillID)
    {
        if (to == null || PlaceHitEffect(to, HitEffectSeconds) is not { } animator) return;
        // The first row with the id wins and the search stops: 62003 gives Fire, 64006 gives Heal
        // and also sets Alternate. An id in no row keeps the animator's own controller, and the
        // trigger below still fires.
        foreach (var (controller, skills, extra) in SkillHitEffects)
        {
            if (!skills.Contains(skillID)) continue;
            UseController(animator, controller);
            extra?.Invoke(animator);
            break;
        }
        animator.Trigger("Trigger");
    }

    [AllClientsCall]
    public void Rpc_skills_AOE(int skillID, Vector2 place)
    {
        if (ObjectHelper?.skillAnim?.fetch_skill_anim(skillID) is not { } template) return;
        var effect = SceneObject.Clone(template);
        effect.SetActive(true);
        effect.Transform.LocalScale = template.Transform.LocalScale;
        // A place closer to (0, 0) than 0.00001 counts as not given, and the effect goes to this
        // character: 0.00001 squared is 1e-10. A place of (0.5, 0) has 0.25 and is used as it is.
        effect.Transform.Position = place.LengthSquared() < 1e-10f ? Transform.Position : place;
        SceneObject.Destroy(effect, skillID == 7601 ? 5f : 3f);
    }

    [AllClientsCall]
    public void Rpc_skill_projectile(SceneObject? from, SceneObject? to, int projectil_id) => Shoot(SkillProjectileTemplate, from, to, projectil_id);

    [AllClientsCall]
    public void Rpc_teleporting(float time)
    {
        if (PlaceHitEffect(SceneObject, time) is { } animator) UseController(animator, "perma_Teleport");
        PlayerSkills?.kick_castingBar(time);
    }

    [AllClientsCall]
    public void RpcMakeSound(string sound, Vector2 pos) => ObjectHelper?.trigger_SFX(sound, pos);

    PlayerTargetController? Targets => SceneObject.GetComponent<PlayerTargetController>();

    PlayerSkills? PlayerSkills => SceneObject.GetComponent<PlayerSkills>();

    /// <summary>The server's event multiplier at an index; 1 with one log line while the list lacks it.</summary>
    public float LiveEvent(int index)
    {
        // With [1.5, NaN], index 0 gives 1.5, while 1 (not finite) and 2 (out of range) give 1, as
        // does any index before the list has come.
        if (live_events_now is { } events && index >= 0 && index < events.Length && float.IsFinite(events[index])) return events[index];
        if (!liveEventsMissingLogged) Log.Info($"No event multiplier {index} from the server yet: 1 is used");
        liveEventsMissingLogged = true;
        return 1f;
    }

    public void enterInCombat()
    {
        // The notice and the music start on the first hit only; a further hit just moves the end.
        // Hits at 0 s and 6 s end the combat at 16 s.
        if (!in_combat)
        {
            ObjectHelper?.InCombatNotif?.SetActive(true);
            ObjectHelper?.Play(new MusicPlaylist("combat_music"));
            in_combat = true;
        }
        RestartLeaveTimer(SafeLeaveSeconds);
    }

    /// <summary>
    /// Replaces whatever wait is left with 4 s; it does not end the combat at once, and a new hit
    /// sets 10 s again.
    /// </summary>
    public void leaveCombat() => RestartLeaveTimer(ShortLeaveSeconds);

    void RestartLeaveTimer(float seconds)
    {
        // Without the stop, an older timer would run on and end the combat before the newest wait
        // is over.
        if (temp_co is { } running) StopRoutine(running);
        temp_co = StartRoutine(LeaveCombatAfter(seconds));
    }

    IEnumerator LeaveCombatAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        ObjectHelper?.InCombatNotif?.SetActive(false);
        in_combat = false;
        ObjectHelper?.AudioManager?.Mixer.PlayPlaylist("normal_music", delay: 2f);
        temp_co = null;
    }

    public void showCombatText(SceneObject? onThisObject, string cbt_text_data, bool critical, string text_ocasion)
    {
        if (onThisObject == null || CombatTextTemplate == null || onThisObject.Children.Count == 0) return;
        try
        {
            var shown = CombatText.For(cbt_text_data ?? "", critical, text_ocasion ?? "");
            var instance = CombatTextInstance(CombatTextTemplate, onThisObject, shown);
            // The text may stand over another object: what counts is that this component is the
            // local player's. As this comes after the instance is built, a text that throws does
            // not start combat.
            if (text_ocasion == "damage" && IsLocalPlayer) enterInCombat();
            if (shown.Sound is { } sound) ObjectHelper?.trigger_SFX(sound, Transform.Position);
            // The upper bound is exclusive, so this gives -1, 0 or 1.
            instance.GetComponent<FrameAnimator>()?.Set("Rand_direction", Random.Shared.Next(-1, 2));
            SceneObject.Destroy(instance, CombatText.Lifetime);
        }
        catch (Exception e)
        {
            Log.Warning($"Combat text dropped: {e.Message}");
        }
    }

    /// <summary>A combat text from its template under the character's text anchor, its label filled and its "Hit" fired.</summary>
    public static SceneObject CombatTextInstance(SceneObject template, SceneObject character, CombatText shown)
    {
        // The character needs a first child, and the template a first child with a Label;
        // showCombatText checks the character's children and catches what throws.
        var instance = SceneObject.Clone(template, character.Children[0]);
        instance.Transform.LocalPosition = template.Transform.LocalPosition;
        // A doubled text gets a scale of exactly 2, not twice the template's scale.
        instance.Transform.LocalScale = shown.Doubled ? new Vector2(2, 2) : template.Transform.LocalScale;
        instance.Transform.LocalRotation = template.Transform.LocalRotation;
        instance.SetActive(true);
        instance.Children[0].GetComponent<Engine.UI.Label>()!.Text = shown.Label;
        instance.GetComponent<FrameAnimator>()?.Trigger("Hit");
        return instance;
    }

    public void trigger_animation_on_object(SceneObject? onThisObject, string animation)
    {
        if (onThisObject == null || PlaceHitEffect(onThisObject, HitEffectSeconds) is not { } animator) return;
        UseController(animator, animation);
        // A controller may lack this parameter, so it is asked for first; the check must follow
        // UseController, which may change the controller.
        if (animator.HasParameter("Alternate")) animator.Set("Alternate", true);
        animator.Trigger("Trigger");
    }

    /// <summary>A hit effect under the character's effect anchor, removed after the given seconds; none for an
    /// object that is neither a player nor a monster.</summary>
    FrameAnimator? PlaceHitEffect(SceneObject character, float seconds)
    {
        if (Effector == null) return null;
        var anchor = EffectAnchor(character);
        if (anchor == null) return null;
        var effect = SceneObject.Clone(Effector, anchor);
        effect.Transform.LocalPosition = Effector.Transform.LocalPosition;
        if (character.Tag == "Player") effect.Transform.LocalScale = new Vector2(PlayerEffectScale.X, PlayerEffectScale.Y);
        effect.SetActive(true);
        // Removal is scheduled here, so callers need not clean up, even when they get null for
        // want of an animator.
        SceneObject.Destroy(effect, seconds);
        return effect.GetComponent<FrameAnimator>();
    }

    /// <summary>Where effects on a character go: a player's effect anchor, a monster's second child.</summary>
    public static SceneObject? EffectAnchor(SceneObject character) => character.Tag switch
    {
        "Player" => character.GetComponent<PlayerGeneral>()?.Sprite_effects,
        "Enemy" when character.Children.Count > 1 => character.Children[1],
        _ => null,
    };

    void UseController(FrameAnimator animator, string name)
    {
        // An unknown name leaves the animator on the controller it already has.
        if (ObjectHelper?.list_of_resourcesDB?.get_run_anim_controller(name) is { } controller) animator.Use(controller);
        else Log.Info($"No effect controller '{name}'");
    }

    void Shoot(SceneObject? template, SceneObject? from, SceneObject? to, int projectil_id)
    {
        if (template == null || from == null || to == null) return;
        // A failure drops this one shot with a log line instead of reaching the network call that
        // asked for it.
        try
        {
            var shot = SceneObject.Clone(template);
            shot.Transform.Position = from.Transform.Position + new Vector2(0, ProjectileRise);
            shot.SetActive(true);
            shot.GetComponent<projectile>()?.shoot(to, projectil_id);
        }
        catch (Exception e)
        {
            Log.Warning($"Projectile dropped: {e.Message}");
        }
    }

    /// <summary>Whether a ray from the origin towards the target reaches it before any wall.</summary>
    public bool Raycast_didItHit(SceneObject origin, SceneObject target, float distance, LayerSet LayerMask)
    {
        var from = origin.Transform.Position;
        var direction = target.Transform.Position - from;
        // Hits are walked from near to far, so the first wall or target decides. A wall at 2 and
        // the target at 3 give false; another creature at 2 does not block, and the result is
        // true. LayerMask must hold both the walls and the target, or the ray cannot report them.
        foreach (var hit in PhysicsSpace.Of(Runtime).AllHits(from, direction, distance, LayerMask).OrderBy(h => h.Distance))
        {
            if (hit.Collider == null) continue;
            if (hit.Collider.SceneObject == target) return true;
            if (hit.Collider.Layer == Coliders) return false;
        }
        return false;
    }

    /// <summary>The objects around the origin that it can see, in the order the circle query gives them.</summary>
    public List<SceneObject> get_AOE_LOS_targets(SceneObject origin, float diametro, LayerSet LayerMask, bool include_origin_object)
    {
        var seen = new List<SceneObject>();
        foreach (var collider in PhysicsSpace.Of(Runtime).InCircle(origin.Transform.Position, diametro, LayerMask))
        {
            if (collider == null || (!include_origin_object && collider.SceneObject == origin)) continue;
            // The ray gets the gap between the two positions as its length, so things behind the
            // object do not matter. An object that the query returns with two colliders is listed
            // twice.
            var distance = Vector2.Distance(origin.Transform.Position, collider.SceneObject.Transform.Position);
            if (Raycast_didItHit(origin, collider.SceneObject, distance, LayerMask)) seen.Add(collider.SceneObject);
        }
        return seen;
    }
}
