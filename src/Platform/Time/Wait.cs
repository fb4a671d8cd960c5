namespace Sitework.Platform.Time;

/// <summary>
/// Yield values for coroutines. The timed waits are read the moment they are yielded, so the
/// shared instances below can be reused and waiting allocates nothing.
/// </summary>
public static class Wait
{
    [ThreadStatic] static WaitSeconds? seconds;
    [ThreadStatic] static WaitSeconds? realtime;

    /// <summary>Wait this many seconds of game time (stands still while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float duration)
    {
        var w = seconds ??= new WaitSeconds(false);
        w.Duration = duration;
        return w;
    }

    /// <summary>Wait this many real seconds, whatever the time scale.</summary>
    public static WaitSeconds Realtime(float duration)
    {
        var w = realtime ??= new WaitSeconds(true);
        w.Duration = duration;
        return w;
    }

    /// <summary>Wait until a condition holds (checked once per frame).</summary>
    public static IYieldInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Wait for the next frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
    {
        public bool KeepWaiting(GameClock clock) => !condition();
    }
}
