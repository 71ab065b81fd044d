/*
 * Builds one tooltip frame, inactive at first, with a title above the content; it lets the pointer
 * through to whatever lies beneath it.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The shared tooltip.</summary>
public static class TooltipPanel
{
    public static void Build(UiNode ui)
    {
        var tooltip = ui.Framed("Tooltip", 0, 0, 287, 104.2f).Group(1, blocksPointer: false, interactable: false);
        tooltip.Words("Title", 10, 8, 267, 22, 17, UiBuilder.Gold);
        tooltip.Words("Content", 10, 34, 267, 66, 14, UiBuilder.Ink);
        tooltip.Add<tooltip_manager>().Active(false);
    }
}
