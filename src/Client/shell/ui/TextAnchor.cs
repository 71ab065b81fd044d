/*
 * Selects whether UiText.Paint centres its lines vertically, horizontally, both or neither.
 */
namespace Client;

public enum TextAnchor
{
    TopLeft,
    MiddleLeft,
    MiddleCenter,
    TopCenter,
}
