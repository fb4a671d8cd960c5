using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Tests.Support;

/// <summary>Headless runs for tests, and the ground most physical scenes stand on.</summary>
public static class TestHost
{
    /// <summary>
    /// A run started on one scene filled by <paramref name="build"/> (empty when null). A <paramref name="level"/> is
    /// stored as the level played before the scene is built, so the game's scripts wake as on that level.
    /// </summary>
    public static GameHost Start(Action<Scene>? build = null, string? dataDirectory = null, int? level = null)
    {
        var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        if (level is int played) host.Settings.SetInt("level", played);
        host.Start([new SceneDefinition("Test", build ?? (_ => { }))]);
        return host;
    }

    /// <summary>Steps frames of a given length.</summary>
    public static void StepFrames(this GameHost host, int frames, float frameSeconds)
    {
        for (int i = 0; i < frames; i++) host.Step(frameSeconds);
    }

    /// <summary>A static square slab, <paramref name="width"/> metres across, whose top face is at y = 0.</summary>
    public static SceneObject Ground(Scene scene, float width = 40f)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(width, 1, width) });
        return ground;
    }
}
