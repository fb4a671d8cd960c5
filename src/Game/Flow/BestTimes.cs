using Sitework.Platform.Settings;

namespace Sitework.Game.Flow;

/// <summary>
/// Each level's fastest completion, kept in the settings store in tenths of a second under keys of its own
/// ("bestTime1" to "bestTime10"); a level never finished, or a stored value that is not a time, has none.
/// </summary>
public sealed class BestTimes
{
    const int MaxLevel = 10;
    static readonly string[] keys = MakeKeys();

    readonly SettingsStore store;

    /// <summary>The best times kept in <paramref name="store"/>.</summary>
    public BestTimes(SettingsStore store) => this.store = store;

    /// <summary>The best time of a level in seconds, or null when it has none.</summary>
    public float? Of(int level)
    {
        if (level < 1 || level > MaxLevel) return null;
        int tenths = store.GetInt(KeyOf(level), 0);
        return tenths > 0 ? tenths / 10f : null;
    }

    /// <summary>
    /// Keeps <paramref name="seconds"/> as the level's best time when it beats the one kept (or there is none),
    /// saving the store at once; returns whether it did.
    /// </summary>
    public bool Record(int level, float seconds)
    {
        if (level < 1 || level > MaxLevel || !float.IsFinite(seconds) || seconds < 0f) return false;
        int tenths = Math.Max(1, (int)MathF.Round(seconds * 10f));
        if (Of(level) is float best && (int)MathF.Round(best * 10f) <= tenths) return false;
        store.SetInt(KeyOf(level), tenths);
        store.Save();
        return true;
    }

    /// <summary>The settings key of a level's best time (1 to 10).</summary>
    public static string KeyOf(int level) => keys[level];

    /// <summary>A time as minutes, seconds and tenths ("2:05.3").</summary>
    public static string Format(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f);
        return $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}";
    }

    static string[] MakeKeys()
    {
        var made = new string[MaxLevel + 1];
        for (int level = 1; level <= MaxLevel; level++) made[level] = $"bestTime{level}";
        return made;
    }
}
