namespace Sitework.Platform.Tweening;

/// <summary>Which value a tween animates; picks the read and write of <see cref="TweenState"/>.</summary>
internal enum TweenKind
{
    Wait,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Rotation,
    LocalRotation,
    Scale,
    ShakeRotation,
    Float,
    FillAmount,
    AnchorPosition,
}
