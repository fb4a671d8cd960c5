namespace Sitework.Platform.SceneLoading;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and waits there until
/// <see cref="AllowSceneActivation"/> is set; the scene then replaces the current ones at the end of a frame.
/// </summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(SceneDefinition scene, int index, float loadSeconds)
    {
        Scene = scene;
        Index = index;
        LoadSeconds = loadSeconds;
    }

    internal SceneDefinition Scene { get; }
    internal int Index { get; }
    internal float LoadSeconds { get; }
    internal double Elapsed { get; set; }

    /// <summary>0 to 1; held at 0.9 while activation is held back.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the loaded scene may replace the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }
}
