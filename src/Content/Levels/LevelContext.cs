using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>What a level's builder gets from the gameplay scene: its root and the shared scene objects.</summary>
public sealed class LevelContext
{
    /// <summary>The gameplay scene being built.</summary>
    public required Scene Scene { get; init; }

    /// <summary>The level's root object (inactive until the level run picks this level).</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The level's number, 1 to 10.</summary>
    public required int Number { get; init; }
}
