using Sitework.Content.Autoplay;

namespace Sitework.Bench;

/// <summary>How one clumsy run ended: its outcome, the first error it logged, whether a pose went non-finite, what went wrong in words (null for a sound run), its game seconds and slips.</summary>
public sealed record NoisyRun(LevelOutcome Outcome, string? Error, bool NonFinitePose, string? Failure, double GameSeconds, int Slips);
