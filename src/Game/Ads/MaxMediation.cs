using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>
/// The run-wide ad-mediation manager. Creating it in the start-up scene is what moves the game on to the
/// consent scene. Until the mediation service is wired in, the entry points return at once and show nothing.
/// </summary>
public sealed class MaxMediation : Behaviour
{
    static readonly RunStatic<MaxMediation?> instance = new(null);

    /// <summary>The single manager of the run; null until the first one is created.</summary>
    public static MaxMediation? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Host.Services.SetNeverSleep(true);
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else
        {
            Destroy(this);
        }
        Host.Scenes.LoadScene(1);
    }

    /// <summary>Shows an interstitial if one is ready, otherwise starts loading one; never waits.</summary>
    public void ShowInterstitial() => Log("MaxMediation: interstitial requested, none ready");

    /// <summary>Whether a rewarded ad is ready now.</summary>
    public bool HasRewarded()
    {
        Log("MaxMediation: rewarded ad asked for, none ready");
        return false;
    }

    /// <summary>Shows a ready rewarded ad, otherwise starts loading one; never waits.</summary>
    public void ShowRewardedAd() => Log("MaxMediation: rewarded ad requested, none ready");
}
