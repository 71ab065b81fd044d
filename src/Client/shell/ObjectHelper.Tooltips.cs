using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The four placements of the shared tooltip. Pivots given here follow the placement rules' convention, Y up
/// ((0, 1) is the top-left corner); they are turned into the toolkit's Y-down pivots when applied. A "local position"
/// is the offset of the tooltip's pivot from its parent's pivot.
/// </summary>
public sealed partial class ObjectHelper
{
    static readonly Vector2 WideTooltip = new(287f, 104.2f);
    static readonly Vector2 SmallTooltip = new(134f, 122.8f);
    static readonly Vector2 CraftingTooltip = new(238f, 104.2f);
    static readonly Vector2 TopLeftPivot = new(0f, 1f);

    [SceneRef] public SceneObject Tooltip = null!;
    [SceneRef("Tooltip/Title")] public Label Tooltip_title_text = null!;
    [SceneRef("Tooltip/Content")] public Label Tooltip_content_text = null!;

    /// <summary>The two skill texts (description, costs line) of a skill id; the inventory provides them.</summary>
    public Func<int, string[]>? load_skill_descriptions;

    /// <summary>Skill tooltip for the slot under the pointer, the one a press selects.</summary>
    public void _tooltip_show_skill_info()
    {
        var selected = (UiSystem.Of(Runtime).Hovered as Component)?.SceneObject;
        var holder = Ancestor(selected, 3);
        if (!Anchored(selected, holder) || selected!.Children.Count == 0 || SkillIdOf(selected) is not { } id)
        {
            HideTooltip();
            return;
        }
        var texts = load_skill_descriptions?.Invoke(id) ?? ["", ""];
        SetTooltipTexts(LocalizationManager.Localize($"item.name.{id}"), texts[0] + "\n\n<size=80%>" + texts[1] + "</size>");
        PlaceUnder(holder!, TopRightOf(selected.Parent!.Parent!), WideTooltip, TopLeftPivot);
        ShowTooltip();
    }

    public void _tooltip_info(SceneObject? pointer, SceneObject? parent, string title, string description, Vector2 pvot)
    {
        if (!Anchored(pointer, parent)) return;
        SetTooltipTexts(title, description);
        PlaceUnder(parent!, LocalPositionOf(pointer!), SmallTooltip, pvot);
        ShowTooltip();
    }

    public void _tooltip_info(SceneObject? go, string title, string description)
    {
        var holder = Ancestor(go, 7);
        if (!Anchored(go, holder)) return;
        SetTooltipTexts(title, description);
        PlaceUnder(go!, TopRightOf(go!), WideTooltip, TopLeftPivot);
        TooltipElement.Reparent(holder, keepScreenPosition: true);
        ShowTooltip();
    }

    public void _tooltip_crafting_info(SceneObject? pointer, SceneObject? parent, string title, string description, Vector2 pvot)
    {
        if (!Anchored(pointer, parent)) return;
        SetTooltipTexts(title, description);
        PlaceUnder(pointer!, TopRightOf(pointer!), CraftingTooltip, pvot);
        TooltipElement.Reparent(parent, keepScreenPosition: true);
        ShowTooltip();
        Tooltip.SiblingIndex = parent!.Children.Count - 1;
    }

    UiElement TooltipElement => Tooltip.GetComponent<UiElement>()!;

    // A placement without its anchor hides the tooltip instead.
    bool Anchored(params SceneObject?[] anchors)
    {
        if (anchors.All(anchor => anchor is not null)) return true;
        HideTooltip();
        return false;
    }

    static int? SkillIdOf(SceneObject slot)
    {
        var name = slot.Children[0].GetComponent<Image>()?.Sprite?.Name ?? "";
        return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id != 0 ? id : null;
    }

    static SceneObject? Ancestor(SceneObject? start, int steps)
    {
        var at = start;
        for (var i = 0; i < steps && at is not null; i++) at = at.Parent;
        return at;
    }

    /// <summary>The top-right corner of an element, from its pivot, in canvas units (Y down).</summary>
    Vector2 TopRightOf(SceneObject element)
    {
        UiSystem.Of(Runtime).Layout();
        var e = element.GetComponent<UiElement>()!;
        var rect = e.LocalRect;
        return new Vector2((1 - e.Pivot.X) * rect.Width, -e.Pivot.Y * rect.Height);
    }

    /// <summary>Where an element's pivot sits from its parent's pivot, in canvas units (Y down).</summary>
    Vector2 LocalPositionOf(SceneObject element)
    {
        UiSystem.Of(Runtime).Layout();
        var e = element.GetComponent<UiElement>()!;
        var own = e.LocalRect.PointAt(e.Pivot);
        return e.ParentElement is { } parent ? own - parent.LocalRect.PointAt(parent.Pivot) : own;
    }

    // Active while it is placed, so a later move that keeps its screen position finds it laid out.
    void PlaceUnder(SceneObject parent, Vector2 localPosition, Vector2 size, Vector2 pivot)
    {
        Tooltip.SetActive(true);
        Tooltip.SetParent(parent, keepWorldPosition: false);
        Tooltip.Transform.Z = 0;
        var anchor = parent.GetComponent<UiElement>()?.Pivot ?? Vector2.Zero;
        TooltipElement.Anchoring = new Anchoring(anchor, anchor, new Vector2(pivot.X, 1 - pivot.Y), size, localPosition);
    }

    void SetTooltipTexts(string title, string content)
    {
        Tooltip_title_text.Text = title;
        Tooltip_content_text.Text = content;
    }

    void ShowTooltip() => Tooltip.GetComponent<tooltip_manager>()!.show_tooltip();

    void HideTooltip() => Tooltip?.SetActive(false);
}
