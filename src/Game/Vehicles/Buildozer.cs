using System.Collections;
using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The drivable bulldozer: a front bucket that scoops piles and dumps them, the count of piles left
/// with what each level does at its threshold, exhaust smoke, and the hand-overs to the loader truck
/// and the mixer truck.
/// </summary>
public sealed class Buildozer : Behaviour
{
    const string PickAbleTag = "PickAble";

    /// <summary>The lifting arm of the bucket, turned about its local X axis.</summary>
    public SceneObject front = null!;
    /// <summary>The bucket at the end of the arm, turned about its local X axis.</summary>
    public SceneObject hand = null!;
    /// <summary>Arm angle while scooping.</summary>
    public float frontAngleMax = 20f;
    /// <summary>Arm angle while carrying a load.</summary>
    public float frontAngleMin = -30f;
    /// <summary>Bucket angle while carrying (curled up).</summary>
    public float handAngleMin = -55f;
    /// <summary>Bucket angle when dumping.</summary>
    public float handAngleMax;
    /// <summary>Exhaust smoke, shown while the throttle is pressed.</summary>
    public SceneObject silencerParticles = null!;
    /// <summary>Effect template created at a pile when it is scooped.</summary>
    public SceneObject loadParticles = null!;
    /// <summary>Effect template created at the bucket when it dumps.</summary>
    public SceneObject unloadParticles = null!;
    /// <summary>The load shown in the bucket.</summary>
    public SceneObject handMesh = null!;
    /// <summary>The shared driving control panel, shown at both hand-overs.</summary>
    public SceneObject driveControls = null!;
    /// <summary>Pose of the bulldozer when level 9 begins.</summary>
    public SceneObject level9Position = null!;
    /// <summary>Level 1: hidden when three piles remain.</summary>
    public SceneObject? container1;
    /// <summary>Level 1: shown when three piles remain.</summary>
    public SceneObject? container2;
    /// <summary>The fill that rises by <see cref="yAxis"/> with every dump in levels 3, 4, 6 and 9.</summary>
    public SceneObject? upcomingSand;
    /// <summary>The loader truck that receives control at the loader hand-over.</summary>
    public SceneObject? loader;
    /// <summary>Carries the free-look camera.</summary>
    public SceneObject? freeRegCame;
    /// <summary>Carries the driving camera.</summary>
    public SceneObject? playerCam;
    /// <summary>Bulldozer control panel hidden at the loader hand-over.</summary>
    public SceneObject buildozerControls = null!;
    /// <summary>Bulldozer control panel hidden at the mixer hand-over.</summary>
    public SceneObject buldozerControls = null!;
    /// <summary>Shown at creation in level 9; hidden at the loader hand-over.</summary>
    public SceneObject animatObject = null!;
    /// <summary>The load on the loader truck, shown at the loader hand-over.</summary>
    public SceneObject? loaderSand;
    /// <summary>Route arrows shown at the loader hand-over.</summary>
    public SceneObject? arrows3;
    /// <summary>Route arrows shown at the loader hand-over.</summary>
    public SceneObject? level6Arrows;
    /// <summary>Piles that remain (counted when the level starts).</summary>
    public int totalObjects;
    /// <summary>The bucket holds a load.</summary>
    public bool load;
    /// <summary>Height added to <see cref="upcomingSand"/> by each dump.</summary>
    public float yAxis = 0.5f;
    /// <summary>The mixer truck that receives control at the mixer hand-over.</summary>
    public SceneObject? mixture;
    /// <summary>Pose given to the mixer truck at the hand-over.</summary>
    public SceneObject? mixturePositio;
    /// <summary>Mixer truck control panel.</summary>
    public SceneObject? mixtureControls;
    /// <summary>Shown at the mixer hand-over.</summary>
    public SceneObject? activForMixturelevel9;

    VehicleController controller = null!;

    /// <summary>
    /// A scoop or a dump is under way: a press of either control is ignored until it ends, so a second press cannot
    /// take a second pile or count one pile twice (which would skip the level's threshold for good).
    /// </summary>
    public bool BucketMoving { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => controller = GetComponent<VehicleController>()!;

    // The pile count must see the whole level active, so it waits for the first run rather than
    // creation, which happens part-way through the level root's activation.
    /// <inheritdoc />
    protected override void Start()
    {
        if (Preferences.Instance.Level == 9)
        {
            HandOver.PlaceAt(SceneObject, level9Position);
            HandOver.RevokeControl(SceneObject);
            HandOver.Show(animatObject);
            SceneObject.IsStatic = true;
        }
        totalObjects = Host.Scenes.FindObjectsWithTag(PickAbleTag).Count;
        Log("Total Objects: " + totalObjects);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        silencerParticles.SetActive(controller.ThrottleInput != 0f);
    }

    /// <summary>Scoops the pile <paramref name="other"/> (the load control); ignored while loaded or while the bucket moves.</summary>
    public void LoadFront(SceneObject other)
    {
        if (load || BucketMoving) return;
        BucketMoving = true;
        controller.PlayerControl = false;
        handMesh.SetActive(true);
        var effect = Instantiate(loadParticles, other.Transform.Position, Quaternion.Identity);
        Destroy(effect, 5f);
        Destroy(other, 1f);
        front.Transform.DoLocalRotate(new Vector3(frontAngleMax, 0, 0), 1f).OnComplete(CurlBucket);
    }

    void CurlBucket() => hand.Transform.DoLocalRotate(new Vector3(handAngleMin, 0, 0), 1f).OnComplete(CarryLoad);

    void CarryLoad()
    {
        controller.PlayerControl = true;
        front.Transform.DoLocalRotate(new Vector3(frontAngleMin, 0, 0), 2.5f);
        load = true;
        BucketMoving = false;
    }

    /// <summary>Dumps the load (the unload control); ignored while empty or while the bucket moves.</summary>
    public void UnloadFront()
    {
        if (!load || BucketMoving) return;
        BucketMoving = true;
        totalObjects -= 1;
        Log("Total Objects: " + totalObjects);
        controller.PlayerControl = false;
        hand.Transform.DoLocalRotate(new Vector3(handAngleMax, 0, 0), 2f).OnComplete(FinishDump);
    }

    void FinishDump()
    {
        controller.PlayerControl = true;
        var effect = Instantiate(unloadParticles, hand.Transform.Position, hand.Transform.Rotation, hand.Transform);
        effect.Transform.LocalPosition = new Vector3(0, 0, 0.85f);
        Destroy(effect, 5f);
        handMesh.SetActive(false);
        StartCoroutine(Normal());
        load = false;
        BucketMoving = false;
        LevelStep();
    }

    // Thresholds compare for equality; one dump at a time keeps the count from skipping past one.
    void LevelStep()
    {
        int level = Preferences.Instance.Level;
        if (level == 1)
        {
            if (totalObjects != 3) return;
            Log("Total Objects: " + totalObjects);
            HandOver.MissionText("Fill up the area");
            HandOver.Ad();
            HandOver.Hide(container1.Wired());
            HandOver.Show(container2.Wired());
            return;
        }
        if (level != 3 && level != 4 && level != 6 && level != 9) return;
        var fill = upcomingSand.Wired();
        fill.SetActive(true);
        fill.Transform.DoMoveY(fill.Transform.Position.Y + yAxis, 1.5f);
        if ((level == 3 && totalObjects == 1) || (level == 6 && totalObjects == 7))
        {
            HandOver.ScreenBlink();
            StartCoroutine(SwitchToLoader());
        }
        else if (level == 9 && totalObjects == 16)
        {
            HandOver.ScreenBlink();
            HandOver.MissionText("Fill the are with help of Mixture");
            StartCoroutine(SwitchToMixture());
            HandOver.Ad();
        }
    }

    /// <summary>Turns the arm and the bucket back to rest 6 s after a dump.</summary>
    public IEnumerator Normal()
    {
        yield return Wait.Seconds(6f);
        front.Transform.DoLocalRotate(Vector3.Zero, 2f);
        hand.Transform.DoLocalRotate(Vector3.Zero, 2f);
    }

    /// <summary>Hands control from the bulldozer to the loader truck.</summary>
    public IEnumerator SwitchToLoader()
    {
        yield return Wait.Seconds(2f);
        var truck = loader.Wired();
        HandOver.Show(driveControls);
        HandOver.Hide(freeRegCame.Wired());
        HandOver.Show(playerCam.Wired());
        HandOver.Hide(buildozerControls);
        HandOver.Show(level6Arrows.Wired());
        HandOver.Hide(animatObject);
        HandOver.Show(loaderSand.Wired());
        HandOver.Hide(upcomingSand.Wired());
        HandOver.Show(arrows3.Wired());
        HandOver.DrivingCameraTarget(playerCam.Wired(), truck);
        HandOver.DriverOff(SceneObject);
        HandOver.DriverOn(truck);
        HandOver.ClearStatic(truck);
        HandOver.GrantControl(truck);
        HandOver.RevokeControl(SceneObject);
    }

    /// <summary>Hands control from the bulldozer to the mixer truck.</summary>
    public IEnumerator SwitchToMixture()
    {
        yield return Wait.Seconds(2.5f);
        var mixer = mixture.Wired();
        HandOver.RevokeControl(SceneObject);
        HandOver.Show(driveControls);
        HandOver.GrantControl(mixer);
        HandOver.DriverOn(mixer);
        HandOver.PlaceAt(mixer, mixturePositio.Wired());
        HandOver.Show(mixtureControls.Wired());
        HandOver.Hide(buldozerControls);
        HandOver.Show(activForMixturelevel9.Wired());
        HandOver.FreeLookTarget(freeRegCame.Wired(), mixer);
        if (Preferences.Instance.Level == 9) HandOver.Hide(upcomingSand.Wired());
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("Destination") && HandOver.TakeMarker(volume))
        {
            HandOver.TaskUnit();
            HandOver.MissionText("Drag the extra objects to the highlighted area");
            HandOver.OpenBriefing();
            HandOver.Ad();
        }
        TriggerVolumes.OpenDoor(volume);
    }

}
