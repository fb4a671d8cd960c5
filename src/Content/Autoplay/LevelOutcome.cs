namespace Sitework.Content.Autoplay;

/// <summary>How a played level has ended so far.</summary>
public enum LevelOutcome
{
    /// <summary>Still being played.</summary>
    Playing,
    /// <summary>The level-complete panel, or on the last level the credits' final screen.</summary>
    Complete,
    /// <summary>The game's own game-over panel.</summary>
    GameOver,
}
