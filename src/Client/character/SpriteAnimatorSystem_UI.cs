/*
 * Shows the sprites handed to trigger_animator one after another on an image, starting over after
 * the last, until stop_animator ends the routine.
 */
using System.Collections;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>Loops a sprite array on an interface image at a fixed pace (the gem shop's companion preview).</summary>
public sealed class SpriteAnimatorSystem_UI : Component
{
    public Image? image_renderer;
    public float anim_speed_time = 0.12f;
    public Routine? temp_animator;
    public int temp_current_frame;
    public Sprite[] dimages_to_animate = [];

    public void trigger_animator(Sprite[] sprites)
    {
        dimages_to_animate = sprites;
        // The old loop has to end first: two loops would both advance temp_current_frame and skip
        // sprites.
        StopRoutine(temp_animator);
        temp_current_frame = 0;
        temp_animator = StartRoutine(Loop());
        if (image_renderer != null) image_renderer.Enabled = true;
    }

    public void stop_animator()
    {
        // Only the routine ends; the image stays enabled with the last sprite on it.
        if (temp_animator != null) StopRoutine(temp_animator);
    }

    IEnumerator Loop()
    {
        var wait = new WaitSeconds(anim_speed_time);
        while (true)
        {
            if (dimages_to_animate.Length > 0)
            {
                // With three sprites the counter runs 0, 1, 2 and returns to 0 here, before it is
                // used as an index.
                if (temp_current_frame >= dimages_to_animate.Length) temp_current_frame = 0;
                if (image_renderer != null) image_renderer.Sprite = dimages_to_animate[temp_current_frame];
                temp_current_frame++;
            }
            yield return wait;
        }
    }
}
