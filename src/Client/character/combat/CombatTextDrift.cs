using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Client;

/// <summary>Floats a combat text up and to the side its animator's "Rand_direction" names, fading it out.</summary>
public sealed class CombatTextDrift : Component
{
    public const float Rise = 0.5f;
    public const float Sideways = 0.25f;

    float age;

    public override void OnUpdate()
    {
        var speed = GetComponent<FrameAnimator>()?.Speed ?? 1f;
        var step = Time.Delta * speed / CombatText.Lifetime;
        age += step;
        var side = GetComponent<FrameAnimator>()?.Int("Rand_direction") ?? 0;
        Transform.LocalPosition += new Vector2(side * Sideways, Rise) * step;
        if (SceneObject.Children.Count > 0 && SceneObject.Children[0].GetComponent<CanvasGroup>() is { } group)
            group.Alpha = Math.Clamp(1.4f - age, 0f, 1f);
    }
}
