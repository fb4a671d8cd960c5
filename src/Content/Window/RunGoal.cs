namespace Sitework.Content.Window;

/// <summary>What a run is out for beyond showing the game.</summary>
/// <param name="Autoplay">The bot plays, level after level, and the run ends once the credits' final screen is up.</param>
/// <param name="QuitOnComplete">
/// The run ends at the first level-complete or game-over panel, or at the credits' final screen, which the last
/// level shows in place of the level-complete panel.
/// </param>
/// <param name="IdleDemo">After a minute without input on the main menu the bot plays a level until the player acts.</param>
public sealed record RunGoal(bool Autoplay = false, bool QuitOnComplete = false, bool IdleDemo = false);
