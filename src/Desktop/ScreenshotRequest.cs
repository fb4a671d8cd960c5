namespace Sitework.Desktop;

/// <summary>A PNG of the window to save at a moment of game time.</summary>
/// <param name="Path">Absolute path of the PNG.</param>
/// <param name="Seconds">Game time at which it is taken.</param>
public sealed record ScreenshotRequest(string Path, double Seconds);
