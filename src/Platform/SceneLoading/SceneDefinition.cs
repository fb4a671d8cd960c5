namespace Sitework.Platform.SceneLoading;

/// <summary>One entry of the scene list: its name and the builder that fills a fresh scene.</summary>
public sealed record SceneDefinition(string Name, Action<Scene.Scene> Build)
{
    /// <summary>
    /// Marks the scene a load falls back to when the scene asked for cannot be built (the main menu), so the
    /// player is never left on an empty screen.
    /// </summary>
    public bool IsFallback { get; init; }
}
