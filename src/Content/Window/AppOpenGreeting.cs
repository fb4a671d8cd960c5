using Sitework.Game.Flow;

namespace Sitework.Content.Window;

/// <summary>
/// What the app-open card says to the player: a welcome back only to someone with progress to come back to (a
/// level finished); a new player is welcomed for the first time.
/// </summary>
public static class AppOpenGreeting
{
    /// <summary>The greeting of a player who has finished a level.</summary>
    public const string Returning = "Welcome back, site manager! Ten sites are waiting.";

    /// <summary>The greeting of a new player.</summary>
    public const string FirstTime = "Welcome to Sitework! Ten building sites are waiting for you.";

    /// <summary>The greeting for the progress in <paramref name="progress"/>.</summary>
    public static string For(Preferences progress) => progress.LevelUnlock > 1 ? Returning : FirstTime;
}
