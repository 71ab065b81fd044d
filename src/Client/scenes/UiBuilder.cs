using System.Numerics;
using Engine;

namespace Client.Scenes;

/// <summary>
/// Builds interface elements from top-left rectangles in canvas units (Y down, relative to the parent's top-left),
/// which is how the scene files read most naturally.
/// </summary>
public static class UiBuilder
{
    public static readonly Color Ink = new(236, 230, 216);
    public static readonly Color Muted = new(168, 176, 192);
    public static readonly Color Gold = new(224, 186, 96);
    public static readonly Color Panel = new(26, 32, 48, 238);
    public static readonly Color Edge = new(224, 186, 96, 160);

    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var element = parent.Scene.CreateObject(name, parent);
        element.Transform.LocalPosition = new Vector2(x, -y);
        var box = element.AddComponent<UiBox>();
        box.Size = new Vector2(width, height);
        box.Pivot = new Vector2(0, 1);
        return element;
    }

    public static SceneObject Fill(SceneObject parent, string name, float x, float y, float width, float height, Color colour)
    {
        var element = Box(parent, name, x, y, width, height);
        element.AddComponent<UiImage>().color = colour;
        return element;
    }

    /// <summary>A framed panel: a thin gold edge around a dark face.</summary>
    public static SceneObject Framed(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var element = Fill(parent, name, x, y, width, height, Edge);
        Fill(element, "Face", 2, 2, width - 4, height - 4, Panel);
        return element;
    }

    public static UiText Label(SceneObject parent, string name, float x, float y, float width, float height, float size,
        Color colour, TextAnchor alignment = TextAnchor.TopLeft)
    {
        var text = Box(parent, name, x, y, width, height).AddComponent<UiText>();
        text.fontSize = size;
        text.color = colour;
        text.alignment = alignment;
        return text;
    }

    /// <summary>A label whose text comes from the translation tables.</summary>
    public static UiText Localized(SceneObject parent, string key, float x, float y, float width, float height, float size,
        Color colour, TextAnchor alignment = TextAnchor.TopLeft)
    {
        var text = Label(parent, key, x, y, width, height, size, colour, alignment);
        text.AddComponent<LocalizedText>().LocalizationKey = key;
        return text;
    }

    public static UiButton Button(SceneObject parent, string name, string key, float x, float y, float width, float height)
    {
        var element = Fill(parent, name, x, y, width, height, Gold);
        Localized(element, key, 0, 0, width, height, 22, new Color(28, 24, 18), TextAnchor.MiddleCenter);
        return element.AddComponent<UiButton>();
    }

    public static UiToggle Toggle(SceneObject parent, string name, string key, float x, float y, float width, float height)
    {
        var element = Box(parent, name, x, y, width, height);
        Localized(element, key, 38, 0, width - 38, height, 18, Ink, TextAnchor.MiddleLeft);
        return element.AddComponent<UiToggle>();
    }

    public static UiDropdown Dropdown(SceneObject parent, string name, float x, float y, float width, float height, params string[] options)
    {
        var element = Fill(parent, name, x, y, width, height, new Color(40, 48, 68));
        var dropdown = element.AddComponent<UiDropdown>();
        dropdown.options.AddRange(options);
        dropdown.captionText = Label(element, "Label", 12, 0, width - 40, height, 18, Ink, TextAnchor.MiddleLeft);
        Label(element, "Arrow", width - 28, 0, 20, height, 16, Gold, TextAnchor.MiddleCenter).text = "▼";
        return dropdown;
    }

    public static PanelGroup Group(SceneObject element, float alpha = 1, bool blocksRaycasts = true)
    {
        var group = element.AddComponent<PanelGroup>();
        group.alpha = alpha;
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = blocksRaycasts;
        return group;
    }
}
