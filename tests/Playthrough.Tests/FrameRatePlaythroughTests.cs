using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Platform.Hosting;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// The bot plays a level to its end at a low and a high frame rate and at the usual one: the level ends the same way
/// at each, with every task unit counted and the same hand-overs from machine to machine.
/// </summary>
public sealed class FrameRatePlaythroughTests
{
    // The excavator's joints from their keys, and the tower crane's from its sticks: both acted a frame late once, and
    // at 30 frames a second the bot's joints ran on past where it let go.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void The_bot_completes_the_level_alike_at_30_60_and_144_frames_a_second(int level, int handOvers)
    {
        foreach (int fps in new[] { 30, 60, 144 })
        {
            using var host = new GameHost(new GameHostOptions { FrameSeconds = 1f / fps });
            host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
            var bot = new AutoplayBot(host, level);
            var watch = new LevelRunWatch(host);

            bot.PlayUntil(() =>
            {
                watch.Observe();
                return watch.Outcome != LevelOutcome.Playing;
            }, 300f);

            string at = $"at {fps} frames a second, {host.Clock.Time:0.0} s, driving {watch.MachineName} towards {watch.TargetName}";
            Assert.True(watch.Outcome == LevelOutcome.Complete, $"{watch.Outcome} {at}");
            Assert.True(watch.TotalUnits > 0 && watch.Units == watch.TotalUnits, $"{watch.Units}/{watch.TotalUnits} units {at}");
            Assert.True(watch.HandOvers == handOvers, $"{watch.HandOvers} hand-overs {at}");
            Assert.Empty(host.Log.Memory.Errors);
        }
    }
}
