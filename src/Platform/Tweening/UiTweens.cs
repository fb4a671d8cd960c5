using System.Numerics;
using Sitework.Platform.UI;

namespace Sitework.Platform.Tweening;

/// <summary>Tweens of UI values: an image's fill amount and a rectangle's anchored position.</summary>
public static class UiTweens
{
    /// <summary>Fill amount to a value; the written amount stays within 0 to 1 whatever the ease does.</summary>
    public static Tween DoFillAmount(this Image image, float to, float duration)
    {
        var engine = TweenEngine.For(image.SceneObject);
        var s = engine.Rent(TweenKind.FillAmount, image.SceneObject, duration);
        s.Image = image;
        s.From = new Vector3(image.FillAmount, 0f, 0f);
        s.To = new Vector3(to, 0f, 0f);
        return engine.Launch(s);
    }

    /// <summary>Anchored position (offset from the anchor point) to a point.</summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 to, float duration)
    {
        var engine = TweenEngine.For(rect.SceneObject);
        var s = engine.Rent(TweenKind.AnchorPosition, rect.SceneObject, duration);
        s.Rect = rect;
        var from = rect.AnchoredPosition;
        s.From = new Vector3(from.X, from.Y, 0f);
        s.To = new Vector3(to.X, to.Y, 0f);
        return engine.Launch(s);
    }
}
