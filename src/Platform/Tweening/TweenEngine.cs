using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>Runs the tweens of a run once per frame (after delayed calls, before LateUpdate).</summary>
public sealed class TweenEngine
{
    readonly GameHost host;

    internal TweenEngine(GameHost host) => this.host = host;

    /// <summary>Advances every running tween.</summary>
    internal void Update() { _ = host; }

    /// <summary>Stops every tween that animates the object (it is being destroyed).</summary>
    internal void KillTarget(SceneObject target) { }

    /// <summary>Stops every tween whose target lives in the scene (it is being unloaded).</summary>
    internal void KillScene(Scene.Scene scene) { }
}
