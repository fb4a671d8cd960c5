using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale.</summary>
public static class TransformTweens
{
    /// <summary>World position to a point.</summary>
    public static Tween DoMove(this Transform t, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>World x.</summary>
    public static Tween DoMoveX(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>World y (height).</summary>
    public static Tween DoMoveY(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>World z.</summary>
    public static Tween DoMoveZ(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>Local position to a point.</summary>
    public static Tween DoLocalMove(this Transform t, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>Local x.</summary>
    public static Tween DoLocalMoveX(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>Local y.</summary>
    public static Tween DoLocalMoveY(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>Local z.</summary>
    public static Tween DoLocalMoveZ(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>World rotation to Euler degrees, the shortest way.</summary>
    public static Tween DoRotate(this Transform t, Vector3 toEuler, float duration) => throw new NotImplementedException();
    /// <summary>World rotation to a quaternion, the shortest way.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quaternion to, float duration) => throw new NotImplementedException();
    /// <summary>Local rotation to Euler degrees, the shortest way.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 toEuler, float duration) => throw new NotImplementedException();
    /// <summary>Local scale to a vector.</summary>
    public static Tween DoScale(this Transform t, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>Local scale to the same value on all axes.</summary>
    public static Tween DoScale(this Transform t, float to, float duration) => throw new NotImplementedException();
    /// <summary>Shakes the local rotation and returns to where it started.</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, float strength, int vibrato, float randomness) => throw new NotImplementedException();
}
