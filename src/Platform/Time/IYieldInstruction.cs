namespace Sitework.Platform.Time;

/// <summary>Something a coroutine can wait for; asked once per frame until it says to go on.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the coroutine must keep waiting.</summary>
    bool KeepWaiting(GameClock clock);
}
