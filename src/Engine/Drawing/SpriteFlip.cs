/*
 * Values are bits: Horizontal | Vertical is 3, meaning both.
 */
namespace Engine;

[Flags]
public enum SpriteFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
