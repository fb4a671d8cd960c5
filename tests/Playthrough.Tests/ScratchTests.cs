/*
 * Plays a single level with the bot from a fresh data directory, with the policy already accepted,
 * and writes a trace for a person to read. The stop condition passed to PlayUntil doubles as the
 * probe: while the bot plays, it samples the scene at intervals, prints a line and then tests for
 * the level-complete panel. Nothing is asserted, so the outcome has to be read from the output.
 */
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Levels;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Vehicles;
using Xunit.Abstractions;

namespace Sitework.Playthrough.Tests;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6, 300f)]
    public void Scratch(int level, float seconds)
    {
        var dir = Path.Combine(Path.GetTempPath(), "scratch-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        double next = 0;
        bot.PlayUntil(() =>
        {
            // Throttles the trace to one line per two seconds of unscaled time: the first call
            // prints, and the threshold then moves to 2, 4, 6.
            if (host.Clock.UnscaledTime >= next)
            {
                next += 2;
                var m = host.Scenes.FindObjectOfType<Mixture>();
                var p = host.Scenes.FindObjectOfType<ProgressBar>();
                var c = m?.GetComponent<VehicleController>();
                var pf = host.Scenes.FindObjectOfType<PumpFiller>(); var dz = host.Scenes.FindObjectOfType<Buildozer>(); var ld = host.Scenes.FindObjectOfType<Loader>();
                // Building this line also acts on the game: when the unload button is active in
                // the hierarchy, the last field clicks it and prints the result. Removing that
                // field would change how the run plays out.
                output.WriteLine($"{host.Clock.UnscaledTime:0} dz {dz?.Transform.Position} {dz?.totalObjects} ld {ld?.Transform.Position} jet {pf?.fillingParticles.Transform.Position} base {pf?.basePart.Transform.LocalEulerAngles} mixer {m?.Transform.Position} ctl {c?.PlayerControl} v {c?.CurrentSpeed:0.0} units {p?.currCount} next {DestinationMarker.Next?.SceneObject.Name} text {host.Scenes.FindObjectOfType<MissionAI>()?.txtStory.Value} pour {m?.btnUnlod?.ActiveInHierarchy} {m?.btnUnlod?.Path} click {(m?.btnUnlod is {ActiveInHierarchy:true} b ? host.Player.Click(b.Path) : (bool?)null)}");
            }
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;
        }, seconds);
        // Collision lines are dropped before the last 30 are taken, so they don't crowd out the
        // rest.
        foreach (var l in host.Log.Memory.Lines.Where(l => !l.StartsWith("Collision")).TakeLast(30)) output.WriteLine(l);
    }
}
