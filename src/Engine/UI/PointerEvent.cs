using System.Numerics;

namespace Engine.UI;

public enum PointerEventKind { Enter, Exit, Down, Up, Click, DragStart, Drag, DragEnd, Scroll, Focus }

/// <summary>A pointer happening: position in screen pixels, movement since the last drag event, wheel steps.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, Vector2 Delta = default, float Wheel = 0);

/// <summary>A component that reacts to the pointer. Events go to the first one from the hit object upwards that accepts them.</summary>
public interface IPointerHandler
{
    bool Accepts(PointerEventKind kind, Vector2 position);
    void OnPointer(PointerEvent e);
}
