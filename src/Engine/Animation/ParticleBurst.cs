/*
 * Simulates and draws short-lived square particles. Emit adds them at the object's current
 * position, OnUpdate ages, moves and removes them, and Draw derives their opacity from their age.
 * Positions are kept in world space, so particles already in flight don't follow the object when
 * it moves.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A burst of small squares thrown out from the object's position that fall, fade and vanish. Emits once when
/// it starts (with <see cref="PlayOnStart"/>) and on each <see cref="Emit"/>.
/// </summary>
public sealed class ParticleBurst : Component, IDrawable
{
    List<Particle> particles = [];
    Random random = new();

    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 0.8f;
    /// <summary>Highest starting speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;
    /// <summary>Side of a particle in world units.</summary>
    public float Size { get; set; } = 0.08f;
    public Vector2 Gravity { get; set; } = new(0, -4f);
    public Color Colour { get; set; } = new(255, 200, 80);
    public bool PlayOnStart { get; set; } = true;
    public int SortingOrder { get; set; }

    public int Alive => particles.Count;
    public bool IsPlaying => particles.Count > 0;

    DrawSpace IDrawable.Space => DrawSpace.World;

    record struct Particle(Vector2 Position, Vector2 Velocity, float Age);

    protected internal override void CloneInto(Component copy, CloneContext context)
    {
        // The copy starts with no particles and with its own list and random source, so the two
        // bursts run independently.
        var p = (ParticleBurst)copy;
        p.particles = [];
        p.random = new Random();
    }

    public override void OnStart()
    {
        if (PlayOnStart) Emit();
    }

    public void Emit() => Emit(Count);

    /// <summary>
    /// Adds to the particles still alive, so bursts can overlap.
    /// </summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Speeds spread from 30% to 100% of Speed, so 2 gives 0.6 to 2 and the burst fills out
            // instead of forming a ring.
            var speed = Speed * (0.3f + 0.7f * random.NextSingle());
            particles.Add(new Particle(origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0));
        }
    }

    public override void OnUpdate()
    {
        var dt = Time.Delta;
        // Runs backwards so that RemoveAt doesn't make the loop skip the next particle.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so p is a copy and must be written back for the step to count.
            particles[i] = p;
        }
    }

    void IDrawable.Draw(DrawContext context)
    {
        var side = MathF.Max(1, Size * context.PixelsPerUnit);
        foreach (var p in particles)
        {
            // Moves back by half a side to centre the square on the particle.
            var at = context.WorldToScreen(p.Position) - new Vector2(side / 2);
            // Fades linearly from the colour's own alpha: at age 0.2 of a 0.8 lifetime, 75% of it
            // is left.
            context.List.FillRect(new Rect(at, new Vector2(side)), Colour.WithAlpha(Colour.A / 255f * (1 - p.Age / Lifetime)));
        }
    }
}
