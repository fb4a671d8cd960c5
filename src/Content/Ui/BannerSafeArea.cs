using System.Numerics;
using Sitework.Game.Ads;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Keeps its rect clear of a banner at the bottom of the screen, as a phone game reserves the banner's strip: while
/// the ad managers show one, a rect stretched over its parent gives up the banner's height at its bottom edge (the
/// controls anchored to that edge lift with it), and a rect of fixed height moves up by as much. It comes back down
/// when the banner goes. A change waits while the pointer holds a control, so nothing moves under a finger.
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    RectTransform rect = null!;

    /// <summary>How far the rect's bottom edge stands lifted now, in canvas reference pixels.</summary>
    public float Lift { get; private set; }

    /// <inheritdoc />
    protected override void Awake() =>
        rect = SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{SceneObject.Path} has no rect to keep clear of the banner.");

    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    void Follow()
    {
        float inset = BottomBanner;
        // A control pressed now keeps its place until it is let go: a click lands where it began, a hold stays put.
        if (inset == Lift || Host.Ui.PointerCaptured) return;
        float by = inset - Lift;
        Lift = inset;
        // Moved by the change only, so whatever else places the rect keeps its say.
        if (rect.AnchorMin.Y != rect.AnchorMax.Y)
        {
            rect.SizeDelta -= new Vector2(0f, by);
            rect.AnchoredPosition -= new Vector2(0f, by * rect.Pivot.Y);
        }
        else rect.AnchoredPosition -= new Vector2(0f, by);
    }

    // Both managers may place a banner at the bottom; the taller one is what the screen gives up.
    /// <summary>The height of the bottom banner's strip while one shows, in canvas reference pixels (0 without one).</summary>
    public static float BottomBanner =>
        MathF.Max(MaxMediation.Instance?.BottomBannerInset ?? 0f, AdmobCalling._instance?.BottomBannerInset ?? 0f);
}
