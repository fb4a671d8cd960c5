namespace Sitework.Platform.SceneLoading;

/// <summary>A scene could not be built and there was no other scene to fall back to.</summary>
public sealed class SceneBuildException(string sceneName, Exception cause)
    : Exception($"Scene \"{sceneName}\" could not be built, and there is no scene to fall back to", cause)
{
    /// <summary>The scene whose builder threw.</summary>
    public string SceneName { get; } = sceneName;
}
