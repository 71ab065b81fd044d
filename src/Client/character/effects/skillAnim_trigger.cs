/*
 * Passes the chosen parameters to each listed animator and then triggers it, once on waking and
 * again whenever trigger_anim is called.
 */
using Engine;
using Engine.Animation;

namespace Client;

/// <summary>Starts an effect's animators with their parameters when the effect wakes.</summary>
public sealed class skillAnim_trigger : Component
{
    public List<FrameAnimator> animator_lists = [];
    /// <summary>
    /// The two use_ flags decide whether a parameter is written; when off, the animator keeps its
    /// own value.
    /// </summary>
    public bool use_type;
    public float type;
    public bool use_alternate;
    public bool alternate;

    public override void OnWake() => trigger_anim();

    public void trigger_anim()
    {
        foreach (var animator in animator_lists)
        {
            if (use_type) animator.Set("Type", type);
            if (use_alternate) animator.Set("Alternate", alternate);
            // Comes last so that the parameters are in place when the animation starts.
            animator.Trigger("Trigger");
        }
    }
}
