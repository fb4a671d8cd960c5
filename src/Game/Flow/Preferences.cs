using Sitework.Platform.Hosting;
using Sitework.Platform.Settings;

namespace Sitework.Game.Flow;

/// <summary>
/// The progress store: eight integers persisted in the settings store. Every property setter saves all
/// eight at once, so the store is the only authority and a restart sees exactly what was last set.
/// </summary>
public sealed class Preferences
{
    static readonly RunStatic<Preferences?> _instance = new(null);

    /// <summary>The settings that hold progress, which only ever grows: a damaged settings file that gives one twice keeps the largest.</summary>
    public static readonly IReadOnlySet<string> ProgressKeys = new HashSet<string>(StringComparer.Ordinal) { "levelUnlock" };

    readonly SettingsStore store;

    int _level = 1;
    int _levelUnlock = 1;
    int _score;
    int _rateUs = 1;
    int _SwordSelected = 1;
    int _Sword1Unlock;
    int _Sword2Unlock;
    int _control = 1;

    Preferences(SettingsStore store) => this.store = store;

    /// <summary>The store of the current run, loaded from the settings store on first use.</summary>
    public static Preferences Instance
    {
        get
        {
            var current = _instance.Value;
            if (current != null) return current;
            current = new Preferences(GameHost.Current.Settings);
            current.Load();
            _instance.Value = current;
            return current;
        }
    }

    /// <summary>The level the gameplay scene plays, 1 to 10.</summary>
    public int Level { get => _level; set { _level = value; Save(); } }

    /// <summary>The highest level the player may choose, 1 to 10.</summary>
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int Score { get => _score; set { _score = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int SwordSelected { get => _SwordSelected; set { _SwordSelected = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int Sword1Unlock { get => _Sword1Unlock; set { _Sword1Unlock = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int Sword2Unlock { get => _Sword2Unlock; set { _Sword2Unlock = value; Save(); } }

    /// <summary>Kept with the rest; nothing depends on it.</summary>
    public int Control { get => _control; set { _control = value; Save(); } }

    /// <summary>Reads the eight keys, each absent key giving its default.</summary>
    public void Load()
    {
        _level = store.GetInt("level", 1);
        // Level 1 is always open: a stored unlock below 1 (from a damaged or edited file) would lock every card.
        _levelUnlock = Math.Max(1, store.GetInt("levelUnlock", 1));
        _score = store.GetInt("score", 0);
        _rateUs = store.GetInt("rateUs", 1);
        _control = store.GetInt("control", 1);
        _SwordSelected = store.GetInt("swordSelected", 1);
        _Sword1Unlock = store.GetInt("sword1Unlock", 0);
        _Sword2Unlock = store.GetInt("sword2Unlock", 0);
    }

    /// <summary>Writes the eight keys and flushes the store to disk.</summary>
    public void Save()
    {
        store.SetInt("level", _level);
        store.SetInt("levelUnlock", _levelUnlock);
        store.SetInt("score", _score);
        store.SetInt("rateUs", _rateUs);
        store.SetInt("control", _control);
        store.SetInt("swordSelected", _SwordSelected);
        store.SetInt("sword1Unlock", _Sword1Unlock);
        store.SetInt("sword2Unlock", _Sword2Unlock);
        Flush();
    }

    /// <summary>Deletes every key of the settings store (consent and rewards too) and reloads the defaults.</summary>
    public void Reset()
    {
        store.DeleteAll();
        Flush();
        Load();
    }

    // A save that fails (full disk, blocked file) is logged by the store and stays pending, so the next save
    // and the end of the run write the values again; the level run carries on either way.
    void Flush() => store.Save();
}
