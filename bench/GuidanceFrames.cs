using Sitework.Content;
using Sitework.Content.Guidance;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Bench;

/// <summary>
/// What the level's guidance allocates a frame: level 3 with its bulldozer driving straight and turning by turns,
/// so the beacon moves, turns into the edge arrow and back and its distance counts up and down, measured once with
/// the guidance and once with it taken away, after a warm-up long enough for the UI's lists to reach their size.
/// Prints <c>guidance-frames with=… without=…</c> in bytes per frame, and how many measured frames showed the
/// beacon and the arrow and how many distance labels.
/// </summary>
public static class GuidanceFrames
{
    const int WarmUpFrames = 20_000, MeasuredFrames = 10_000;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        double with = Measure(keepGuidance: true, out var withHost, out var seen);
        double without = Measure(keepGuidance: false, out var withoutHost, out _);
        foreach (var host in new[] { withHost, withoutHost })
            if (host.Log.Memory.Errors.Count > 0)
            {
                Console.Error.WriteLine(host.Log.Memory.Errors[0]);
                return 1;
            }
        Console.WriteLine(FormattableString.Invariant(
            $"guidance-frames with={with:F1} without={without:F1} alloc-bytes-per-frame; beacon-frames={seen.Beacon} arrow-frames={seen.Arrow} labels={seen.Labels}"));
        withHost.Dispose();
        withoutHost.Dispose();
        return 0;
    }

    // Long straight runs between turns, so the machine leaves its target behind and comes back to it.
    static void Drive(GameHost host, int frame)
    {
        host.Player.Hold(DrivingAxes.Steer, frame / 300 % 4 == 0 ? 1f : 0f);
        host.Step(GameHost.HeadlessFrameSeconds);
    }

    static double Measure(bool keepGuidance, out GameHost host, out (int Beacon, int Arrow, int Labels) seen)
    {
        host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 3)));
        var h = host;
        if (!host.RunUntil(() => h.Scenes.FindObjectOfType<MissionAI>()?.missionPanel.ActiveInHierarchy == true, 60f))
            throw new InvalidOperationException("Level 3 did not open its briefing.");
        var mission = host.Scenes.FindObjectOfType<MissionAI>()!;
        host.Player.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        if (!keepGuidance) host.Destroyer.Destroy(host.Scenes.FindObjectOfType<TargetBeacon>()!.SceneObject);
        host.Player.Hold(DrivingAxes.Throttle, 0.6f);
        for (int i = 0; i < WarmUpFrames; i++) Drive(host, i);
        var beacon = keepGuidance ? host.Scenes.FindObjectOfType<TargetBeacon>() : null;
        var labels = new HashSet<string>();
        int beaconFrames = 0, arrowFrames = 0;
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drive(host, i);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Looked at between the measured steps: what the frames showed.
            if (beacon is null) continue;
            if (beacon.pointer.ActiveInHierarchy) beaconFrames++;
            if (beacon.arrow.SceneObject.ActiveInHierarchy) arrowFrames++;
            labels.Add(beacon.distance.Value);
        }
        seen = (beaconFrames, arrowFrames, labels.Count);
        return allocated / (double)MeasuredFrames;
    }
}
