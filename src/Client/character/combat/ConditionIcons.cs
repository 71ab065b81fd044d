/*
 * Rebuilds the whole row at each call: the old icons are destroyed and the template is cloned once
 * per id, in the order the ids come.
 */
using System.Numerics;
using Engine;
using Engine.Sprites;

namespace Client;

/// <summary>A row of condition icons over a character: one icon per condition id, sprite "{prefix}_{id}".</summary>
public static class ConditionIcons
{
    public const float Spacing = 0.16f;

    /// <summary>
    /// The template must not be a child of the row, as the row's children are all destroyed before
    /// it is cloned.
    /// </summary>
    public static void Draw(SceneObject? row, SceneObject? template, string prefix, IEnumerable<int> ids)
    {
        if (row == null || template == null) return;
        // Iterates over a copy, because destroying an icon may change the child list.
        foreach (var icon in row.Children.ToArray()) SceneObject.Destroy(icon);
        var atlas = SpriteLibrary.Of(row.Runtime);
        var index = 0;
        foreach (var id in ids)
        {
            var icon = SceneObject.Clone(template, row);
            icon.Transform.LocalScale = template.Transform.LocalScale;
            // Icons run to the right from the row's origin; the third one, index 2, sits at 0.32.
            icon.Transform.LocalPosition = new Vector2(index++ * Spacing, 0);
            if (icon.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = atlas.Get($"{prefix}_{id}");
            icon.SetActive(true);
        }
    }
}
