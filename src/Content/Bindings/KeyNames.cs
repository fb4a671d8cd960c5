using Sitework.Platform.Input;

namespace Sitework.Content.Bindings;

/// <summary>
/// Every key the game hears, by the name a sentence and the settings file use ("W", "Up", "Esc", "F5") and the
/// short name its chip shows ("W", "↑", "ESC", "F5"). Key codes follow the input model's numbering: letters and
/// digits their lower-case ASCII code, keypad digits 256 to 265, F1 to F12 282 to 293.
/// </summary>
public static class KeyNames
{
    /// <summary>One key: its code, its name and its chip's caption.</summary>
    public readonly record struct Named(int Code, string Name, string Chip);

    /// <summary>Every key there is a name for.</summary>
    public static IReadOnlyList<Named> All { get; } = Build();

    static readonly Dictionary<int, Named> byCode = Index();
    static readonly Dictionary<string, int> byName = NameIndex();

    /// <summary>The key's name in a sentence or the settings file ("W", "Up", "Left Shift"); its number when it has none.</summary>
    public static string Name(int code) => byCode.TryGetValue(code, out var key) ? key.Name : $"key {code}";

    /// <summary>The key's caption on a chip ("W", "↑", "L SHIFT").</summary>
    public static string Chip(int code) => byCode.TryGetValue(code, out var key) ? key.Chip : "?";

    /// <summary>The key a name stands for (capitals or not), or null when it names none.</summary>
    public static int? Code(string name) => byName.TryGetValue(name.Trim(), out int code) ? code : null;

    static Named[] Build()
    {
        var keys = new List<Named>
        {
            new(KeyCode.Escape, "Esc", "ESC"),
            new(KeyCode.Return, "Enter", "ENTER"),
            new(KeyCode.Space, "Space", "SPACE"),
            new(KeyCode.Backspace, "Backspace", "BKSP"),
            new(KeyCode.Tab, "Tab", "TAB"),
            new(KeyCode.UpArrow, "Up", "↑"),
            new(KeyCode.DownArrow, "Down", "↓"),
            new(KeyCode.LeftArrow, "Left", "←"),
            new(KeyCode.RightArrow, "Right", "→"),
            new(127, "Delete", "DEL"),
            new(277, "Insert", "INS"),
            new(278, "Home", "HOME"),
            new(279, "End", "END"),
            new(280, "Page Up", "PG UP"),
            new(281, "Page Down", "PG DN"),
            new(271, "Keypad Enter", "KP ENT"),
            new(KeyCode.LeftShift, "Left Shift", "L SHIFT"),
            new(303, "Right Shift", "R SHIFT"),
            new(KeyCode.LeftControl, "Left Ctrl", "L CTRL"),
            new(305, "Right Ctrl", "R CTRL"),
            new(308, "Left Alt", "L ALT"),
            new(307, "Right Alt", "R ALT"),
        };
        for (int i = 0; i < 26; i++)
        {
            string letter = ((char)('A' + i)).ToString();
            keys.Add(new(KeyCode.A + i, letter, letter));
        }
        for (int i = 0; i < 10; i++) keys.Add(new(KeyCode.Alpha0 + i, i.ToString(), i.ToString()));
        for (int i = 0; i < 10; i++) keys.Add(new(256 + i, $"Keypad {i}", $"KP {i}"));
        for (int i = 0; i < 12; i++) keys.Add(new(KeyCode.F1 + i, $"F{i + 1}", $"F{i + 1}"));
        return keys.ToArray();
    }

    static Dictionary<int, Named> Index()
    {
        var index = new Dictionary<int, Named>();
        foreach (var key in All) index.Add(key.Code, key);
        return index;
    }

    static Dictionary<string, int> NameIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in All) index.Add(key.Name, key.Code);
        return index;
    }
}
