/*
 * Runs a small state machine over the left mouse button, with one hit test per Update. Find climbs
 * from the hit object to a handler that accepts an event, and Send delivers it. Between calls the
 * fields remember who was pressed, who took the drag and where the pointer was, so Update has to
 * be called steadily with fresh input for movements and releases to come out right.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Turns mouse state into hover, press, click, drag, release, wheel and focus events for the interface.</summary>
internal sealed class UiPointer(UiSystem ui)
{
    const float DragThreshold = 6;

    IPointerHandler? pressed;
    IPointerHandler? dragging;
    UiElement? pressHit;
    Vector2 pressAt;
    Vector2 last;
    bool down;

    public IPointerHandler? Hovered { get; private set; }

    public void Update(IInput input)
    {
        var p = input.MousePosition;
        var hit = ui.HitTest(p);
        Hover(Find(hit, PointerEventKind.Enter, p), p);
        if (input.MouseWheel != 0) Send(Find(hit, PointerEventKind.Scroll, p), new PointerEvent(PointerEventKind.Scroll, p, Wheel: input.MouseWheel));
        if (input.WasMousePressed(MouseButton.Left)) Press(hit, p);
        else if (down && input.IsMouseHeld(MouseButton.Left)) Move(p);
        // Not an else branch, so a press and release within one update are both handled. The held
        // check also ends a press whose release was never reported.
        if (down && (input.WasMouseReleased(MouseButton.Left) || !input.IsMouseHeld(MouseButton.Left))) Release(hit, p);
        last = p;
    }

    void Hover(IPointerHandler? target, Vector2 p)
    {
        if (target == Hovered) return;
        // Sent without asking Accepts again, so a control that stopped being interactable while
        // hovered still gets its Exit and clears its hover state.
        Send(Hovered, new PointerEvent(PointerEventKind.Exit, p));
        Hovered = target;
        Send(target, new PointerEvent(PointerEventKind.Enter, p));
    }

    void Press(UiElement? hit, Vector2 p)
    {
        down = true;
        pressHit = hit;
        pressAt = p;
        dragging = null;
        var focus = Find(hit, PointerEventKind.Focus, p);
        if (focus is TextField field) field.Focus();
        else ui.Focus(null);
        pressed = Find(hit, PointerEventKind.Down, p);
        Send(pressed, new PointerEvent(PointerEventKind.Down, p));
    }

    void Move(Vector2 p)
    {
        if (dragging == null)
        {
            if (Vector2.Distance(p, pressAt) < DragThreshold) return;
            // Searches from where the press began, not from where the pointer is now. If nothing
            // accepts, dragging stays null and the search repeats on later updates.
            dragging = Find(pressHit, PointerEventKind.DragStart, pressAt);
            if (dragging == null) return;
            if (dragging != pressed)
            {
                // A drag taken by a scroll view cancels the press under it.
                Send(pressed, new PointerEvent(PointerEventKind.Up, p));
                pressed = null;
            }
            // Carries the whole way since the press, including the stretch under the threshold, so
            // this delta and the later ones add up to the full movement.
            Send(dragging, new PointerEvent(PointerEventKind.DragStart, p, p - pressAt));
            return;
        }
        if (p != last) Send(dragging, new PointerEvent(PointerEventKind.Drag, p, p - last));
    }

    void Release(UiElement? hit, Vector2 p)
    {
        down = false;
        Send(dragging, new PointerEvent(PointerEventKind.DragEnd, p));
        // Noted before the field is cleared, because the click test below needs it.
        var wasDragging = dragging != null;
        dragging = null;
        var target = pressed;
        pressed = null;
        Send(target, new PointerEvent(PointerEventKind.Up, p));
        // A click needs the same handler under the pointer at release and no drag. Moving from
        // (10, 10) to (13, 14) is a distance of 5, below the threshold of 6, so it can still
        // click.
        if (target != null && !wasDragging && Find(hit, PointerEventKind.Click, p) == target)
            Send(target, new PointerEvent(PointerEventKind.Click, p));
    }

    /// <summary>The first handler from the hit object upwards that accepts the event.</summary>
    static IPointerHandler? Find(UiElement? hit, PointerEventKind kind, Vector2 p)
    {
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
        {
            foreach (var h in o.GetComponents<Component>())
                if (h is IPointerHandler handler && h.Enabled && handler.Accepts(kind, p)) return handler;
        }
        return null;
    }

    void Send(IPointerHandler? target, PointerEvent e)
    {
        if (target == null) return;
        // A throwing handler is logged here, so the caller goes on to finish its state changes and
        // remaining events.
        try { target.OnPointer(e); }
        catch (Exception ex) { ui.Runtime.Log.Error($"Pointer {e.Kind} handler failed: {ex}"); }
    }
}
