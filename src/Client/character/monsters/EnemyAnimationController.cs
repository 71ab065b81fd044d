/*
 * Compares the position with that of the previous physics step and turns the difference into the
 * animator's walking flag and direction inputs. A counter of motionless steps delays the return to
 * standing.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>Drives a monster's walk animation from its observed movement, one physics step at a time.</summary>
public sealed class EnemyAnimationController : Component
{
    const float Still = 0.00001f;

    public EnemySettings? EnemySettings;
    public int stopTimerVal = 5;
    public Vector2 diff;
    public Vector2 tempPosition;
    public int stopTimer;

    public override void OnWake() => EnemySettings = GetComponent<EnemySettings>();

    public override void OnEnabled()
    {
        // Starting from the current position keeps a move made while disabled from counting as a
        // step.
        stopTimer = 0;
        tempPosition = Transform.Position;
    }

    public override void OnFixedStep()
    {
        var position = Transform.Position;
        var moved = position - tempPosition;
        // Normalising a zero vector would give NaN, so tiny moves become zero.
        diff = moved.Length() <= Still ? Vector2.Zero : Vector2.Normalize(moved);
        // A monster without its walk set (a missing override) stands as drawn.
        var animator = EnemySettings?.Animator is { Controller: not null } walking ? walking : null;
        if (position == tempPosition)
        {
            // With 5, five still steps only count up and the sixth clears the flag, bridging short
            // gaps between position updates.
            if (stopTimer == stopTimerVal) animator?.Set("iswalking", false);
            else stopTimer++;
        }
        else
        {
            if (diff.X != 0)
            {
                animator?.Set("iswalking", true);
                animator?.Set("input_x", diff.X);
            }
            // An axis without movement keeps its last input.
            if (diff.Y != 0)
            {
                animator?.Set("iswalking", true);
                animator?.Set("input_y", diff.Y);
            }
            stopTimer = 0;
        }
        tempPosition = position;
    }
}
