namespace Sitework.Content.Replays;

/// <summary>Where a run keeps the replays of its attempts, and what of its launch the game does not see itself.</summary>
/// <param name="Folder">The replays' folder (the data folder's "replays").</param>
/// <param name="NoAds">The run's simulated ad services fill nothing, so its replays must be played back the same way.</param>
public sealed record RunRecording(string Folder, bool NoAds = false);
