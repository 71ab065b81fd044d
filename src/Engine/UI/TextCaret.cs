namespace Engine.UI;

/// <summary>Draws the caret and selection of the input field above it while that field has the focus.</summary>
public sealed class TextCaret : UiGraphic
{
    public override bool BlocksPointer { get; set; }

    internal override void Paint(UiPainter painter, UiElement element)
    {
        var field = SceneObject.GetComponentInParent<TextField>();
        if (field is { IsFocused: true, TextLabel: not null }) painter.Caret(field, element, Colour.Faded(element.EffectiveAlpha));
    }
}
