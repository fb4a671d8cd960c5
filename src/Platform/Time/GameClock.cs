namespace Sitework.Platform.Time;

/// <summary>
/// The run's clocks. Game time is scaled by <see cref="TimeScale"/> (0 freezes it); real time is not.
/// Fixed physics steps of <see cref="FixedDeltaTime"/> are counted in integer ticks, so long runs never drift.
/// </summary>
public sealed class GameClock
{
    /// <summary>Ticks per second of the fixed-step accumulator.</summary>
    public const long TicksPerSecond = 1_000_000;

    float timeScale = 1f;
    readonly long stepTicks;
    long accumulatorTicks;
    bool inFixedStep;

    internal GameClock() => stepTicks = (long)Math.Round(FixedDeltaTime * (double)TicksPerSecond);

    /// <summary>Game-time multiplier: 1 normal, 0 frozen.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>The longest frame the clock accepts; longer frames are cut to this.</summary>
    public float MaximumDeltaTime { get; } = 0.333f;

    /// <summary>Game seconds this frame (the fixed step inside physics steps).</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, outside of physics steps too.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while physics steps run (DeltaTime is then the fixed step).</summary>
    public bool InFixedStep => inFixedStep;

    /// <summary>
    /// How far game time has run past the last physics step, as a fraction of a step (0 to 1). The renderer
    /// blends each body's last two physics poses by it, so bodies move smoothly at any frame rate.
    /// </summary>
    public float FixedStepAlpha => Math.Clamp((float)((double)accumulatorTicks / stepTicks), 0f, 1f);

    internal void BeginFrame(float frameSeconds)
    {
        float real = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        FrameDeltaTime = real * timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
        accumulatorTicks += (long)Math.Round(FrameDeltaTime * (double)TicksPerSecond);
    }

    /// <summary>Takes one fixed step out of the accumulator, if one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        if (accumulatorTicks < stepTicks) return false;
        accumulatorTicks -= stepTicks;
        inFixedStep = true;
        FixedStepCount++;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
