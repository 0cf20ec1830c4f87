/*
 * Pairs native key codes with engine ones in a single array built at type initialisation.
 * RaylibInput walks it when polling, and WindowEventHook turns it into a dictionary for its key
 * callback, so a key without a pair here is ignored on both paths.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>Raylib key codes to the engine's key codes.</summary>
internal static class RaylibKeyMap
{
    public static readonly (KeyboardKey Native, KeyCode Engine)[] Keys = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // Native keys must stay unique, since WindowEventHook's ToDictionary throws on a
        // duplicate. Engine keys may repeat, as both Enter keys do.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // These loops rely on digits, letters and function keys being numbered consecutively in
        // both enums: i = 25 gives Z, i = 11 gives F12.
        for (int i = 0; i <= 9; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
