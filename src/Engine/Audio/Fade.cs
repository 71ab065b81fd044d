/*
 * A linear ramp driven from outside: To sets a goal, Advance moves time on, and Value is computed
 * on read from both.
 */
namespace Engine.Audio;

/// <summary>A value moving in a straight line to its target over a set time.</summary>
internal struct Fade
{
    private float _from;
    private float _duration;
    private float _elapsed;

    public Fade(float value)
    {
        _from = Target = value;
    }

    public float Target { get; private set; }

    public readonly bool Running => _elapsed < _duration;

    public readonly float Value => Running ? _from + (Target - _from) * (_elapsed / _duration) : Target;

    public void To(float target, float seconds)
    {
        // Read before the fields below change, so a 0 to 1 fade interrupted halfway goes on from
        // 0.5.
        _from = Value;
        Target = target;
        _duration = seconds;
        _elapsed = 0;
    }

    public void Advance(float seconds)
    {
        if (Running) _elapsed = MathF.Min(_elapsed + seconds, _duration);
    }
}
