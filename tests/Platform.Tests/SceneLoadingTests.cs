using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Platform.Tests;

public class SceneLoadingTests
{
    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        SceneObject? loading = null;
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Loading", scene => loading = scene.CreateObject("Bar")),
            new SceneDefinition("GamePlay", scene => scene.CreateObject("Level1")),
        ]);

        var load = host.Scenes.LoadSceneAsync("GamePlay")!;
        load.AllowSceneActivation = false;
        host.RunFor(0.5f);
        Assert.InRange(load.Progress, 0.01f, 0.89f);
        host.RunFor(10f);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", host.Scenes.Active!.Name);

        load.AllowSceneActivation = true;
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("GamePlay", host.Scenes.Active!.Name);
        Assert.Single(host.Scenes.Loaded);
        Assert.True(loading!.IsDestroyed);
        Assert.NotNull(host.Scenes.Find("Level1"));
        Assert.Null(host.Scenes.Find("Bar"));
    }
}
