using Sitework.Content.Bindings;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Settings;

/// <summary>
/// The player's settings: the volumes, full screen or window, the text size, the camera's look speed and tilt
/// direction, and the keys. They live in the settings store under keys of their own beside the game's progress;
/// the run reads them at start-up and <see cref="Apply"/> puts them into effect on the sound, the window, the
/// text, the camera and the key bindings at once.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Settings-store keys of the values (whole numbers; a flag is 0 or 1).</summary>
    public const string MasterVolumeKey = "settings.masterVolume", MusicVolumeKey = "settings.musicVolume",
        EffectsVolumeKey = "settings.effectsVolume", FullScreenKey = "settings.fullScreen", TextSizeKey = "settings.textSize",
        LookSpeedKey = "settings.lookSpeed", InvertLookKey = "settings.invertLook";

    /// <summary>An action's key is kept under this and the action's name ("keys.Brake"), by the key's name, only while it differs from the default.</summary>
    public const string KeyPrefix = "keys.";

    /// <summary>The volumes run from 0 (silent) to this.</summary>
    public const int FullVolume = 100;

    /// <summary>The look speed's range, in percent of the normal speed.</summary>
    public const int SlowestLook = 25, FastestLook = 300;

    /// <summary>The defaults of a fresh install.</summary>
    public const int DefaultMasterVolume = 100, DefaultMusicVolume = 80, DefaultEffectsVolume = 100, DefaultLookSpeed = 100;

    static readonly RunStatic<PlayerSettings?> instance = new(null);

    readonly GameHost host;

    PlayerSettings(GameHost host)
    {
        this.host = host;
        Keys = PlayerKeys.ForRun();
    }

    /// <summary>The current run's settings, read from the settings store on first use (the keys take effect as they are read).</summary>
    public static PlayerSettings Instance
    {
        get
        {
            var settings = instance.Value;
            if (settings != null) return settings;
            settings = new PlayerSettings(GameHost.Current);
            settings.Load();
            instance.Value = settings;
            return settings;
        }
    }

    /// <summary>Loudness of everything, 0 to <see cref="FullVolume"/>.</summary>
    public int MasterVolume { get; set; } = DefaultMasterVolume;

    /// <summary>Loudness of music, 0 to <see cref="FullVolume"/>.</summary>
    public int MusicVolume { get; set; } = DefaultMusicVolume;

    /// <summary>Loudness of the sound effects, 0 to <see cref="FullVolume"/>.</summary>
    public int EffectsVolume { get; set; } = DefaultEffectsVolume;

    /// <summary>Whether the game fills the screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The text size, one of <see cref="TextSize.Percentages"/>.</summary>
    public int TextSizePercent { get; set; } = TextSize.Percentages[0];

    /// <summary>How fast dragging turns the view, <see cref="SlowestLook"/> to <see cref="FastestLook"/> percent.</summary>
    public int LookSpeed { get; set; } = DefaultLookSpeed;

    /// <summary>Whether dragging up tilts the view up.</summary>
    public bool InvertLook { get; set; }

    /// <summary>The keys the player chose.</summary>
    public PlayerKeys Keys { get; }

    /// <summary>Puts every value into effect on the run.</summary>
    public void Apply()
    {
        host.Audio.MasterVolume = MasterVolume / (float)FullVolume;
        host.Audio.MusicVolume = MusicVolume / (float)FullVolume;
        host.Audio.EffectsVolume = EffectsVolume / (float)FullVolume;
        host.Ui.FullScreen = FullScreen;
        host.Ui.TextScale = TextSizePercent / 100f;
        host.Input.LookSpeed = LookSpeed / 100f;
        host.Input.InvertLook = InvertLook;
    }

    /// <summary>Puts every value into effect and writes it to the settings file.</summary>
    public void Save()
    {
        Apply();
        var store = host.Settings;
        store.SetInt(MasterVolumeKey, MasterVolume);
        store.SetInt(MusicVolumeKey, MusicVolume);
        store.SetInt(EffectsVolumeKey, EffectsVolume);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        store.SetInt(TextSizeKey, TextSizePercent);
        store.SetInt(LookSpeedKey, LookSpeed);
        store.SetInt(InvertLookKey, InvertLook ? 1 : 0);
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            if (Keys.IsDefault(action)) store.DeleteKey(KeyPrefix + action);
            else store.SetString(KeyPrefix + action, KeyNames.Name(Keys.Of(action).Key));
        }
        store.Save();
    }

    void Load()
    {
        var stored = new StoredValues(host.Settings, host.Log);
        MasterVolume = stored.Number(MasterVolumeKey, 0, FullVolume, DefaultMasterVolume);
        MusicVolume = stored.Number(MusicVolumeKey, 0, FullVolume, DefaultMusicVolume);
        EffectsVolume = stored.Number(EffectsVolumeKey, 0, FullVolume, DefaultEffectsVolume);
        FullScreen = stored.Flag(FullScreenKey, false);
        TextSizePercent = stored.Choice(TextSizeKey, TextSize.Percentages, TextSize.Percentages[0]);
        LookSpeed = stored.Number(LookSpeedKey, SlowestLook, FastestLook, DefaultLookSpeed);
        InvertLook = stored.Flag(InvertLookKey, false);
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            int key = ControlBindings.Default(action).Key;
            Keys.Rebind(action, stored.Key(KeyPrefix + action, key));
        }
    }
}
