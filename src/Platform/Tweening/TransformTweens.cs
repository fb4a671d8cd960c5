using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Start values are read when the tween is made.</summary>
public static class TransformTweens
{
    /// <summary>World position to a point.</summary>
    public static Tween DoMove(this Transform t, Vector3 to, float duration) =>
        Vector(t, TweenKind.Position, t.Position, to, duration);

    /// <summary>World x.</summary>
    public static Tween DoMoveX(this Transform t, float to, float duration) => Axis(t, TweenKind.PositionAxis, 0, t.Position.X, to, duration);

    /// <summary>World y (height).</summary>
    public static Tween DoMoveY(this Transform t, float to, float duration) => Axis(t, TweenKind.PositionAxis, 1, t.Position.Y, to, duration);

    /// <summary>World z.</summary>
    public static Tween DoMoveZ(this Transform t, float to, float duration) => Axis(t, TweenKind.PositionAxis, 2, t.Position.Z, to, duration);

    /// <summary>Local position to a point.</summary>
    public static Tween DoLocalMove(this Transform t, Vector3 to, float duration) =>
        Vector(t, TweenKind.LocalPosition, t.LocalPosition, to, duration);

    /// <summary>Local x.</summary>
    public static Tween DoLocalMoveX(this Transform t, float to, float duration) =>
        Axis(t, TweenKind.LocalPositionAxis, 0, t.LocalPosition.X, to, duration);

    /// <summary>Local y.</summary>
    public static Tween DoLocalMoveY(this Transform t, float to, float duration) =>
        Axis(t, TweenKind.LocalPositionAxis, 1, t.LocalPosition.Y, to, duration);

    /// <summary>Local z.</summary>
    public static Tween DoLocalMoveZ(this Transform t, float to, float duration) =>
        Axis(t, TweenKind.LocalPositionAxis, 2, t.LocalPosition.Z, to, duration);

    /// <summary>World rotation to Euler degrees, the shortest way.</summary>
    public static Tween DoRotate(this Transform t, Vector3 toEuler, float duration) =>
        Rotation(t, TweenKind.Rotation, t.Rotation, Euler.ToQuaternion(toEuler), duration);

    /// <summary>World rotation to a quaternion, the shortest way.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Rotation(t, TweenKind.Rotation, t.Rotation, Quaternion.Normalize(to), duration);

    /// <summary>Local rotation to Euler degrees, the shortest way.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 toEuler, float duration) =>
        Rotation(t, TweenKind.LocalRotation, t.LocalRotation, Euler.ToQuaternion(toEuler), duration);

    /// <summary>Local scale to a vector.</summary>
    public static Tween DoScale(this Transform t, Vector3 to, float duration) =>
        Vector(t, TweenKind.Scale, t.LocalScale, to, duration);

    /// <summary>Local scale to the same value on all axes.</summary>
    public static Tween DoScale(this Transform t, float to, float duration) =>
        Vector(t, TweenKind.Scale, t.LocalScale, new Vector3(to), duration);

    /// <summary>
    /// Shakes the local rotation and returns to where it started: about <paramref name="vibrato"/> swings a
    /// second of up to <paramref name="strength"/> degrees, fading out; each swing turns back the way it came,
    /// off by up to <paramref name="randomness"/> degrees. Runs on linear time unless an ease is set.
    /// </summary>
    public static Tween DoShakeRotation(this Transform t, float duration, float strength, int vibrato, float randomness)
    {
        var engine = TweenEngine.For(t.SceneObject);
        var s = engine.Rent(TweenKind.ShakeRotation, t.SceneObject, duration);
        s.Transform = t;
        s.FromRotation = s.ToRotation = t.LocalRotation;
        s.Ease = Ease.Linear;
        engine.BuildShake(s, strength, vibrato, randomness);
        return engine.Launch(s);
    }

    static Tween Vector(Transform t, TweenKind kind, Vector3 from, Vector3 to, float duration)
    {
        var engine = TweenEngine.For(t.SceneObject);
        var s = engine.Rent(kind, t.SceneObject, duration);
        s.Transform = t;
        s.From = from;
        s.To = to;
        return engine.Launch(s);
    }

    static Tween Axis(Transform t, TweenKind kind, int axis, float from, float to, float duration)
    {
        var engine = TweenEngine.For(t.SceneObject);
        var s = engine.Rent(kind, t.SceneObject, duration);
        s.Transform = t;
        s.Axis = axis;
        s.From = new Vector3(from, 0f, 0f);
        s.To = new Vector3(to, 0f, 0f);
        return engine.Launch(s);
    }

    static Tween Rotation(Transform t, TweenKind kind, Quaternion from, Quaternion to, float duration)
    {
        var engine = TweenEngine.For(t.SceneObject);
        var s = engine.Rent(kind, t.SceneObject, duration);
        s.Transform = t;
        s.FromRotation = from;
        s.ToRotation = to;
        return engine.Launch(s);
    }
}
