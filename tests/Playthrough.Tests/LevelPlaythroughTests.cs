using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Playthrough.Tests;

/// <summary>The bot plays a level from start-up, through the consent gate and the loading screen, to level complete.</summary>
public sealed class LevelPlaythroughTests
{
    [Theory]
    [InlineData(2, 240f)]
    [InlineData(3, 300f)]
    public void BotCompletesTheLevel(int level, float maxSeconds)
    {
        using var host = new GameHost();
        // The player has reached this level before, so completing it opens the next one.
        Preferences.Instance.LevelUnlock = level;
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);

        bool complete = bot.PlayUntil(() => host.Scenes.FindObjectOfType<GameManager>() is { isCompleted: true }, maxSeconds);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(30)));
        Assert.Equal(level, Preferences.Instance.Level);
        Assert.True(host.RunUntil(() => host.Scenes.Find("pnLevelComplete") != null, 3f));
        Assert.Equal(level + 1, Preferences.Instance.LevelUnlock);
        Assert.False(host.Scenes.FindObjectOfType<GameManager>()!.isOver);
        Assert.Empty(host.Log.Memory.Errors);
    }
}
