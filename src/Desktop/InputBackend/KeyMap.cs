using Raylib_cs;
using Sitework.Platform.Input;

namespace Sitework.Desktop.InputBackend;

/// <summary>The keyboard keys the game hears, with the key code each one reports.</summary>
public static class KeyMap
{
    /// <summary>raylib key and game key code pairs.</summary>
    public static IReadOnlyList<(KeyboardKey Key, int Code)> Keys { get; } = Build();

    static (KeyboardKey, int)[] Build()
    {
        var keys = new List<(KeyboardKey, int)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, 271),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, 127),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, 277),
            (KeyboardKey.Home, 278),
            (KeyboardKey.End, 279),
            (KeyboardKey.PageUp, 280),
            (KeyboardKey.PageDown, 281),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, 303),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, 305),
            (KeyboardKey.RightAlt, 307),
            (KeyboardKey.LeftAlt, 308),
        };
        // Letters report lower-case ASCII (a = 97), digits their ASCII code (0 = 48),
        // keypad digits 256 to 265, F1 to F12 282 to 293.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Kp0 + i, 256 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, 282 + i));
        return keys.ToArray();
    }
}
