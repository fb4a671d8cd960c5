/*
 * Turns a tween's linear progress into the mix factor between its start and end values.
 * TweenState.Advance passes in Elapsed / Duration, already flipped on backward yoyo rounds, and
 * gives the result to Write.
 */
namespace Sitework.Platform.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The eased value of <paramref name="t"/> (0 to 1) on a curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter: the InExpo formula alone gives 2^-10, about 0.001, at 0, and Mix
        // returns its endpoints untouched only for exactly 0 or 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The second half mirrors the first, meeting it at 0.5; t = 0.75 gives 1 - 0.5² / 2 =
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                // Overshoots before settling: t = 0.5 gives about 1.088, so callers must accept
                // results above 1.
                return 1f + c3 * Cube(t - 1f) + c1 * Square(t - 1f);
            case Ease.OutBounce: return OutBounce(t);
            default: return t;
        }
    }

    static float Square(float x) => x * x;

    static float Cube(float x) => x * x * x;

    static float OutBounce(float t)
    {
        // Since n1 = d1², every arc peaks at 1 where it meets the next; subtracting its centre
        // from t puts its low point at the added constant.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
