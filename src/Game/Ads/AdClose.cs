using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>On an ad panel: its close button comes up with the panel and closes it.</summary>
public sealed class AdClose : Behaviour
{
    /// <summary>The ad image panel.</summary>
    public SceneObject adPanel = null!;
    /// <summary>Its close button.</summary>
    public SceneObject closeBtn = null!;

    /// <inheritdoc />
    protected override void OnEnable() => closeBtn.SetActive(true);

    /// <summary>Hides the ad panel and its close button.</summary>
    public void CloseAdImage()
    {
        adPanel.SetActive(false);
        closeBtn.SetActive(false);
    }
}
