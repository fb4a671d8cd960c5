using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>
/// The run-wide banner manager. The most recently enabled one owns the static instance. Until the ad
/// network is wired in, the banner calls return at once and show nothing.
/// </summary>
public sealed class AdmobCalling : Behaviour
{
    static readonly RunStatic<AdmobCalling?> instance = new(null);

    /// <summary>The banner manager most recently enabled, or null.</summary>
    public static AdmobCalling? _instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        DontDestroyOnLoad(SceneObject);
        _instance = this;
    }

    /// <summary>Shows the medium banner if it exists; never fails towards the caller.</summary>
    public void ShowMediumBanner() => Log("AdmobCalling: show medium banner (no banner created)");

    /// <summary>Hides the medium banner if it exists; never fails towards the caller.</summary>
    public void HideMediumBanner() => Log("AdmobCalling: hide medium banner (no banner created)");
}
