namespace Sitework.Platform.Replays;

/// <summary>A recorded attempt: its header and its tape.</summary>
/// <param name="Header">What the file says about the attempt.</param>
/// <param name="Tape">The run's input, frame by frame (see <see cref="InputTapeRecorder"/>).</param>
public sealed record Replay(ReplayHeader Header, byte[] Tape);
