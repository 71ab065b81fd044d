using System.Numerics;

namespace Engine.UI;

/// <summary>Children in equal cells, row by row; <see cref="Columns"/> 0 fits as many as the width allows.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(64, 64);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    protected override Vector2 Place(Rect box, IReadOnlyList<UiElement> items, Span<Rect> rects) =>
        Arrange.Grid(box, Padding, CellSize, Spacing, Columns, items.Count, rects);

    protected override Vector2 Grow(Vector2 size, Vector2 fitted) => size with { Y = fitted.Y };
}
