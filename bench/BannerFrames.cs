using Sitework.Content;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Game.Ads;
using Sitework.Game.Mission;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Bench;

/// <summary>
/// What keeping the controls clear of the bottom banner allocates a frame: level 2 from start-up over simulated ads
/// that fill, the loader truck driving, the banner hidden and shown again every second so the HUD lifts and comes
/// down, measured once with the HUD's safe area and once with it taken away, after a warm-up long enough for the
/// runtime's own one-off allocations to pass. Prints <c>banner-frames with=… without=…</c> in bytes per frame, and how
/// many times the HUD moved; what both runs share is the banner's own show and hide calls and its refreshes.
/// </summary>
public static class BannerFrames
{
    const int WarmUpFrames = 20_000, MeasuredFrames = 10_000, ToggleFrames = 60;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        double with = Measure(keepSafeAreas: true, out var withHost, out int moves);
        double without = Measure(keepSafeAreas: false, out var withoutHost, out _);
        foreach (var host in new[] { withHost, withoutHost })
            if (host.Log.Memory.Errors.Count > 0)
            {
                Console.Error.WriteLine(host.Log.Memory.Errors[0]);
                return 1;
            }
        Console.WriteLine(FormattableString.Invariant(
            $"banner-frames with={with:F1} without={without:F1} alloc-bytes-per-frame; hud-moves={moves}"));
        withHost.Dispose();
        withoutHost.Dispose();
        return 0;
    }

    static double Measure(bool keepSafeAreas, out GameHost host, out int moves)
    {
        var ads = new SimulatedAdSettings { InitializeSeconds = 0.1f, LoadSeconds = 0.1f, InterstitialSeconds = 0f, AppOpenSeconds = 0f };
        host = new GameHost(new GameHostOptions { Ads = h => SimulatedAds.Create(h, ads) });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 2)));
        var h = host;
        var screen = host.Ads.Screen!;
        bool BannerUp() => screen.Banners.Any(b => b.Kind == BannerKind.MediationBanner && b.OnScreen);
        if (!host.RunUntil(() => CloseAd(h) && BannerUp() && h.Scenes.FindObjectOfType<MissionAI>()?.missionPanel.ActiveInHierarchy == true, 60f))
            throw new InvalidOperationException("Level 2 did not open its briefing under the banner.");
        var mission = host.Scenes.FindObjectOfType<MissionAI>()!;
        host.Player.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        var hud = host.Scenes.Find("Canvas/pnGamePlay")!;
        if (!keepSafeAreas) host.Destroyer.Destroy(hud.GetComponent<BannerSafeArea>()!);
        host.Player.Hold(DrivingAxes.Throttle, 0.5f);
        host.Player.Hold(DrivingAxes.Steer, 0.3f);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, i);

        var safeArea = hud.GetComponent<BannerSafeArea>();
        float lift = safeArea?.Lift ?? 0f;
        moves = 0;
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, i);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Looked at between the measured steps: a full-screen ad is closed as a player would, off the clock.
            CloseAd(host);
            if (safeArea != null && safeArea.Lift != lift)
            {
                lift = safeArea.Lift;
                moves++;
            }
        }
        return allocated / (double)MeasuredFrames;
    }

    // Every second the banner goes and comes back.
    static void Frame(GameHost host, int frame)
    {
        if (frame % ToggleFrames == 0)
        {
            var mediation = MaxMediation.Instance!;
            if (mediation.BottomBannerInset > 0f) mediation.HideBanner();
            else mediation.ShowBanner();
        }
        host.Step(GameHost.HeadlessFrameSeconds);
    }

    // Closes a full-screen ad once it can be closed; true when none is up.
    static bool CloseAd(GameHost host)
    {
        var ad = host.Ads.Screen!.Fullscreen;
        if (ad is null) return true;
        if (ad.CanClose) host.Player.Click(AdScreen.CloseButtonPath);
        return false;
    }
}
