namespace Sitework.Platform.Ads.Simulation;

/// <summary>
/// Keeps a simulated banner view loading: at once, then again every refresh period for the rest of the run; a failed
/// refresh keeps the ad it had. Its steps are made once, so a refresh allocates nothing of its own.
/// </summary>
internal sealed class BannerRefreshCycle
{
    readonly SimulatedAds ads;
    readonly BannerSlot view;
    readonly MediationViewEvents events;
    readonly Action request, answer;
    // Whether the request under way fails, as the services were set when it was made.
    bool fails;

    public BannerRefreshCycle(SimulatedAds ads, BannerSlot view, MediationViewEvents events)
    {
        this.ads = ads;
        this.view = view;
        this.events = events;
        request = Request;
        answer = Answer;
    }

    /// <summary>Asks for an ad now; the answer comes after the load time, and the next request a refresh period after it.</summary>
    public void Request()
    {
        fails = ads.Settings.FailLoads;
        ads.After(ads.Settings.LoadSeconds, answer);
    }

    void Answer()
    {
        if (fails) events.RaiseLoadFailed(view.AdUnitId, MaxErrorCode.NoFill);
        else
        {
            view.Filled = true;
            view.Serial = ads.NextBannerSerial();
            events.RaiseLoaded(view.AdUnitId);
        }
        ads.After(ads.Settings.BannerRefreshSeconds, request);
    }
}
