using Sitework.Content.Replays;
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;

namespace Sitework.Content.Window;

/// <summary>This game, as the desktop window sees it.</summary>
public sealed class SiteworkGame : IGameForWindow
{
    /// <inheritdoc />
    public int LevelCount => GameScenes.LevelCount;

    /// <inheritdoc />
    public string AdSwitchAddressSetting => TovrinServerAds.AddressSetting;

    /// <inheritdoc />
    public AdCopy Ads { get; } = new();

    /// <inheritdoc />
    public void WarmUp() => FirstScreensRehearsal.Start();

    /// <inheritdoc />
    public string Version => GameBuild.Version;

    /// <inheritdoc />
    public string Build => GameBuild.Build;

    /// <inheritdoc />
    public GameRun Start(GameHost host, GameOptions options, RunGoal goal, RunRecording? recording = null)
    {
        // The recording starts before the scenes do, so it keeps the settings the run starts from.
        var recorder = recording is null ? null : AttemptRecorder.Attach(host, recording, options, goal);
        host.Start(GameScenes.Create(options));
        return new GameRun(host, goal, options.StartLevel, recorder);
    }

    /// <inheritdoc />
    public GameRun StartReplay(GameHost host, Replay replay, RunGoal goal)
    {
        var header = replay.Header;
        foreach (var (key, value) in header.Ints) host.Settings.SetInt(key, value);
        foreach (var (key, value) in header.Strings) host.Settings.SetString(key, value);
        host.Tape = new InputTapePlayer(host, replay.Tape);
        var launch = ReplayLaunch.Of(header);
        host.Start(GameScenes.Create(launch.Game));
        // The bot's presses are on the tape: it does not play again. The idle demo does, as it did, for what it does
        // beside pressing (its badge, the progress it puts back, the way back to the menu).
        return new GameRun(host, goal with { Autoplay = false, IdleDemo = launch.IdleDemo }, launch.Game.StartLevel);
    }
}
