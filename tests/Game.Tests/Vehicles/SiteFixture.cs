using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The level-wide single instances the vehicles find by type, built into a test scene.</summary>
sealed class SiteFixture
{
    public GameManager Game = null!;
    public MissionAI Mission = null!;
    public ProgressBar Progress = null!;
    public FollowCamera FollowCamera = null!;

    public static SiteFixture Build(Scene scene)
    {
        var site = new SiteFixture();
        var fade = scene.CreateObject("Fade");
        fade.SetActive(false);
        site.Game = scene.CreateObject("GameManager").Add(new GameManager
        {
            fadScreen = fade,
            fadAnimation = fade.AddComponent<AnimationPlayer>().AddClip(new AnimationClip("FadInFadOut", 1f, static (_, _) => { })),
            pnPleaseWait = scene.CreateObject("PleaseWait"),
            pnGamePlay = scene.CreateObject("GamePlayPanel"),
            pnGameOver = scene.CreateObject("GameOverPanel"),
        });
        site.Mission = scene.CreateObject("MissionAI").Add(new MissionAI
        {
            txtStory = scene.CreateObject("Story").AddComponent<Text>(),
            levelStory = "Opening task",
            missionPanel = scene.CreateObject("MissionPanel"),
            allControls = scene.CreateObject("AllControls"),
            // More units than any test reports, so no test ends its level.
            taskToDo = 10,
        });
        site.Progress = scene.CreateObject("ProgressBar").Add(new ProgressBar
        {
            progressBar = scene.CreateObject("Bar"),
            progressCount = scene.CreateObject("Percent").AddComponent<Text>(),
            fillImage = scene.CreateObject("Fill").AddComponent<Image>(),
        });
        site.FollowCamera = scene.CreateObject("FollowCamera").AddComponent<FollowCamera>();
        return site;
    }

    /// <summary>A drivable vehicle with a body and its driver figure as first child.</summary>
    public static SceneObject Vehicle(Scene scene, string name)
    {
        var vehicle = scene.CreateObject(name);
        scene.CreateObject(name + "Driver", vehicle.Transform).SetActive(false);
        vehicle.AddComponent<VehicleController>();
        vehicle.AddComponent<Rigidbody>().UseGravity = false;
        return vehicle;
    }

    /// <summary>A trigger volume with a tag or a name the vehicles recognise.</summary>
    public static BoxCollider Volume(Scene scene, string name, string tag = SceneObject.DefaultTag)
    {
        var volume = scene.CreateObject(name);
        volume.Tag = tag;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Fails the test if any callback of the run threw or logged an error.</summary>
    public static void AssertNoErrors(Sitework.Platform.Hosting.GameHost host) => Assert.Empty(host.Log.Memory.Errors);

    public static bool HasControl(SceneObject vehicle) => vehicle.GetComponent<VehicleController>()!.PlayerControl;
}
