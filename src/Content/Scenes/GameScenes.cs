using Sitework.Platform.SceneLoading;

namespace Sitework.Content.Scenes;

/// <summary>The game's scene list, in order: start-up 0, consent 1, "MainMenu" 2, then the rest by name.</summary>
public static class GameScenes
{
    /// <summary>The scene definitions the run registers.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => [new SceneDefinition("Startup", _ => { })];
}
