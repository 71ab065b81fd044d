/*
 * Flies one shot from launch to arrival. The caller fills Project_list and then calls shoot, which
 * finds the kind for the id and lets Configure set the look, speed and heading. Configure sets
 * ready_to_travel, from which point OnFixedStep moves the shot towards the target's present
 * position. On reaching it, Arrive hides the shot and plays the arrival effect on the target.
 * Removal is scheduled at launch, so a shot that does not arrive goes away as well.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;

#pragma warning disable CS8981 // the name is shared with the server
namespace Client;

/// <summary>A shot of an auto-attack or a skill: takes the look of its kind, chases its target on the physics step
/// and plays the arrival effect on it.</summary>
public sealed class projectile : Component
{
    public const float Lifetime = 3f;
    /// <summary>
    /// Compared with a squared distance, so it stands for a gap of 0.00001 units.
    /// </summary>
    const float Near = 1e-10f;

    /// <summary>One look of a projectile and the projectile ids that use it.</summary>
    public sealed record projectiles_types(Sprite? p_sprite, AnimatorController? p_anim, AnimatorController? p_anim_on_arrival,
        SceneObject? p_particles, float velocity, int[] p_id);

    public List<projectiles_types> Project_list = [];
    public SceneObject? target_GO;
    /// <summary>
    /// Where the target stood at launch; the shot flies there if the target is gone before it
    /// arrives.
    /// </summary>
    public Vector2 target_backup;
    public Vector2 target_temp;
    public AnimatorController? on_arrival_animation;
    public float velocity;
    public ParticleBurst? particles;
    public SceneObject? ArrivalTemplate;
    public SceneObject? Particles_parent;
    /// <summary>
    /// True only between Configure and Arrive; the physics step does nothing outside that span.
    /// </summary>
    public bool ready_to_travel;

    public void shoot(SceneObject target, int p_index)
    {
        try
        {
            target_GO = target;
            var configured = false;
            foreach (var kind in Project_list)
                foreach (var id in kind.p_id)
                    if (id == p_index)
                    {
                        Configure(kind, target);
                        configured = true;
                    }
            // An id no kind lists would never move nor go away: it is logged and removed after its flight time.
            if (!configured)
            {
                Log.Warning($"Projectile id {p_index} has no kind");
                SceneObject.Destroy(SceneObject, Lifetime);
            }
        }
        catch (Exception e)
        {
            // A launch that failed midway may be only partly set up, so the shot is removed at
            // once.
            Log.Warning($"Projectile launch failed: {e.Message}");
            SceneObject.Destroy(SceneObject);
        }
    }

    void Configure(projectiles_types kind, SceneObject target)
    {
        var animator = GetComponent<FrameAnimator>();
        if (kind.p_anim is { } anim && animator != null)
        {
            animator.Use(anim);
            animator.Enabled = true;
        }
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = kind.p_sprite;
        on_arrival_animation = kind.p_anim_on_arrival;
        velocity = kind.velocity;
        if (kind.p_particles is { } effect && Particles_parent != null)
        {
            var made = SceneObject.Clone(effect, Particles_parent);
            // The clone takes the template's offset, now measured from Particles_parent.
            made.Transform.LocalPosition = effect.Transform.LocalPosition;
            made.SetActive(true);
            particles = made.GetComponent<ParticleBurst>();
            particles?.Emit();
        }
        target_backup = target.Transform.Position;
        var towards = target_backup - Transform.Position;
        // Heading in degrees, counted from the right: a target straight above gives 90, one to the
        // left 180. A target at the same spot has no direction and gives 0. The heading is set
        // only here and does not follow a moving target.
        Transform.LocalRotation = towards.Length() < 0.00001f ? 0 : MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI;
        if (renderer != null) renderer.Enabled = true;
        ready_to_travel = true;
        SceneObject.Destroy(SceneObject, Lifetime);
    }

    public override void OnFixedStep()
    {
        if (!ready_to_travel) return;
        try
        {
            target_temp = target_GO != null ? target_GO.Transform.Position : target_backup;
            var gap = target_temp - Transform.Position;
            var stride = velocity * Time.Delta;
            // The last stride lands exactly on the target, so the shot cannot overshoot and
            // circle. At velocity 5 and a step of 0.02 s the stride is 0.1, and a gap of 0.06 is
            // closed at once. A gap of zero also ends here, before Normalize would divide by zero.
            Transform.Position = gap.Length() <= stride ? target_temp : Transform.Position + Vector2.Normalize(gap) * stride;
            if (Vector2.DistanceSquared(Transform.Position, target_temp) < Near) Arrive();
        }
        catch (Exception e)
        {
            Log.Warning($"Projectile flight failed: {e.Message}");
            SceneObject.Destroy(SceneObject);
        }
    }

    void Arrive()
    {
        // The particle burst fades on its own.
        SceneObject.Destroy(SceneObject, 1f);
        // The object lives on for a second, and without this the next physics step would arrive
        // again and play the effect twice.
        ready_to_travel = false;
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
        if (GetComponent<FrameAnimator>() is { } animator) animator.Enabled = false;
        // A target that is gone gets no arrival effect; the hidden shot just waits for its
        // removal.
        if (target_GO == null) return;
        var anchor = PlayerGeneral.EffectAnchor(target_GO);
        // Without an anchor the shot goes at once instead of after the second.
        if (anchor == null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (ArrivalTemplate == null) return;
        var effect = SceneObject.Clone(ArrivalTemplate, anchor);
        effect.Transform.LocalPosition = ArrivalTemplate.Transform.LocalPosition;
        if (target_GO.Tag == "Player") effect.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        effect.SetActive(true);
        // The controller is put in before the trigger, so that the trigger acts on the arrival
        // animation.
        if (effect.GetComponent<FrameAnimator>() is { } arrival && on_arrival_animation != null)
        {
            arrival.Use(on_arrival_animation);
            arrival.Trigger("Trigger");
        }
        // The effect hangs on the target's anchor, not on the shot, so it needs a removal of its
        // own.
        SceneObject.Destroy(effect, 3f);
    }
}
