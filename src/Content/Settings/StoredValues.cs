using Sitework.Content.Bindings;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;

namespace Sitework.Content.Settings;

/// <summary>
/// Reads the player's settings from the settings store one value at a time: a missing value is its default, and a
/// damaged one (of the wrong kind, out of range, a key name that names no key) is named in the log and replaced by
/// its default alone, so nothing else is lost.
/// </summary>
internal sealed class StoredValues(SettingsStore store, GameLog log)
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Number(string key, int min, int max, int defaultValue)
    {
        if (!TryNumber(key, defaultValue, out int value)) return defaultValue;
        if (value >= min && value <= max) return value;
        Damaged(key, $"is {value}, outside {min} to {max}", defaultValue.ToString());
        return defaultValue;
    }

    /// <summary>One of the <paramref name="allowed"/> whole numbers.</summary>
    public int Choice(string key, IReadOnlyList<int> allowed, int defaultValue)
    {
        if (!TryNumber(key, defaultValue, out int value)) return defaultValue;
        for (int i = 0; i < allowed.Count; i++)
            if (allowed[i] == value) return value;
        Damaged(key, $"is {value}, not one of {string.Join(", ", allowed)}", defaultValue.ToString());
        return defaultValue;
    }

    /// <summary>A yes or no, kept as 1 or 0.</summary>
    public bool Flag(string key, bool defaultValue) => Number(key, 0, 1, defaultValue ? 1 : 0) == 1;

    /// <summary>A key, kept by its name ("W", "Up", "F5").</summary>
    public int Key(string key, int defaultKey)
    {
        if (!store.HasKey(key)) return defaultKey;
        if (IsNumber(key))
        {
            Damaged(key, $"is the number {store.GetInt(key)}, not the name of a key", KeyName(defaultKey));
            return defaultKey;
        }
        string name = store.GetString(key);
        if (KeyNames.Code(name) is int code) return code;
        Damaged(key, $"is \"{name}\", which names no key", KeyName(defaultKey));
        return defaultKey;
    }

    bool TryNumber(string key, int defaultValue, out int value)
    {
        value = defaultValue;
        if (!store.HasKey(key)) return false;
        if (!IsNumber(key))
        {
            Damaged(key, $"is the text \"{store.GetString(key)}\", not a whole number", defaultValue.ToString());
            return false;
        }
        value = store.GetInt(key);
        return true;
    }

    // The store answers a default for a key it holds no number under, so a number is there exactly when two
    // different defaults get the same answer.
    bool IsNumber(string key) => store.GetInt(key, 0) == store.GetInt(key, 1);

    static string KeyName(int key) => key == 0 ? "no key" : KeyNames.Name(key);

    void Damaged(string key, string what, string fallback) =>
        log.Error($"Setting \"{key}\" {what}; using {fallback} instead");
}
