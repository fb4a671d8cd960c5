using System.Collections;
using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The drivable loader (dump) truck: the tipping body and its load, unloading onto a heap and parking
/// (level 3), the hand-over to the excavator (level 2), automatic doors and game-over volumes.
/// </summary>
public sealed class Loader : Behaviour
{
    /// <summary>The tipping body.</summary>
    public SceneObject trailer = null!;
    /// <summary>The tailgate of the body.</summary>
    public SceneObject trailerDoor = null!;
    /// <summary>Level 2: the pouring point shown for the excavator at the hand-over.</summary>
    public SceneObject? thrower;
    /// <summary>Level 1: the load of pillars shown on the truck.</summary>
    public SceneObject? level1Pillars;
    /// <summary>The heap that grows on the ground while the body empties.</summary>
    public SceneObject? sandPile;
    /// <summary>The load in the body.</summary>
    public SceneObject loaderSand = null!;
    /// <summary>The flow of material from the tipped body.</summary>
    public SceneObject? loaderSandParticles;
    /// <summary>Level 3: unloading has begun at a destination marker.</summary>
    public bool unloaded;
    /// <summary>Level 3: the parking marker shown once the body is back down.</summary>
    public SceneObject? newDestination;
    /// <summary>The excavator that receives control.</summary>
    public SceneObject? excvator;
    /// <summary>The excavator's control panel.</summary>
    public SceneObject? excvatorControls;
    /// <summary>Where the truck is parked at the excavator hand-over.</summary>
    public Transform? newPos;
    /// <summary>A driver figure shown at the hand-over to the excavator.</summary>
    public SceneObject? driver;

    /// <inheritdoc />
    protected override void Awake()
    {
        int level = Preferences.Instance.Level;
        if (level == 1) level1Pillars.Wired().SetActive(true);
        if (level == 3)
        {
            loaderSand.SetActive(true);
            loaderSand.Transform.DoScale(Vector3.One, 0f);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("Destination"))
        {
            if (!HandOver.TakeMarker(volume)) return;
            HandOver.Drag(SceneObject, 200f);
            int level = Preferences.Instance.Level;
            if (level == 2)
            {
                HandOver.TaskUnit();
                HandOver.ScreenBlink();
                StartCoroutine(SwitchToExcvator());
            }
            else if (level == 3 && unloaded)
            {
                HandOver.TaskUnit();
            }
            else if (level == 3)
            {
                unloaded = true;
                UnloadLoader();
            }
        }
        else
        {
            TriggerVolumes.Entered(volume);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        TriggerVolumes.Left(other.SceneObject);
    }

    /// <summary>Tips the body and empties the load onto the heap.</summary>
    public void UnloadLoader()
    {
        loaderSand.Transform.DoScale(new Vector3(1, 0, 1), 12f).OnComplete(BeginLowering);
        var heap = sandPile.Wired();
        heap.SetActive(true);
        heap.Transform.SetParent(null, true);
        heap.Transform.DoScale(Vector3.One, 12f);
        loaderSandParticles.Wired().SetActive(true);
        trailerDoor.Transform.DoLocalRotate(new Vector3(0, 0, 70), 3f);
        // Real time: the body tips even while the game is frozen (a briefing at time scale 0).
        trailer.Transform.DoLocalRotate(new Vector3(0, 90, -54), 3f).SetRealtime();
    }

    void BeginLowering() => StartCoroutine(WaitToEmpty());

    /// <summary>Brings the body back down once the load is empty.</summary>
    public IEnumerator WaitToEmpty()
    {
        yield return Wait.Seconds(0f);
        loaderSandParticles.Wired().SetActive(false);
        trailerDoor.Transform.DoLocalRotate(Vector3.Zero, 3f);
        trailer.Transform.DoLocalRotate(new Vector3(0, 90, 0), 3f).OnComplete(BodyDown);
    }

    void BodyDown()
    {
        if (Preferences.Instance.Level != 3) return;
        HandOver.TaskUnit();
        if (newDestination.Wired().ActiveInHierarchy) return;
        HandOver.Show(newDestination.Wired());
        HandOver.Drag(SceneObject, 0f);
        HandOver.MissionText("Go back and park the Loader");
        HandOver.OpenBriefing();
        HandOver.Ad();
    }

    /// <summary>Hands control from the truck to the excavator.</summary>
    public IEnumerator SwitchToExcvator()
    {
        yield return Wait.Seconds(2.5f);
        HandOver.Show(thrower.Wired());
        HandOver.FollowCameraAnchor(excvator.Wired());
        HandOver.Show(excvatorControls.Wired());
        HandOver.RevokeControl(SceneObject);
        HandOver.GrantControl(excvator.Wired());
        HandOver.Show(driver.Wired());
        HandOver.MissionText("Load gravel into Mixture");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.PlaceAt(SceneObject, newPos.Wired().SceneObject);
    }
}
