/*
 * Adds form pieces to a parent node as extension methods, placed by their top left corner.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The account forms' pieces: a caption above a text field, and a quiet text button.</summary>
public static class FormFields
{
    static readonly Color FieldFace = new(14, 18, 30);

    /// <summary>
    /// The caption takes 22 units at y and the field 38 from y + 24, so a field at y 100 ends at
    /// 162. The returned node is the text field, not the caption.
    /// </summary>
    public static UiNode Field(this UiNode parent, string name, string key, float x, float y, float width, bool password = false)
    {
        parent.Localized(key, x, y, width, 22, 16, UiBuilder.Muted);
        var field = parent.TextField(name, new Vector2(width, 38), password: password)
            .Place(Vector2.Zero, new Vector2(width, 38), new Vector2(x, y + 24), Vector2.Zero);
        field.Get<Image>().Colour = FieldFace;
        return field;
    }

    public static UiNode LinkButton(this UiNode parent, string name, string key, float x, float y, float width, Action click)
    {
        var node = parent.Fill(name, x, y, width, 34, UiBuilder.Control).Add<Button>(b => b.Click.AddSceneAction(click));
        // Stretching keeps the caption centred if the button is resized.
        node.Localized(key, 0, 0, width, 34, 16, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle).Stretch();
        return node;
    }
}
