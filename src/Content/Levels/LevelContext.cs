using Sitework.Content.Site;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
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

    /// <summary>The site the kit built under the root (ground top at y = 0, see <see cref="SiteKit"/>).</summary>
    public required SceneObject Site { get; init; }

    /// <summary>
    /// This level's own HUD group (a full-screen UI rectangle inside the in-game panel "pnGamePlay"): put the
    /// level's control panels, briefing and progress bar here. It is shown only while this level's root is,
    /// and hides with the in-game panel when the game is paused or ends.
    /// </summary>
    public required SceneObject Hud { get; init; }

    /// <summary>The scene's level run: <c>LevelComplete</c>, <c>GameOver</c>, <c>BlinkingScreen</c>.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The end-of-game credits object (hidden; showing it plays the credits).</summary>
    public required SceneObject Credits { get; init; }

    /// <summary>The scene's camera ("Main Camera"); camera rigs go on its object.</summary>
    public required Camera Camera { get; init; }
}
