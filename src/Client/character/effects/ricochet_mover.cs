using System.Numerics;
using Engine;
using Net;

namespace Client;

/// <summary>Sparks the server spawns: the look of their type, sized by their radius, shown once at start.</summary>
public sealed class ricochet_mover : NetComponent
{
    [Synced] public int spark_type;
    [Synced] public float spark_radius;
    public List<SceneObject> SpriteEffects = [];
    public List<SceneObject> Particles = [];

    public override void OnClientStart()
    {
        if (spark_type < 0 || spark_type >= SpriteEffects.Count || spark_type >= Particles.Count)
        {
            Log.Info($"Spark type {spark_type} has no look");
            return;
        }
        var look = SpriteEffects[spark_type];
        look.SetActive(true);
        if (spark_radius != 0) look.Transform.LocalScale = new Vector2(1.5f * spark_radius, 1.5f * spark_radius);
        Particles[spark_type].SetActive(true);
    }
}
