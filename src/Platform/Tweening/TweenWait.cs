using Sitework.Platform.Time;

namespace Sitework.Platform.Tweening;

/// <summary>A coroutine wait for one generation of a tween body; a recycled body counts as finished.</summary>
internal sealed class TweenWait(TweenState? state, int generation) : IYieldInstruction
{
    /// <summary>A wait that is over at once (for handles that hold no tween).</summary>
    internal static readonly TweenWait Done = new(null, 0);

    /// <inheritdoc />
    public bool KeepWaiting(GameClock clock) => state is not null && state.Generation == generation && state.Active;
}
