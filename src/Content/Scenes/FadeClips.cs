using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The full-screen fade clips: the image's black veil rises quickly, holds, then clears.</summary>
public static class FadeClips
{
    /// <summary>The hand-over blink of the level run ("FadInFadOut").</summary>
    public static AnimationClip FadInFadOut() => Veil("FadInFadOut", rise: 0.35f, hold: 0.9f, length: 2.5f, peak: 0.92f);

    /// <summary>The credits' fade ("FadInOutScreen"): clear again by the time the credits start to scroll, 2.5 s after it starts.</summary>
    public static AnimationClip FadInOutScreen() => Veil("FadInOutScreen", rise: 0.6f, hold: 1.2f, length: 2.4f, peak: 1f);

    static AnimationClip Veil(string name, float rise, float hold, float length, float peak) =>
        new(name, length, (obj, t) =>
        {
            if (obj.GetComponent<Image>() is not { } image) return;
            float alpha = t < rise ? t / rise : t < hold ? 1f : Math.Max(0f, 1f - (t - hold) / (length - hold));
            image.Color = Color.Black.WithAlpha(alpha * peak);
        });
}
