using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The drivable pallet jack: forks that rise and lower within their limits, a pallet picked by driving into it
/// and carried on raised forks, deliveries onto the stacker's slots ("Thrower") or onto single delivery markers
/// ("Position"), a manual unload that drops the pallet where it is, and the hand-overs at the end of each chain.
/// </summary>
public sealed class PalletJack : Behaviour
{
    const float HandOverDelay = 1.5f;
    const float HoldingDrag = 200f;
    const float RollingDrag = 0.5f;
    const int StackerSlots = 4;
    const int MarkerDeliveries = 6;

    /// <summary>The level run; its screen blink precedes each hand-over.</summary>
    public GameManager GM = null!;
    /// <summary>The forks; they move along their own up axis.</summary>
    public SceneObject lifter = null!;
    /// <summary>Fork speed, units per second.</summary>
    public float moveSpeed = 1f;
    /// <summary>A pallet has been picked up and not yet delivered or released.</summary>
    public bool picked;
    /// <summary>Lowest local height of the forks.</summary>
    public float lifterHeightMin = -0.73f;
    /// <summary>Highest local height of the forks.</summary>
    public float lifterHeightMax = 0.5f;
    /// <summary>A setting the object carries; nothing reads it.</summary>
    public float heighForRigid = 1.4f;
    /// <summary>The carried pallet has been put down; a new pick clears it when its pick animation ends.</summary>
    public bool placed;
    /// <summary>Command: raise the forks.</summary>
    public bool moveUp;
    /// <summary>Command: lower the forks.</summary>
    public bool moveDown;
    /// <summary>The pallet on the forks.</summary>
    public SceneObject? myObject;
    /// <summary>Shown when the pallet jack is created on level 3.</summary>
    public SceneObject? fillObject;
    /// <summary>Level 8: the delivery markers, shown one at a time in delivery order.</summary>
    public SceneObject[] positions = [];
    /// <summary>Deliveries so far: also the next stacker slot and the next level-8 marker.</summary>
    public int count;
    /// <summary>The carry pose on the forks (a child of <see cref="lifter"/>).</summary>
    public Transform objectPos = null!;
    /// <summary>The truck that takes over after the sixth marker delivery.</summary>
    public SceneObject trailer = null!;
    /// <summary>Pose given to <see cref="trailer"/> at that hand-over.</summary>
    public Transform trailerPosition = null!;
    /// <summary>Shown at the trailer hand-over.</summary>
    public SceneObject activeObjects = null!;
    /// <summary>Destroyed at the trailer hand-over; on level 8 the parent of every pallet delivered onto a marker.</summary>
    public SceneObject hideObjects = null!;
    /// <summary>The load shown on the trailer at the hand-over.</summary>
    public SceneObject trailerBricks = null!;
    /// <summary>Follow-camera anchor during the go-up step.</summary>
    public SceneObject? camTarget;
    /// <summary>The on-screen button of the go-up step.</summary>
    public SceneObject? goUpButton;

    // A picked pallet is on its way onto the forks.
    bool sliding;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Preferences.Instance.Level == 3) fillObject.Wired().SetActive(true);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float travel = moveSpeed * Time.FixedDeltaTime;
        var forks = lifter.Transform;
        if (moveUp)
        {
            // At the top the lowering command is not looked at in this step.
            if (forks.LocalPosition.Y >= lifterHeightMax) return;
            forks.Translate(new(0, travel, 0));
        }
        if (!moveDown) return;
        if (forks.LocalPosition.Y > lifterHeightMin) forks.Translate(new(0, -travel, 0));
        else if (myObject != null && !placed) Release();
    }

    /// <summary>
    /// The unload control: the forks go down, and at the bottom a pallet still on them is dropped where it is. Ignored
    /// while a picked pallet slides onto the forks, which would drop it in mid-air.
    /// </summary>
    public void Unload()
    {
        if (sliding) return;
        moveUp = false;
        moveDown = true;
    }

    // Dropped by hand: it stays where the forks left it and can never be picked again.
    void Release()
    {
        var pallet = myObject!;
        pallet.Transform.SetParent(null, true);
        pallet.Tag = "Untagged";
        myObject = null;
        placed = true;
        picked = false;
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        var pallet = collision.SceneObject;
        if (picked || !pallet.CompareTag("PickAble")) return;
        HandOver.Drag(SceneObject, HoldingDrag);
        picked = true;
        HandOver.RevokeControl(SceneObject);
        sliding = true;
        myObject = pallet;
        pallet.Transform.SetParent(lifter.Transform, true);
        pallet.GetComponent<BoxCollider>()!.Enabled = false;
        // To the carry pose in the forks' own space (it is on them): the jack still settles on its springs from the
        // bump while the pallet goes on, and the pallet must end on the tines, not where they were.
        pallet.Transform.DoLocalRotate(objectPos.LocalEulerAngles, 1f);
        pallet.Transform.DoLocalMove(objectPos.LocalPosition, 1f).OnComplete(OnForks);
        // A pallet picked after the last marker was entered has no marker of its own.
        if (Preferences.Instance.Level == 8 && count < positions.Length) positions[count].SetActive(true);
    }

    void OnForks()
    {
        sliding = false;
        HandOver.Drag(SceneObject, RollingDrag);
        HandOver.GrantControl(SceneObject);
        moveDown = false;
        placed = false;
        moveUp = true;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.Name == "Thrower")
        {
            if (picked && !placed && myObject != null) OntoStacker(volume);
        }
        // With nothing on the forks a marker is passed by: it waits for a pallet.
        else if (volume.Name == "Position" && picked && myObject != null)
        {
            OntoMarker(volume);
        }
    }

    void OntoStacker(SceneObject stacker)
    {
        // A full stacker has no slot left for another pallet.
        if (count >= StackerSlots || count >= stacker.Transform.ChildCount) return;
        var pallet = myObject!;
        picked = false;
        placed = true;
        pallet.Transform.SetParent(stacker.Transform, true);
        pallet.GetComponent<BoxCollider>()!.Enabled = false;
        var slot = stacker.Transform.GetChild(count);
        pallet.Transform.DoRotate(slot.EulerAngles, 2f);
        pallet.Transform.DoMove(slot.Position, 1f).OnComplete(Stacked);
        moveUp = false;
        moveDown = true;
        myObject = null;
    }

    void Stacked()
    {
        count++;
        Log("ohhh i am doing work: count: " + count);
        if (count < StackerSlots) return;
        Log("Before GM");
        GM.BlinkingScreen();
        Invoke(nameof(SwitchToLift), HandOverDelay);
        Log("After GM");
    }

    void OntoMarker(SceneObject marker)
    {
        var pallet = myObject!;
        HandOver.Drag(SceneObject, HoldingDrag);
        pallet.Transform.SetParent(Preferences.Instance.Level == 8 ? hideObjects.Transform : null, true);
        pallet.Transform.DoRotate(marker.Transform.EulerAngles, 1f);
        pallet.Transform.DoMove(marker.Transform.Position, 1f).OnComplete(() => SetDown(marker));
        count++;
        if (count < MarkerDeliveries) return;
        Log("Switch to Trailer");
        GM.BlinkingScreen();
        Invoke(nameof(SwitchToTrailer), HandOverDelay);
    }

    void SetDown(SceneObject marker)
    {
        Destroy(marker);
        HandOver.TaskUnit();
        myObject = null;
        moveUp = false;
        moveDown = true;
        picked = false;
        placed = true;
        HandOver.Drag(SceneObject, RollingDrag);
    }

    /// <summary>After the fourth stacker delivery: the go-up step's button takes over from the jack.</summary>
    public void SwitchToLift()
    {
        HandOver.FollowCameraAnchor(camTarget.Wired());
        HandOver.RevokeControl(SceneObject);
        HandOver.Show(goUpButton.Wired());
        HandOver.MissionText("Press button to go up");
        HandOver.Ad();
        HandOver.OpenBriefing();
    }

    /// <summary>After the sixth marker delivery: the trailer truck takes the load out and the jack is retired.</summary>
    public void SwitchToTrailer()
    {
        HandOver.Destroy(hideObjects);
        HandOver.Show(trailer);
        HandOver.PlaceAt(trailer, trailerPosition.SceneObject);
        HandOver.Show(trailerBricks);
        HandOver.GrantControl(trailer);
        HandOver.FollowCameraAnchor(trailer);
        HandOver.MissionText("Drive to the construction area");
        HandOver.OpenBriefing();
        HandOver.Show(activeObjects);
        HandOver.Retire(SceneObject, destroy: true);
    }
}
