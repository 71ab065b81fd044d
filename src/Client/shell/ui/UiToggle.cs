/*
 * Keeps an on/off state that Click flips and reports to the listeners, and paints it as nested
 * squares.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>A check box at the left of its rectangle; a press flips it.</summary>
public sealed class UiToggle : Component, IUiClickable, IUiGraphic
{
    static readonly Color Frame = new(230, 220, 200);
    static readonly Color Check = new(120, 200, 110);

    /// <summary>
    /// Setting this directly changes the drawing but tells no listener.
    /// </summary>
    public bool isOn;
    public bool interactable = true;
    public readonly List<Action<bool>> onValueChanged = [];

    public bool Interactable => interactable;

    public void Click()
    {
        isOn = !isOn;
        // Goes through a copy, so a listener may add or remove listeners during the call.
        foreach (var action in onValueChanged.ToArray()) action(isOn);
    }

    public void Paint(UiPainter painter, Rect area, float alpha)
    {
        // Caps the box at 26 units and centres it vertically: in a height of 40 it starts 7 below
        // the top.
        var side = Math.Min(area.Height, 26);
        var box = new Rect(area.X, area.Y + (area.Height - side) / 2, side, side);
        painter.Fill(box, Frame, alpha);
        painter.Fill(new Rect(box.Position + new Vector2(2, 2), box.Size - new Vector2(4, 4)), new Color(30, 34, 44), alpha);
        if (isOn) painter.Fill(new Rect(box.Position + new Vector2(6, 6), box.Size - new Vector2(12, 12)), Check, alpha);
    }
}
