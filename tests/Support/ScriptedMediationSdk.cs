/*
 * Stands in for the ad SDK by turning calls into text entries in one shared list, each stamped by
 * the clock the test supplies. Commands only record themselves, except interstitial loads, which
 * can also raise their outcome before returning. Readiness and layout queries return what the test
 * has set and leave no entry. Other events come only when the test raises them.
 */
using System.Numerics;
using Sitework.Platform.Ads;
using Sitework.Platform.Rendering;

namespace Sitework.Tests.Support;

/// <summary>
/// A mediation SDK the test drives: it writes down every call with the game time it came at, and answers
/// loads at once as the test says (or not at all). Events are raised by the test.
/// </summary>
public sealed class ScriptedMediationSdk : IMediationSdk
{
    /// <summary>
    /// None leaves an interstitial load unanswered, Fail raises a no-fill failure, and Fill raises
    /// loaded.
    /// </summary>
    public enum Answer { None, Fail, Fill }

    /// <summary>Game time for the record; set once the run exists.</summary>
    public Func<double> Clock = () => 0;
    public List<(string Call, double At)> Calls { get; } = new();
    public Answer InterstitialLoads = Answer.None;
    /// <summary>
    /// Independent of InterstitialLoads: a Fill answer does not set it, so the test must.
    /// </summary>
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    /// <summary>Where the banner says it sits.</summary>
    public Vector4 BannerLayout { get; set; }

    public event Action? SdkInitialized;
    public MediationViewEvents Banner { get; } = new();
    public MediationFullscreenEvents Interstitial { get; } = new();
    public MediationFullscreenEvents Rewarded { get; } = new();
    public MediationFullscreenEvents RewardedInterstitial { get; } = new();
    public MediationViewEvents MRec { get; } = new();

    public void RaiseInitialized() => SdkInitialized?.Invoke();

    /// <summary>
    /// Lazy: the list is read when the result is enumerated, so later calls are included.
    /// "ShowRewarded" matches both ShowRewardedAd and ShowRewardedInterstitialAd entries.
    /// </summary>
    public IEnumerable<string> Named(string prefix) => Calls.Where(c => c.Call.StartsWith(prefix)).Select(c => c.Call);
    /// <summary>
    /// Needs the whole recorded text, arguments included, such as "ShowBanner(id)" for the ad unit
    /// "id".
    /// </summary>
    public double[] TimesOf(string call) => Calls.Where(c => c.Call == call).Select(c => c.At).ToArray();

    /// <summary>
    /// A bool is written with a capital, as in "SetHasUserConsent(True)".
    /// </summary>
    public void SetHasUserConsent(bool consent) => Record($"SetHasUserConsent({consent})");
    public void SetSdkKey(string sdkKey) => Record($"SetSdkKey({sdkKey})");
    /// <summary>
    /// Initialization completes only when the test calls RaiseInitialized.
    /// </summary>
    public void InitializeSdk() => Record("InitializeSdk");
    public void CreateBanner(string adUnitId, AdPosition position) => Record($"CreateBanner({adUnitId}, {position})");
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record($"SetBannerBackgroundColor({adUnitId}, {color})");
    public void ShowBanner(string adUnitId) => Record($"ShowBanner({adUnitId})");
    public void HideBanner(string adUnitId) => Record($"HideBanner({adUnitId})");
    public Vector4 GetBannerLayout(string adUnitId) => BannerLayout;

    public void LoadInterstitial(string adUnitId)
    {
        // Recorded before the event is raised, so a handler that makes further calls finds this
        // one already listed ahead of them.
        Record($"LoadInterstitial({adUnitId})");
        if (InterstitialLoads == Answer.Fail) Interstitial.RaiseLoadFailed(adUnitId, MaxErrorCode.NoFill);
        else if (InterstitialLoads == Answer.Fill) Interstitial.RaiseLoaded(adUnitId);
    }

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId) => Record($"ShowInterstitial({adUnitId})");
    public void LoadRewardedAd(string adUnitId) => Record($"LoadRewardedAd({adUnitId})");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void ShowRewardedAd(string adUnitId) => Record($"ShowRewardedAd({adUnitId})");
    public void LoadRewardedInterstitialAd(string adUnitId) => Record($"LoadRewardedInterstitialAd({adUnitId})");
    /// <summary>
    /// Fixed at false, unlike the other two readiness checks.
    /// </summary>
    public bool IsRewardedInterstitialAdReady(string adUnitId) => false;
    public void ShowRewardedInterstitialAd(string adUnitId) => Record($"ShowRewardedInterstitialAd({adUnitId})");
    public void CreateMRec(string adUnitId, AdPosition position) => Record($"CreateMRec({adUnitId}, {position})");
    public void ShowMRec(string adUnitId) => Record($"ShowMRec({adUnitId})");
    public void HideMRec(string adUnitId) => Record($"HideMRec({adUnitId})");

    void Record(string call) => Calls.Add((call, Clock()));
}
