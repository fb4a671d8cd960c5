using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// The tower crane's view over the bot's whole run of a crane level: it keeps to one side of the mast's vertical
/// plane through the jib, stands well out from the mast, and never jumps.
/// </summary>
public sealed class CraneViewPlaythroughTests : IDisposable
{
    // Out from the mast's axis, metres, and the most the eye moves in a fifth of a second (the slew and the trolley
    // at full speed move it a few metres; the view that swapped sides jumped some 20).
    const float LeastFromMast = 8f, MostMove = 8f;
    const double MoveWindow = 0.2;

    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-craneview-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void The_crane_view_keeps_to_one_side_of_the_mast_and_never_jumps(int level)
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        var check = new SolidCheck();
        var recent = new Queue<(double Time, Vector3 Eye)>();
        var faults = new List<string>();
        int side = 0, frames = 0;

        bool complete = bot.PlayUntil(() =>
        {
            var scene = host.Scenes.Active;
            var drawn = scene is null ? null : check.DrawnCamera(scene);
            if (drawn?.SceneObject.Name != "CraneCamera")
            {
                // Shown again later (after another machine's view), it may stand anywhere round the crane.
                recent.Clear();
                side = 0;
                return host.Scenes.Find("Canvas/pnLevelComplete") != null;
            }
            frames++;
            double now = host.Clock.UnscaledTime;
            var crane = host.Scenes.FindObjectOfType<CranController>()!;
            var mast = crane.Transform.Position;
            var jib = crane.rotatPart.Forward;
            var eye = drawn.Transform.Position;
            var fromMast = new Vector2(eye.X - mast.X, eye.Z - mast.Z);
            int nowSide = MathF.Sign(jib.Z * fromMast.X - jib.X * fromMast.Y);
            if (side != 0 && nowSide != side) Fault($"the eye at {eye} crossed the jib's plane");
            side = nowSide;
            if (fromMast.Length() < LeastFromMast) Fault($"the eye at {eye} is {fromMast.Length():0.0} m from the mast");
            recent.Enqueue((now, eye));
            while (now - recent.Peek().Time > MoveWindow) recent.Dequeue();
            float moved = Vector3.Distance(recent.Peek().Eye, eye);
            if (moved > MostMove) Fault($"the eye moved {moved:0.0} m in {now - recent.Peek().Time:0.00} s to {eye}");
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;

            void Fault(string what)
            {
                if (faults.Count < 20) faults.Add($"{now:0.00} s: {what}");
            }
        }, 400f);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(frames > 30 * 60, $"{frames} frames looked through the crane's view");
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
