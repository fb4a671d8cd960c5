using Sitework.Content.Autoplay;
using Sitework.Content.Levels;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;

namespace Sitework.Game.Tests.Autoplay;

/// <summary>The bot's level plans find what they need by the level's own names.</summary>
public class LevelPlanTests
{
    [Fact]
    public void A_plan_says_once_in_the_log_when_an_object_it_needs_is_missing_and_waits()
    {
        // Level 3 with its pit under another name: the bot scoops a pile, then has nowhere to dump it.
        using var level = LevelFixture.Start(3, extra: context => context.Root.FindChild(Level03.PitName)!.Name = "Quarry");
        var bot = new AutoplayBot(level.Host, 3);
        var dozer = level.Script<Buildozer>();
        Assert.True(bot.PlayUntil(() => dozer.load, 60f));

        bot.PlayUntil(() => false, 5f);

        var error = Assert.Single(level.Host.Log.Memory.Errors);
        Assert.Contains($"needs \"{Level03.PitName}\"", error);
        Assert.True(dozer.load);
    }
}
