namespace Engine;

/// <summary>
/// A component that draws. Each frame the runtime draws the active, enabled ones ordered by space,
/// then sorting order, then (world space) higher Z first, then creation order.
/// </summary>
public interface IDrawable
{
    DrawSpace Space { get; }
    int SortingOrder { get; }
    void Draw(DrawContext context);
}
