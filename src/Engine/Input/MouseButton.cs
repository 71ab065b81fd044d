/*
 * Names the mouse buttons, whose values InputState uses as array indexes.
 */
namespace Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
