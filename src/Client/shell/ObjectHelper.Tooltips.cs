using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

public sealed partial class ObjectHelper
{
    static readonly Vector2 WideTooltip = new(287f, 104.2f);
    static readonly Vector2 SmallTooltip = new(134f, 122.8f);
    static readonly Vector2 CraftingTooltip = new(238f, 104.2f);
    static readonly Vector2 TopLeftPivot = new(0f, 1f);

    /// <summary>The two skill texts (description, costs line) of a skill id; the inventory provides them.</summary>
    public Func<int, string[]>? load_skill_descriptions;

    public void _tooltip_show_skill_info()
    {
        var selected = UICanvas?.Selected;
        var holder = selected?.Parent?.Parent?.Parent;
        if (!Anchored(selected, holder) || selected!.Children.Count == 0 || SkillIdOf(selected) is not { } id)
        {
            HideTooltip();
            return;
        }
        var texts = load_skill_descriptions?.Invoke(id) ?? ["", ""];
        SetTooltipTexts(LocalizationManager.Localize($"item.name.{id}"),
            texts[0] + "\n\n<size=80%>" + texts[1] + "</size>");
        var tooltip = Tooltip!;
        tooltip.SetParent(holder, false);
        Place(tooltip, selected.Parent!.Parent!.GetComponent<UiBox>()!.LocalTopRight, WideTooltip, TopLeftPivot);
        ShowTooltip();
    }

    public void _tooltip_info(SceneObject? pointer, SceneObject? parent, string title, string description, Vector2 pvot)
    {
        if (!Anchored(pointer, parent)) return;
        SetTooltipTexts(title, description);
        Tooltip!.SetParent(parent!, false);
        Place(Tooltip, pointer!.Transform.LocalPosition, SmallTooltip, pvot);
        ShowTooltip();
    }

    public void _tooltip_info(SceneObject? go, string title, string description)
    {
        var holder = Ancestor(go, 7);
        if (!Anchored(go, holder)) return;
        SetTooltipTexts(title, description);
        PlaceAtCorner(go!, WideTooltip, TopLeftPivot);
        Tooltip!.SetParent(holder!, true);
        ShowTooltip();
    }

    public void _tooltip_crafting_info(SceneObject? pointer, SceneObject? parent, string title, string description, Vector2 pvot)
    {
        if (!Anchored(pointer, parent)) return;
        SetTooltipTexts(title, description);
        PlaceAtCorner(pointer!, CraftingTooltip, pvot);
        Tooltip!.SetParent(parent!, true);
        ShowTooltip();
        Tooltip.SiblingIndex = parent!.Children.Count - 1;
    }

    // A placement without its anchor hides the tooltip instead.
    bool Anchored(params SceneObject?[] anchors)
    {
        if (anchors.All(anchor => anchor is not null)) return true;
        HideTooltip();
        return false;
    }

    static int? SkillIdOf(SceneObject slot)
    {
        var sprite = slot.Children[0].GetComponent<UiImage>()?.sprite ?? "";
        return int.TryParse(sprite, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id != 0 ? id : null;
    }

    static SceneObject? Ancestor(SceneObject? start, int steps)
    {
        var at = start;
        for (var i = 0; i < steps && at is not null; i++) at = at.Parent;
        return at;
    }

    void PlaceAtCorner(SceneObject anchor, Vector2 size, Vector2 pivot)
    {
        Tooltip!.SetParent(anchor, false);
        Place(Tooltip, anchor.GetComponent<UiBox>()?.LocalTopRight ?? Vector2.Zero, size, pivot);
    }

    static void Place(SceneObject tooltip, Vector2 localPosition, Vector2 size, Vector2 pivot)
    {
        tooltip.Transform.LocalPosition = localPosition;
        tooltip.Transform.Z = 0;
        var box = tooltip.GetComponent<UiBox>()!;
        box.Size = size;
        box.Pivot = pivot;
    }

    void SetTooltipTexts(string title, string content)
    {
        Tooltip_title_text!.text = title;
        Tooltip_content_text!.text = content;
    }

    void ShowTooltip() => Tooltip!.GetComponent<tooltip_manager>()!.show_tooltip();

    void HideTooltip() => Tooltip?.SetActive(false);
}
