using System.Numerics;

namespace Client;

/// <summary>How the sprite animators read a movement: whether it counts, and along which axis it goes.</summary>
public static class WalkDetection
{
    const float Still = 0.00001f;

    /// <summary>
    /// (false, null) for no movement; otherwise (true, the direction number: down 0, left 1, right 2, up 3), or
    /// (true, null) for a diagonal between 30 and 60 degrees off an axis, which keeps the direction. A component counts
    /// only above 0.5 of the unit vector (halves to even), so only a movement within 60 degrees of an axis registers.
    /// </summary>
    public static (bool Moving, int? Direction) Read(Vector2 moved)
    {
        var length = moved.Length();
        if (!(length > Still)) return (false, null);
        var unit = moved / length;
        var (x, y) = ((int)MathF.Round(unit.X, MidpointRounding.ToEven), (int)MathF.Round(unit.Y, MidpointRounding.ToEven));
        int? direction = (x, y) switch
        {
            (1, 0) => 2,
            (0, -1) => 0,
            (-1, 0) => 1,
            (0, 1) => 3,
            _ => null,
        };
        return (true, direction);
    }
}
