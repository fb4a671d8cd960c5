using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Ads;

/// <summary>
/// A rewarded-video button. Its parent object's name is the settings key of the reward behind it: once that
/// reads 1 the button no longer shows.
/// </summary>
public sealed class Video : Behaviour
{
    const float ClickedRootX = 115f;

    static readonly RunStatic<Video?> clicked = new(null);
    static readonly RunStatic<bool> finished = new(false);

    /// <summary>The rewarded-video button clicked last.</summary>
    public static Video? video
    {
        get => clicked.Value;
        private set => clicked.Value = value;
    }

    /// <summary>Set when a rewarded ad was asked for while none was ready.</summary>
    public static bool videoFinished
    {
        get => finished.Value;
        private set => finished.Value = value;
    }

    /// <summary>A tick mark; its parent is shown when the button is clicked.</summary>
    public SceneObject tic = null!;
    /// <summary>Test builds: the button drops this behaviour when created.</summary>
    public bool test;

    string? RewardKey => SceneObject.Parent?.Name;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (RewardKey is { } key && Host.Settings.GetInt(key, 0) == 1) SceneObject.SetActive(false);
        else if (test) Destroy(this);
    }

    /// <summary>Marks the button as clicked: shows its tick and makes it wait for the ad.</summary>
    public void clickAd()
    {
        video = this;
        var root = Transform.Root;
        var p = root.Position;
        root.Position = new System.Numerics.Vector3(ClickedRootX, p.Y, p.Z);
        Log(RewardKey ?? "");
        tic.Transform.Parent?.SceneObject.SetActive(true);
        SetInteractable(false);
    }

    /// <summary>Plays a ready rewarded ad; without one, logs it and notes that none was there.</summary>
    public void ShowRewardedAd()
    {
        var mediation = MaxMediation.Instance;
        if (mediation != null && mediation.HasRewarded()) mediation.ShowRewardedAd();
        else
        {
            LogError("The ad failed to be shown.");
            videoFinished = true;
        }
        SetInteractable(true);
    }

    void SetInteractable(bool interactable)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
