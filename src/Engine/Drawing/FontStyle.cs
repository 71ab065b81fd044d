/*
 * Values are bits: Bold | Italic is 3, meaning both.
 */
namespace Engine;

[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
}
