/*
 * Selects which members of a DrawCommand its reader should use.
 */
namespace Engine;

public enum DrawKind
{
    FillRect,
    Sprite,
    Text,
    Line,
    PushClip,
    PopClip,
}
