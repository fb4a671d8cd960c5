using Sitework.Platform.Hosting;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>
/// The engine behind the simulated ad services: answers fall due after real seconds and are delivered at the
/// end of a frame, on the game thread, one guarded callback at a time, as the real SDKs deliver theirs.
/// </summary>
public sealed class SimulatedAds
{
    readonly GameHost host;
    readonly List<Answer> pending = new();
    readonly List<Answer> due = new();
    long sequence;
    int serial;
    double lastPump;

    SimulatedAds(GameHost host, SimulatedAdSettings settings)
    {
        this.host = host;
        Settings = settings;
        Screen = new AdScreen(host);
        lastPump = host.Clock.UnscaledTime;
        host.FrameEnded += Pump;
    }

    /// <summary>Simulated mediation and ad-network services for a run, sharing one screen.</summary>
    public static AdServices Create(GameHost host, SimulatedAdSettings settings)
    {
        var ads = new SimulatedAds(host, settings);
        return new AdServices(new SimulatedMediationSdk(ads), new SimulatedAdNetworkSdk(ads), ads.Screen);
    }

    internal SimulatedAdSettings Settings { get; }

    internal AdScreen Screen { get; }

    /// <summary>The run's real time now (its unscaled clock).</summary>
    internal double Now => host.Clock.UnscaledTime;

    /// <summary>Runs an answer at the end of the first frame at least <paramref name="seconds"/> real seconds from now.</summary>
    internal void After(float seconds, Action answer) =>
        pending.Add(new Answer(host.Clock.UnscaledTime + Math.Max(0f, seconds), sequence++, answer));

    /// <summary>Writes a line of the services' own to the run's log.</summary>
    internal void Log(string line) => host.Log.Info(line);

    /// <summary>A new number for the next ad loaded into a banner, so the banners' creatives take turns.</summary>
    internal int NextBannerSerial() => serial++;

    void Pump()
    {
        double now = host.Clock.UnscaledTime;
        float elapsed = (float)(now - lastPump);
        lastPump = now;
        try { Screen.Tick(elapsed); }
        catch (Exception e) { Report(e); }
        if (pending.Count == 0) return;

        // Answers posted while these run wait for the next frame, so an answer never chains into itself.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].DueAt > now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i);
        }
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < due.Count; i++) Guard(due[i].Run);
        due.Clear();
    }

    void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Report(e); }
    }

    void Report(Exception e) => host.Log.Error($"An ad event handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    readonly record struct Answer(double DueAt, long Sequence, Action Run);
}
