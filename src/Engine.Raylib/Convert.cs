/*
 * Copies engine colours and rectangles field by field into raylib's structs.
 */
namespace Engine.RaylibHost;

static class Convert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
