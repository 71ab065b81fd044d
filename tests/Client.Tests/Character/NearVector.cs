/*
 * Compares vectors by distance, limit included, with one shared hash so that near but unequal
 * values still reach Equals.
 */
using System.Numerics;

namespace Client.Tests.Character;

/// <summary>Vectors equal within a distance.</summary>
public sealed class NearVector(float within) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;

    public int GetHashCode(Vector2 v) => 0;
}
