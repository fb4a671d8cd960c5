using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>Starts a headless run on a one-scene list built by the test, at a given level, and runs its first frame.</summary>
static class TestScene
{
    public static GameHost Start(int level, Action<Sitework.Platform.Scene.Scene> build)
    {
        var host = new GameHost();
        Preferences.Instance.Level = level;
        host.Scenes.Register(new[] { new SceneDefinition("T", build) });
        host.Scenes.LoadNow(0);
        // One frame, so every behaviour has had its first run.
        host.Step(GameHost.HeadlessFrameSeconds);
        return host;
    }
}
