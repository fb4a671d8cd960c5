/*
 * Builds a small level by hand for tests that need a mission but none of the real level content.
 * Start creates the host, stores the level number, registers a scene whose builder is Build, loads
 * it and steps one frame. Build fills the site's fields and links the game manager, mission and
 * progress bar to shared panels, so that hiding the controls through one of them is seen by the
 * others. The static helpers make vehicles and hidden objects for the test's own additions.
 */
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Mission;

/// <summary>
/// A small level built in the test: the game manager with its panels, a mission with its briefing
/// panel and controls, and a progress bar. Scene-specific extras come from the test's own builder.
/// </summary>
sealed class MissionSite
{
    /// <summary>
    /// The host is set when the site is created, the fields below only when Build runs, so a test
    /// can rely on them once Start has returned or inside its own builder.
    /// </summary>
    public GameHost Host = null!;
    public GameManager Game = null!;
    public MissionAI Mission = null!;
    public ProgressBar Progress = null!;
    public SceneObject Panel = null!;
    public SceneObject Controls = null!;
    public SceneObject Credits = null!;
    public SceneObject CraneControls = null!;
    public SceneObject LevelCompletePanel = null!;

    /// <summary>Starts a run at <paramref name="level"/> on a scene with the site and whatever <paramref name="extra"/> adds.</summary>
    public static MissionSite Start(int level, int taskToDo = 3, Action<Scene, MissionSite>? extra = null, bool withStory = true)
    {
        var site = new MissionSite { Host = new GameHost() };
        // The level is stored before the scene loads, so that components reading it as they start
        // find this value. It is held in a shared instance and outlives the site, so each Start
        // sets it again.
        Preferences.Instance.Level = level;
        // The lambda only describes the scene; Build runs when the scene is loaded in the next
        // step.
        site.Host.Scenes.Register(new[] { new SceneDefinition("T", s => site.Build(s, taskToDo, withStory, extra)) });
        site.Host.Scenes.LoadNow(0);
        // One frame lets the components start, so the caller gets a running mission and not just a
        // built one.
        site.Host.Step(GameHost.HeadlessFrameSeconds);
        return site;
    }

    void Build(Scene scene, int taskToDo, bool withStory, Action<Scene, MissionSite>? extra)
    {
        var fade = scene.CreateObject("Fade");
        fade.SetActive(false);
        // Kept in a field as well as handed to the manager, so that a test can look at the very
        // panel the manager shows.
        LevelCompletePanel = Hidden(scene, "LevelCompletePanel");
        Game = scene.CreateObject("GameManager").Add(new GameManager
        {
            fadScreen = fade,
            fadAnimation = fade.AddComponent<AnimationPlayer>(),
            pnPleaseWait = scene.CreateObject("PleaseWait"),
            pnGamePlay = scene.CreateObject("GamePlayPanel"),
            pnGameOver = Hidden(scene, "GameOverPanel"),
            pnLevelComplete = LevelCompletePanel,
            nextButton = scene.CreateObject("Next"),
        });
        Controls = scene.CreateObject("AllControls");
        // A child of the controls, so hiding all controls also takes the crane's from the screen,
        // while it can still be switched on its own.
        CraneControls = scene.CreateObject("CraneControls", Controls.Transform);
        Panel = Hidden(scene, "MissionPanel");
        var story = scene.CreateObject("Story", Panel.Transform).AddComponent<Text>();
        // A text different from the mission's story, so a test can tell whether the story was
        // written to the label or the label was left alone.
        story.Value = "scene text";
        Mission = scene.CreateObject("MissionAI").Add(new MissionAI
        {
            txtStory = story,
            missionPanel = Panel,
            allControls = Controls,
            taskToDo = taskToDo,
            levelStory = withStory ? "Drive the truck to the site" : null,
        });
        Credits = Hidden(scene, "Credits");
        var bar = Hidden(scene, "Bar");
        Progress = scene.CreateObject("ProgressBar").Add(new ProgressBar
        {
            progressBar = bar,
            druskCredits = Credits,
            allControls = Controls,
            craneConstrols = CraneControls,
            progressCount = scene.CreateObject("Percent", bar.Transform).AddComponent<Text>(),
            fillImage = scene.CreateObject("Fill", bar.Transform).AddComponent<Image>(),
        });
        // Runs last, with every field of the site set, so a test's builder can use or change what
        // was made above before the first frame.
        extra?.Invoke(scene, this);
    }

    /// <summary>A vehicle with a driving controller and its driver figure (hidden) as first child.</summary>
    public static SceneObject Vehicle(Scene scene, string name)
    {
        var vehicle = scene.CreateObject(name);
        // The driver is created before anything else is put under the vehicle, because it has to
        // be the first child.
        scene.CreateObject(name + "Driver", vehicle.Transform).SetActive(false);
        vehicle.AddComponent<VehicleController>();
        return vehicle;
    }

    /// <summary>
    /// The object is created active and switched off at once, still within the building of the
    /// scene and before a frame has run.
    /// </summary>
    public static SceneObject Hidden(Scene scene, string name, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    public bool Logged(string line) => Host.Log.Memory.Contains(line);
}
