using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The start screen's look over the toolkit's nodes: elements placed by their top-left corner in canvas units
/// relative to the parent's top-left, the game's colours, and labels whose text comes from the tables.
/// </summary>
public static class UiBuilder
{
    public static readonly Color Ink = new(236, 230, 216);
    public static readonly Color Muted = new(168, 176, 192);
    public static readonly Color Gold = new(224, 186, 96);
    public static readonly Color Panel = new(26, 32, 48, 238);
    public static readonly Color Edge = new(224, 186, 96, 160);
    public static readonly Color Control = new(40, 48, 68);
    public static readonly Color Track = new(40, 46, 64);

    public static UiNode At(this UiNode parent, string name, float x, float y, float width, float height) =>
        parent.Child(name).Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);

    public static UiNode Fill(this UiNode parent, string name, float x, float y, float width, float height, Color colour) =>
        parent.At(name, x, y, width, height).Image(colour: colour);

    /// <summary>A framed panel: a thin gold edge around a dark face.</summary>
    public static UiNode Framed(this UiNode parent, string name, float x, float y, float width, float height)
    {
        var node = parent.Fill(name, x, y, width, height, Edge);
        node.Child("Face").Stretch(Padding.All(2)).Image(colour: Panel);
        return node;
    }

    public static UiNode Words(this UiNode parent, string name, float x, float y, float width, float height, float size, Color colour,
        TextAlign align = TextAlign.Left, VerticalAlign vertical = VerticalAlign.Top) =>
        parent.At(name, x, y, width, height).Label("", size, colour, align, label => label.VerticalAlign = vertical);

    /// <summary>A label named by its key, whose text comes from the translation tables.</summary>
    public static UiNode Localized(this UiNode parent, string key, float x, float y, float width, float height, float size, Color colour,
        TextAlign align = TextAlign.Left, VerticalAlign vertical = VerticalAlign.Top) =>
        parent.Words(key, x, y, width, height, size, colour, align, vertical).Add<LocalizedText>(c => c.LocalizationKey = key);

    /// <summary>A gold button with a translated label; without a scene action the code binds it at run time.</summary>
    public static UiNode Button(this UiNode parent, string name, string key, float x, float y, float width, float height, Action? click)
    {
        var node = parent.Fill(name, x, y, width, height, Gold).Add<Button>(b =>
        {
            if (click != null) b.Click.AddSceneAction(click);
        });
        node.Localized(key, 0, 0, width, height, 22, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle)
            .Stretch();
        return node;
    }

    public static UiNode Toggle(this UiNode parent, string name, string key, float x, float y, float width, float height)
    {
        var node = parent.Toggle(name, "", new Vector2(width, height)).Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);
        var label = node.Object.Find("Label")!;
        label.GetComponent<Label>()!.Colour = Ink;
        label.AddComponent<LocalizedText>().LocalizationKey = key;
        node.Object.Find("Box")!.GetComponent<Image>()!.Colour = new Color(70, 80, 104);
        node.Object.Find("Checkmark")!.GetComponent<Image>()!.Colour = Gold;
        return node;
    }

    public static UiNode Choice(this UiNode parent, string name, float x, float y, float width, float height, IEnumerable<string> options)
    {
        var node = parent.DropDown(name, new Vector2(width, height), options)
            .Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);
        node.Get<Image>().Colour = Control;
        return node;
    }
}
