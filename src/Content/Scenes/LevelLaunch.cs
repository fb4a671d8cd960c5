using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// Goes from the main menu straight into a chosen level, the first time the menu is reached in a run
/// (launch option); later visits to the menu stay in the menu.
/// </summary>
public sealed class LevelLaunch : Behaviour
{
    static readonly RunStatic<bool> launched = new(false);

    /// <summary>The level to play, 1 to the number of levels.</summary>
    public int level = 1;

    /// <inheritdoc />
    protected override void Start()
    {
        if (launched.Value) return;
        launched.Value = true;
        if (level < 1 || level > GameScenes.LevelCount)
        {
            LogError($"Start level {level} is not a level (1 to {GameScenes.LevelCount}); staying in the menu");
            return;
        }
        Preferences.Instance.Level = level;
        Host.Scenes.LoadScene("LoadingScene");
    }
}
