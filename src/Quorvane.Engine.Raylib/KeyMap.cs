/*
 * Translates engine keys to raylib keys through two arrays indexed by the engine key's number. The
 * static constructor fills both through Set before the first lookup, and nothing writes to them
 * afterwards. A key with no second raylib key gets Null there, which callers must test for.
 */
using Raylib_cs;

namespace Quorvane.Engine.Raylib;

/// <summary>The raylib key for each engine key, with the keypad twin where there is one.</summary>
public static class KeyMap
{
    /// <summary>
    /// F12 must keep the highest value of the keys mapped here, or Set would index past both
    /// arrays.
    /// </summary>
    public const int KEY_COUNT = (int)Key.F12 + 1;
    static readonly KeyboardKey[] primary = new KeyboardKey[KEY_COUNT];
    static readonly KeyboardKey[] secondary = new KeyboardKey[KEY_COUNT];

    static KeyMap()
    {
        Set(Key.Escape, KeyboardKey.Escape);
        Set(Key.Space, KeyboardKey.Space);
        Set(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter);
        Set(Key.Backspace, KeyboardKey.Backspace);
        Set(Key.Tab, KeyboardKey.Tab);
        Set(Key.Left, KeyboardKey.Left);
        Set(Key.Right, KeyboardKey.Right);
        Set(Key.Up, KeyboardKey.Up);
        Set(Key.Down, KeyboardKey.Down);
        Set(Key.PageUp, KeyboardKey.PageUp);
        Set(Key.PageDown, KeyboardKey.PageDown);
        Set(Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift);
        Set(Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl);
        // The three loops need consecutive values in both enums: i = 3 pairs D0 + 3 with Three and
        // Kp3.
        for (int i = 0; i < 26; i++) Set(Key.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++) Set(Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i);
        for (int i = 0; i < 12; i++) Set(Key.F1 + i, KeyboardKey.F1 + i);
    }

    static void Set(Key key, KeyboardKey main, KeyboardKey twin = KeyboardKey.Null)
    {
        primary[(int)key] = main;
        secondary[(int)key] = twin;
    }

    public static KeyboardKey Primary(Key key) => primary[(int)key];
    public static KeyboardKey Secondary(Key key) => secondary[(int)key];
}
