namespace Sitework.Platform.SceneLoading;

/// <summary>One entry of the scene list: its name and the builder that fills a fresh scene.</summary>
public sealed record SceneDefinition(string Name, Action<Scene.Scene> Build);
