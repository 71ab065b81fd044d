namespace Engine;

/// <summary>Frame clock of one runtime: game time follows <see cref="Scale"/>, real time does not.</summary>
public sealed class Time
{
    double sinceStart;
    double realSinceStart;
    double fixedAccumulator;
    float delta;
    bool inFixedStep;

    public float SinceStart => (float)sinceStart;
    public double SinceStartPrecise => sinceStart;
    public float Delta => inFixedStep ? FixedStep : delta;
    public float RealSinceStart => (float)realSinceStart;
    public double RealSinceStartPrecise => realSinceStart;
    public float RealDelta { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Game-time multiplier; 0 pauses game-time waits, fixed steps and deltas.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Game seconds between fixed steps (the physics rate).</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Game delta is capped so one long stall does not teleport everything.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>Fixed steps per frame are capped so a slow frame cannot snowball.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        RealDelta = (float)realDelta;
        realSinceStart += realDelta;
        delta = (float)Math.Min(realDelta, MaximumDelta) * Math.Max(Scale, 0f);
        sinceStart += delta;
        fixedAccumulator += delta;
    }

    internal int TakeFixedSteps()
    {
        if (FixedStep <= 0f) return 0;
        var steps = 0;
        while (fixedAccumulator >= FixedStep && steps < MaximumFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStep;
            steps++;
        }
        if (steps == MaximumFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, FixedStep);
        return steps;
    }

    internal void EnterFixedStep(bool inside) => inFixedStep = inside;
}
