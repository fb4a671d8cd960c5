using Sitework.Content.Replays;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;

namespace Sitework.Content.Window;

/// <summary>
/// All the desktop window knows of the game: how many levels the command line may ask for, the build setting its
/// ad-switch address overrides, how a run or a replay is started (and its first screens made ready ahead) and how it
/// ended, and what the simulated ads it paints say.
/// </summary>
public interface IGameForWindow
{
    /// <summary>The levels the game has, numbered from 1.</summary>
    int LevelCount { get; }

    /// <summary>The build setting that holds the remote ad switch's address.</summary>
    string AdSwitchAddressSetting { get; }

    /// <summary>The copy and pictures of the simulated ads.</summary>
    AdCopy Ads { get; }

    /// <summary>
    /// Rehearses the first screens on a worker thread, headless and apart from any run, so that they show sooner:
    /// the window calls it before it opens.
    /// </summary>
    void WarmUp();

    /// <summary>The game's version, as players read it.</summary>
    string Version { get; }

    /// <summary>The build's fingerprint, which a replay must have been recorded under to be played back.</summary>
    string Build { get; }

    /// <summary>
    /// Starts the game's scenes in a run; the returned run plays the bot's turns and says when and how it ended. With
    /// <paramref name="recording"/>, every attempt at a level is kept as a replay in its folder.
    /// </summary>
    GameRun Start(GameHost host, GameOptions options, RunGoal goal, RunRecording? recording = null);

    /// <summary>
    /// Starts a replay in <paramref name="host"/>, a fresh run made with the replay's build settings and ad services
    /// and no data folder: it plays the recorded input back, frame for frame, from the settings the recorded run started from.
    /// </summary>
    GameRun StartReplay(GameHost host, Replay replay, RunGoal goal);
}
