/*
 * Builds the toast fully transparent and closed to the pointer, and adds UIWarningsHandlers last,
 * when the text label already exists.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The toast.</summary>
public static class ToastPanel
{
    public static void Build(UiNode ui)
    {
        var toast = ui.Framed("Toast", 390, 120, 500, 56).Group(0, blocksPointer: false, interactable: false);
        toast.Words("Text", 12, 0, 476, 56, 19, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        toast.Add<UIWarningsHandlers>();
    }
}
