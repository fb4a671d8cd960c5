using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Platform.Tweening;

/// <summary>
/// The pooled body of a tween: what it animates, between which values, and how far it has got.
/// <see cref="Generation"/> changes every time the body goes back to the pool, so old handles go stale.
/// </summary>
internal sealed class TweenState
{
    readonly List<Vector3> shakePoints = new();
    TweenWait? wait;

    internal TweenState(TweenEngine engine) => Engine = engine;

    internal TweenEngine Engine { get; }
    internal int Generation;
    internal TweenKind Kind;
    internal SceneObject? Target;
    internal Transform? Transform;
    internal Image? Image;
    internal RectTransform? Rect;
    internal Action<float>? Setter;
    internal int Axis;
    internal Vector3 From, To;
    internal Quaternion FromRotation = Quaternion.Identity, ToRotation = Quaternion.Identity;
    internal float Duration, Delay, Elapsed;
    internal int Loops = 1, CompletedLoops;
    internal LoopType LoopType;
    internal Ease Ease = Ease.OutQuad;
    internal bool Realtime, Relative;
    internal Action? CompleteAction, UpdateAction;

    /// <summary>Running or waiting for its delay.</summary>
    internal bool Active;

    /// <summary>Zero-length: its end value was applied when it was made.</summary>
    internal bool CompletedAtCreation;

    /// <summary>The coroutine wait for this generation (made on first request).</summary>
    internal TweenWait Wait => wait ??= new TweenWait(this, Generation);

    /// <summary>Moves time on by <paramref name="dt"/> seconds and writes the value.</summary>
    internal void Advance(float dt)
    {
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return;
            dt = -Delay;
            Delay = 0f;
        }
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            long passed = (long)(Elapsed / Duration);
            if (Loops >= 0 && CompletedLoops + passed >= Loops)
            {
                Engine.Complete(this);
                return;
            }
            if (LoopType == LoopType.Incremental) Shift(passed);
            CompletedLoops += (int)passed;
            Elapsed = Math.Clamp(Elapsed - passed * Duration, 0f, Duration);
        }
        float progress = Elapsed / Duration;
        if (IsBackward) progress = 1f - progress;
        Write(Easing.Evaluate(Ease, progress));
        Engine.Call(UpdateAction, this, "Tween.OnUpdate");
    }

    /// <summary>Jumps to the end of the last loop (the current one when looping for ever) and stops.</summary>
    internal void WriteEndAndStop()
    {
        if (Loops > 0)
        {
            if (LoopType == LoopType.Incremental) Shift(Loops - 1 - CompletedLoops);
            CompletedLoops = Loops - 1;
        }
        Active = false;
        Write(IsBackward ? 0f : 1f);
    }

    /// <summary>Turns the end value into an offset from the start value, or back.</summary>
    internal void SetRelative(bool relative)
    {
        if (Relative == relative) return;
        Relative = relative;
        if (IsRotation)
            ToRotation = relative ? FromRotation * ToRotation : Quaternion.Inverse(FromRotation) * ToRotation;
        else if (Kind != TweenKind.ShakeRotation)
            To = relative ? From + To : To - From;
        if (CompletedAtCreation) Write(1f);
    }

    /// <summary>Lays out the shake's turning points: alternating directions, fading to nothing.</summary>
    internal void BuildShake(Random random, float strength, int vibrato, float randomness)
    {
        int points = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        shakePoints.Clear();
        shakePoints.Add(Vector3.Zero);
        var direction = RandomDirection(random);
        for (int k = 0; k < points; k++)
        {
            shakePoints.Add(direction * (strength * (1f - k / (float)points)));
            direction = -direction;
            if (randomness > 0f) direction = Deviate(random, direction, randomness);
        }
        shakePoints.Add(Vector3.Zero);
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (0 start, 1 end).</summary>
    internal void Write(float e)
    {
        switch (Kind)
        {
            case TweenKind.Wait:
                break;
            case TweenKind.Position:
                Transform!.Position = Mix(From, To, e);
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = Mix(From, To, e);
                break;
            case TweenKind.PositionAxis:
                Transform!.Position = WithAxis(Transform.Position, Axis, Mix(From, To, e).X);
                break;
            case TweenKind.LocalPositionAxis:
                Transform!.LocalPosition = WithAxis(Transform.LocalPosition, Axis, Mix(From, To, e).X);
                break;
            case TweenKind.Rotation:
                Transform!.Rotation = Mix(FromRotation, ToRotation, e);
                break;
            case TweenKind.LocalRotation:
                Transform!.LocalRotation = Mix(FromRotation, ToRotation, e);
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Mix(From, To, e);
                break;
            case TweenKind.ShakeRotation:
                Transform!.LocalRotation = FromRotation * Euler.ToQuaternion(ShakeOffset(e));
                break;
            case TweenKind.Float:
                Setter!(Mix(From, To, e).X);
                break;
            case TweenKind.FillAmount:
                Image!.FillAmount = Math.Clamp(Mix(From, To, e).X, 0f, 1f);
                break;
            case TweenKind.AnchorPosition:
                var p = Mix(From, To, e);
                Rect!.AnchoredPosition = new Vector2(p.X, p.Y);
                break;
        }
    }

    /// <summary>Clears everything and makes old handles stale (the body goes back to the pool).</summary>
    internal void Reset()
    {
        Generation++;
        wait = null;
        Kind = TweenKind.Wait;
        Target = null;
        Transform = null;
        Image = null;
        Rect = null;
        Setter = null;
        Axis = 0;
        From = To = Vector3.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        CompletedLoops = 0;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Realtime = Relative = false;
        CompleteAction = UpdateAction = null;
        Active = CompletedAtCreation = false;
        shakePoints.Clear();
    }

    bool IsBackward => LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;

    bool IsRotation => Kind is TweenKind.Rotation or TweenKind.LocalRotation;

    /// <summary>Moves start and end on by whole rounds, for incremental loops.</summary>
    void Shift(long rounds)
    {
        if (rounds <= 0) return;
        if (IsRotation)
        {
            var turn = Quaternion.Inverse(FromRotation) * ToRotation;
            for (long i = 0; i < rounds; i++)
            {
                FromRotation = ToRotation;
                ToRotation = Quaternion.Normalize(ToRotation * turn);
            }
        }
        else if (Kind != TweenKind.ShakeRotation)
        {
            var change = (To - From) * rounds;
            From += change;
            To += change;
        }
    }

    Vector3 ShakeOffset(float u)
    {
        int segments = shakePoints.Count - 1;
        if (segments < 1) return Vector3.Zero;
        float x = Math.Clamp(u, 0f, 1f) * segments;
        int k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(shakePoints[k], shakePoints[k + 1], x - k);
    }

    // The ends are written exactly, so a finished tween lands on its end value to the last bit.
    static Vector3 Mix(Vector3 a, Vector3 b, float e) => e == 0f ? a : e == 1f ? b : Vector3.Lerp(a, b, e);

    static Quaternion Mix(Quaternion a, Quaternion b, float e) =>
        e == 0f ? a : e == 1f ? b : Quaternion.Slerp(a, b, e);

    static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    static Vector3 RandomDirection(Random random)
    {
        float z = (float)random.NextDouble() * 2f - 1f;
        float angle = (float)random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    static Vector3 Deviate(Random random, Vector3 direction, float maxDegrees)
    {
        var axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f) return direction;
        float degrees = ((float)random.NextDouble() * 2f - 1f) * maxDegrees;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));
    }
}
