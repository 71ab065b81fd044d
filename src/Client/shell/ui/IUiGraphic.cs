namespace Client;

/// <summary>An element part that the canvas draws inside the element's rectangle.</summary>
public interface IUiGraphic
{
    void Paint(UiPainter painter, Engine.Rect area, float alpha);
}
