using System.Numerics;
using Engine;
using Engine.UI;

namespace Harness.Testing;

/// <summary>
/// A player's hand on a headless host: moves the pointer to where a control is drawn and clicks there, and types
/// keys into the focused field, all through the host's input between stepped frames. A control that a player could
/// not reach (hidden, see-through, not interactable, off screen or covered by something else) fails the step with
/// the reason, instead of being pressed in code.
/// </summary>
public sealed class PlayerPointer(HeadlessHost host)
{
    // Points tried inside a control's rectangle, as fractions of its size: the centre first.
    static readonly Vector2[] Probes =
    [
        new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f),
        new(0.1f, 0.5f), new(0.9f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.75f),
    ];

    InputState Input => host.Input;

    /// <summary>The active object of that name in any loaded scene; a missing one fails.</summary>
    public SceneObject Find(string name) =>
        host.Runtime.Scenes.Find(name) ?? throw new UnreachableControlException($"No object named '{name}' is in the scenes");

    /// <summary>Where the control is drawn on screen now, after a fresh layout.</summary>
    public Rect DrawnRect(SceneObject control)
    {
        UiSystem.Of(host.Runtime).Layout();
        return Element(control).Rect;
    }

    /// <summary>A screen point inside the control where the pointer lands on it, or the reason there is none.</summary>
    public Vector2 PointOn(SceneObject control)
    {
        var rect = DrawnRect(control);
        var element = Element(control);
        var why = Visibility(control, element);
        if (why is not null) throw new UnreachableControlException($"'{control.Name}' cannot be clicked: {why}");
        var ui = UiSystem.Of(host.Runtime);
        var screen = new Rect(Vector2.Zero, host.ScreenSize);
        UiElement? covering = null;
        foreach (var probe in Probes)
        {
            var p = rect.Position + rect.Size * probe;
            if (!screen.Contains(p)) continue;
            var hit = ui.HitTest(p);
            if (hit != null && IsWithin(hit.SceneObject, control)) return p;
            covering ??= hit;
        }
        throw new UnreachableControlException(covering is null
            ? $"'{control.Name}' at {rect} lets the pointer through or lies off screen"
            : $"'{control.Name}' at {rect} is covered by '{Path(covering.SceneObject)}'");
    }

    public void MoveTo(Vector2 point)
    {
        Input.MoveMouse(point);
        host.StepFrame();
    }

    /// <summary>Moves to the point, then puts the left button down there and keeps it down.</summary>
    public void PressAt(Vector2 point)
    {
        MoveTo(point);
        Input.SetMouseButton(MouseButton.Left, true);
        host.StepFrame();
    }

    /// <summary>Lets the left button go wherever the pointer is.</summary>
    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        host.StepFrame();
    }

    /// <summary>Presses and releases the left button at a screen point, whatever is drawn there.</summary>
    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    /// <summary>Moves to the control, presses and releases the left button over it.</summary>
    public void Click(SceneObject control) => ClickAt(PointOn(control));

    public void Click(string name) => Click(Find(name));

    /// <summary>Presses at one point, moves to the other in even steps, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PressAt(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> with the pointer over the point.</summary>
    public void Wheel(Vector2 at, float notches)
    {
        MoveTo(at);
        Input.ScrollWheel(notches);
        host.StepFrame();
    }

    /// <summary>Clicks the field to focus it, selects what it holds, and types the text over it.</summary>
    public void TypeInto(SceneObject field, string text)
    {
        Click(field);
        if (UiSystem.Of(host.Runtime).Focused?.SceneObject is not { } focused || !IsWithin(focused, field))
            throw new UnreachableControlException($"Clicking '{field.Name}' did not focus it");
        Press(Key.A, Key.LeftControl);
        Press(Key.Backspace);
        Type(text);
    }

    public void TypeInto(string name, string text) => TypeInto(Find(name), text);

    /// <summary>Types into whatever field has the focus.</summary>
    public void Type(string text)
    {
        Input.Type(text);
        host.StepFrame();
    }

    /// <summary>Presses and releases one key, with the <paramref name="held"/> keys held down around it.</summary>
    public void Press(Key key, params Key[] held)
    {
        foreach (var k in held) Input.Press(k);
        Input.Press(key);
        host.StepFrame();
        Input.Release(key);
        foreach (var k in held) Input.Release(k);
        host.StepFrame();
    }

    static UiElement Element(SceneObject control) =>
        control.GetComponent<UiElement>() ?? throw new UnreachableControlException($"'{control.Name}' is not an interface element");

    static string? Visibility(SceneObject control, UiElement element)
    {
        if (control.IsDestroyed) return "it was destroyed";
        if (!control.ActiveInHierarchy) return "it is not active";
        if (element.EffectiveAlpha <= 0.01f) return "it is drawn fully transparent";
        if (!element.EffectiveInteractable) return "a canvas group makes it not interactable";
        if (control.GetComponent<UiControl>() is { Interactable: false }) return "it is not interactable";
        return null;
    }

    static bool IsWithin(SceneObject hit, SceneObject control)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == control) return true;
        return false;
    }

    static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
