using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>Keeps the view button's caption on the view a press gives: the high view from the chase view, and back.</summary>
public sealed class ViewButtonCaption : Behaviour
{
    /// <summary>The caption while the chase view is up.</summary>
    public const string High = "HIGH\nVIEW";

    /// <summary>The caption while the high view is up.</summary>
    public const string Chase = "CHASE\nVIEW";

    bool? shownHigh;

    /// <summary>The button's caption.</summary>
    public Text caption = null!;

    /// <inheritdoc />
    protected override void Update()
    {
        bool high = CameraRig.HighViewChosen;
        if (high == shownHigh) return;
        shownHigh = high;
        caption.Value = high ? Chase : High;
    }
}
