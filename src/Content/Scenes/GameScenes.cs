using Sitework.Platform.SceneLoading;

namespace Sitework.Content.Scenes;

/// <summary>
/// The game's scene list, in order: start-up 0, consent 1, "MainMenu" 2, then the rest by name. A scene that cannot
/// be built gives way to the main menu.
/// </summary>
public static class GameScenes
{
    /// <summary>The number of levels (and of level roots in "GamePlay").</summary>
    public const int LevelCount = 10;

    /// <summary>The scene definitions the run registers, with default launch options.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => Create(new GameOptions());

    /// <summary>The scene definitions the run registers, shaped by the launch options.</summary>
    public static IReadOnlyList<SceneDefinition> Create(GameOptions options) =>
    [
        new SceneDefinition("Startup", scene => StartupScene.Build(scene, options)),
        new SceneDefinition("Consent", scene => ConsentScene.Build(scene, options)),
        new SceneDefinition("MainMenu", scene => MainMenuScene.Build(scene, options)) { IsFallback = true },
        new SceneDefinition("LoadingScene", LoadingScreenScene.Build),
        new SceneDefinition("GamePlay", GamePlayScene.Build),
    ];
}
