/*
 * Pairs the engine's keys and mouse buttons with raylib's. Build makes the list of key pairs once,
 * and Index turns it into an array addressed by raylib key code, so FromRaylib is a bounds check
 * and one read. Its cast to uint makes a negative code fail the same check as one past the end,
 * and both give null.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Our keys and mouse buttons in raylib's terms.</summary>
static class KeyTranslation
{
    /// <summary>
    /// Must stay above ByRaylib: static initialisers run in textual order, and Index would
    /// otherwise be handed a null array.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    // Plain arrays rather than generic collections of these value types: those would be compiled in the first frame.
    static readonly Key?[] ByRaylib = Index(Keys);

    /// <summary>Our key for a raylib key, or null for one we do not map.</summary>
    public static Key? FromRaylib(KeyboardKey key) => (uint)key < (uint)ByRaylib.Length ? ByRaylib[(int)key] : null;

    public static readonly (MouseButton Button, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    static (Key, KeyboardKey)[] Build()
    {
        (Key, KeyboardKey)[] named =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        ];
        // The four numbers are the lengths of the loops below, 58 slots before the named keys.
        // Change them together: too small a total throws during type initialisation, and too large
        // a one leaves default pairs at the end that Index would also record.
        var pairs = new (Key, KeyboardKey)[26 + 10 + 10 + 12 + named.Length];
        var at = 0;
        // Adding an offset relies on both enums numbering each run consecutively and in the same
        // order, here and in the three loops below.
        for (var i = 0; i < 26; i++) pairs[at++] = (Key.A + i, KeyboardKey.A + i);
        for (var i = 0; i < 10; i++) pairs[at++] = (Key.Digit0 + i, KeyboardKey.Zero + i);
        for (var i = 0; i < 10; i++) pairs[at++] = (Key.Keypad0 + i, KeyboardKey.Kp0 + i);
        for (var i = 0; i < 12; i++) pairs[at++] = (Key.F1 + i, KeyboardKey.F1 + i);
        named.CopyTo(pairs, at);
        return pairs;
    }

    /// <summary>
    /// Inverts the pairs, with raylib's numeric code as the position: KeyboardKey.A is 65, so slot
    /// 65 holds Key.A. If two pairs share a raylib key, the later one wins.
    /// </summary>
    static Key?[] Index((Key Key, KeyboardKey Raylib)[] keys)
    {
        var largest = 0;
        foreach (var (_, raylib) in keys) largest = Math.Max(largest, (int)raylib);
        // One more than the largest code, so that code is itself a valid position; codes without a
        // pair stay null.
        var index = new Key?[largest + 1];
        foreach (var (key, raylib) in keys) index[(int)raylib] = key;
        return index;
    }
}
