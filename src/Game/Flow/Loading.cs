using Sitework.Game.Ads;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Flow;

/// <summary>
/// The loading screen: loads "GamePlay" in the background behind a progress fill. The load is held at 0.9
/// until the fill has run to the end, so every visit ends with the long final fill.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>The progress fill (0 to 1).</summary>
    public Image fillImage = null!;
    /// <summary>The black panel shown when the gameplay scene may replace this one.</summary>
    public SceneObject pnBlackScreen = null!;

    AsyncSceneLoad? async;

    /// <inheritdoc />
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        async = Host.Scenes.LoadSceneAsync("GamePlay");
        if (async != null) async.AllowSceneActivation = false;
        _Loading();
        Log(" hide banner");
    }

    /// <inheritdoc />
    protected override void OnEnable() => AdmobCalling._instance?.ShowMediumBanner();

    /// <inheritdoc />
    protected override void OnDisable() => AdmobCalling._instance?.HideMediumBanner();

    /// <summary>One step of the progress loop; it schedules the next one by name.</summary>
    public void _Loading()
    {
        float progress = async?.Progress ?? 0f;
        if (progress >= 0.9f) FillTo(1f, 12f).OnComplete(Activate);
        else FillTo(progress, 1f).OnComplete(ScheduleNextStep);
    }

    Tween FillTo(float amount, float seconds) => fillImage.DoFillAmount(amount, seconds);

    void ScheduleNextStep() => Invoke(nameof(_Loading), 0.5f);

    void Activate()
    {
        if (async != null) async.AllowSceneActivation = true;
        pnBlackScreen.SetActive(true);
    }
}
