using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Plays the levels through the inputs a person uses: it closes each briefing with its button, holds the
/// driving axes and presses the machines' on-screen buttons by path, steering by what it reads from the
/// scene graph. Call <see cref="Tick"/> between frames (a click steps the two frames of a press).
/// </summary>
public sealed class AutoplayBot
{
    readonly List<Button> buttons = new();
    LevelPlan? plan;
    int planLevel;
    MissionAI? planMission;

    /// <summary>A bot for a run that picks <paramref name="level"/> in the level selection (null: the highest unlocked).</summary>
    public AutoplayBot(GameHost host, int? level = null)
    {
        Host = host;
        Driver = new VehicleDriver(host);
        Menus = new MenuRoute(level);
    }

    /// <summary>The way past ads.</summary>
    public AdCloser Ads { get; } = new();

    /// <summary>The run being played.</summary>
    public GameHost Host { get; }

    /// <summary>Holds the driving axes.</summary>
    public VehicleDriver Driver { get; }

    /// <summary>The way through the consent gate, the menus and the level-complete panel.</summary>
    public MenuRoute Menus { get; }

    /// <summary>One decision: closing an ad, a press on a screen around the levels, closing an open briefing, or the played level's next step.</summary>
    public void Tick()
    {
        if (Ads.Tick(this) || Menus.Tick(this))
        {
            Driver.Release();
            return;
        }
        var mission = Host.Scenes.FindObjectOfType<MissionAI>();
        if (mission is null)
        {
            plan = null;
            return;
        }
        if (mission.missionPanel.ActiveInHierarchy)
        {
            Driver.Release();
            ClickFirstButtonIn(mission.missionPanel);
            return;
        }
        int level = Preferences.Instance.Level;
        if (plan is null || planLevel != level || planMission != mission)
        {
            plan = LevelPlan.For(level);
            planLevel = level;
            planMission = mission;
        }
        plan?.Tick(this);
    }

    /// <summary>
    /// Plays headless frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of real
    /// (simulated) time have passed; returns whether it held.
    /// </summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        double end = Host.Clock.UnscaledTime + maxSeconds;
        while (!done())
        {
            if (Host.Clock.UnscaledTime >= end || Host.QuitRequested) return done();
            Tick();
            Host.Step(Host.FrameSeconds);
        }
        return true;
    }

    /// <summary>Clicks a shown button by its path; returns whether its click ran.</summary>
    public bool Click(SceneObject button) => Host.Player.Click(button.Path);

    /// <summary>Clicks the first shown, interactable button inside a panel.</summary>
    public bool ClickFirstButtonIn(SceneObject panel)
    {
        buttons.Clear();
        panel.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (b.Interactable && Click(b.SceneObject)) return true;
        return false;
    }
}
