using System.Numerics;

namespace Engine.UI;

/// <summary>Maps canvas units to screen pixels: a scale, then a move.</summary>
public readonly record struct UiSpace(Vector2 Origin, Vector2 Scale)
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Map(Vector2 p) => Origin + p * Scale;
    public Vector2 Unmap(Vector2 p) => (p - Origin) / Scale;

    public Rect Map(Rect r) => RectMath.FromMinMax(Map(r.Position), Map(r.Position + r.Size));
    public Rect Unmap(Rect r) => RectMath.FromMinMax(Unmap(r.Position), Unmap(r.Position + r.Size));

    /// <summary>This space with a further scale about a point given in it.</summary>
    public UiSpace ScaledAbout(Vector2 point, Vector2 scale) =>
        scale == Vector2.One ? this : new UiSpace(Origin + point * Scale * (Vector2.One - scale), Scale * scale);
}
