using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>The reward receiver: its button plays a ready rewarded ad, and the reward closes its video panel.</summary>
public sealed class VideoAdReward : Behaviour
{
    static readonly RunStatic<VideoAdReward?> instance = new(null);

    /// <summary>The reward receiver that ran most recently (never cleared).</summary>
    public static VideoAdReward? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The panel hidden when a reward arrives.</summary>
    public SceneObject? videoPanel;

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Plays a rewarded ad if one is ready; otherwise nothing.</summary>
    public void ShowAd()
    {
        var mediation = MaxMediation.Instance;
        if (mediation != null && mediation.HasRewarded()) mediation.ShowRewardedAd();
    }

    /// <summary>The reward arrived: closes the video panel.</summary>
    public void GiveReward()
    {
        Log("video panel off");
        // The receiver of an earlier scene may be gone; a reward then has no panel to close.
        if (videoPanel is { IsDestroyed: false }) videoPanel.SetActive(false);
    }
}
