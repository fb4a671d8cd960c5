using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Window;

/// <summary>This game, as the desktop window sees it.</summary>
public sealed class SiteworkGame : IGameForWindow
{
    /// <inheritdoc />
    public int LevelCount => GameScenes.LevelCount;

    /// <inheritdoc />
    public string AdSwitchAddressSetting => TovrinServerAds.AddressSetting;

    /// <inheritdoc />
    public AdCopy Ads { get; } = new();

    /// <inheritdoc />
    public void WarmUp() => FirstScreensRehearsal.Start();

    /// <inheritdoc />
    public GameRun Start(GameHost host, GameOptions options, RunGoal goal)
    {
        host.Start(GameScenes.Create(options));
        return new GameRun(host, goal, options.StartLevel);
    }
}
