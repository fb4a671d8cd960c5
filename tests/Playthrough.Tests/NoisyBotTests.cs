/*
 * Plays level 2 to its outcome on a fresh host for each run, twice with one seed and once with
 * another, then compares the results.
 */
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Platform.Hosting;

namespace Sitework.Playthrough.Tests;

/// <summary>The clumsy bot: its slips come from its seed, so a seed plays the same run again in another run of the game.</summary>
public sealed class NoisyBotTests
{
    [Fact]
    public void Two_runs_with_one_seed_slip_alike_and_end_alike_and_another_seed_slips_otherwise()
    {
        var first = Play(seed: 7);
        var again = Play(seed: 7);
        var other = Play(seed: 8);

        Assert.Equal(LevelOutcome.Complete, first.Outcome);
        // Without a floor on the slips, a bot that hardly erred could still pass the equality
        // check below.
        Assert.True(first.Slips > 10, $"{first.Slips} slips");
        // Tuple equality covers outcome, clock time, slips and units, so runs ending a frame apart
        // would differ.
        Assert.Equal(first, again);
        Assert.NotEqual(first.Slips, other.Slips);
    }

    static (LevelOutcome Outcome, double Seconds, int Slips, int Units) Play(int seed)
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 2)));
        var bot = new NoisyBot(host, 2, seed);
        var watch = new LevelRunWatch(host);
        bot.PlayUntil(() =>
        {
            // The watch must observe before its outcome is read; a run that times out returns
            // `Playing`.
            watch.Observe();
            return watch.Outcome != LevelOutcome.Playing;
        }, 400f);
        Assert.Empty(host.Log.Memory.Errors);
        return (watch.Outcome, host.Clock.Time, bot.Slips, watch.Units);
    }
}
