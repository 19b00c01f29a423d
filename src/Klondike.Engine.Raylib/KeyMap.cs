/*
 * Builds one fixed table pairing engine keys with raylib keys, then splits it into parallel
 * arrays, so a single index names the same key in both enums and in the modifier flags. Callers
 * can turn a raylib key into that index and use it for the other lookups. The arrays are filled
 * once, by static initialisers.
 */
using Raylib_cs;

namespace Klondike.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the fields derived from it: static initialisers run in textual order, so a
    /// later place would leave it null when they read it.
    /// </summary>
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] s_pairs = Build();

    public static readonly KeyCode[] EngineKeys = s_pairs.Select(p => p.Engine).ToArray();
    public static readonly KeyboardKey[] RaylibKeys = s_pairs.Select(p => p.Raylib).ToArray();
    public static int Count => s_pairs.Length;

    /// <summary>
    /// A linear search that gives -1 for a key outside the table; check for that before indexing
    /// with the result.
    /// </summary>
    public static int IndexOf(KeyboardKey key) => Array.IndexOf(RaylibKeys, key);

    /// <summary>
    /// Reads RaylibKeys, so it has to be declared after it.
    /// </summary>
    private static readonly bool[] s_modifier = RaylibKeys.Select(k => k is KeyboardKey.LeftShift or KeyboardKey.RightShift
        or KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftAlt or KeyboardKey.RightAlt).ToArray();

    public static bool IsModifier(int index) => s_modifier[index];

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Counts on both enums numbering A to Z consecutively; i = 2 pairs C with C, at index 28
        // after the 26 pairs listed above.
        for (var i = 0; i < 26; i++) pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
