using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Platform.Tests.Support;

/// <summary>Headless runs for tests.</summary>
internal static class TestHost
{
    /// <summary>A run started on one scene filled by <paramref name="build"/> (empty when null).</summary>
    public static GameHost Start(Action<Scene.Scene>? build = null, string? dataDirectory = null)
    {
        var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start([new SceneDefinition("Test", build ?? (_ => { }))]);
        return host;
    }

    /// <summary>Steps frames of a given length.</summary>
    public static void StepFrames(this GameHost host, int frames, float frameSeconds)
    {
        for (int i = 0; i < frames; i++) host.Step(frameSeconds);
    }
}
