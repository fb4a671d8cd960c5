namespace Sitework.Content.Window;

/// <summary>How a run came to its end.</summary>
public enum RunEnd
{
    /// <summary>The level-complete panel opened.</summary>
    LevelComplete,

    /// <summary>The game-over panel opened.</summary>
    GameOver,

    /// <summary>The credits have played to their final screen: the game is played through.</summary>
    Credits,

    /// <summary>A replay has played its last recorded frame.</summary>
    ReplayEnded,
}
