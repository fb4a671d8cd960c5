using Sitework.Game.Tests.Levels;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// A crane level as the player meets it once the truck has handed over: the level's own content, the briefing
/// closed, the crane's task objects and its control panel shown.
/// </summary>
sealed class CraneSite : IDisposable
{
    CraneSite(LevelFixture level, SceneObject panel)
    {
        Level = level;
        Panel = panel;
    }

    /// <summary>The level.</summary>
    public LevelFixture Level { get; }

    /// <summary>The crane's control panel.</summary>
    public SceneObject Panel { get; }

    /// <summary>The run's host.</summary>
    public GameHost Host => Level.Host;

    /// <summary>
    /// Starts <paramref name="level"/> (its content, or another level's) and shows its crane's task and the panel
    /// <paramref name="panelOf"/> names.
    /// </summary>
    public static CraneSite Start(int level, Func<LevelFixture, SceneObject> panelOf, int? contentOf = null)
    {
        var fixture = LevelFixture.Start(level, contentOf: contentOf);
        fixture.Run.CloseBriefing();
        fixture.Find("CraneTask").SetActive(true);
        var controls = panelOf(fixture);
        controls.SetActive(true);
        fixture.Host.Step(GameHost.HeadlessFrameSeconds);
        return new CraneSite(fixture, controls);
    }

    /// <summary>Runs until <paramref name="steps"/> more physics steps have passed.</summary>
    public void Steps(int steps)
    {
        long target = Host.Clock.FixedStepCount + steps;
        Assert.True(Host.RunUntil(() => Host.Clock.FixedStepCount >= target, 60f));
    }

    /// <summary>Holds an axis from the next frame's update on, so that every later physics step applies it.</summary>
    public void Hold(string axis, float value)
    {
        Host.Player.Hold(axis, value);
        Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>The hook touches an object (as a physics step would report it).</summary>
    public void Touch(SceneObject hook, SceneObject touched) =>
        Host.Lifecycle.SendTriggerEnter(hook, touched.GetComponent<Collider>()!);

    public void Dispose()
    {
        Level.AssertNoErrors();
        Level.Dispose();
    }
}
