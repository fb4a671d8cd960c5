using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The tracked excavator: applies the four joint states within their limits, scrolls the tracks while
/// it moves, loses the level when it falls off the world, digs gravel with its bucket and pours it into the
/// truck (level 2, through <see cref="BucketEntered"/>), and hands over to the trailer truck at its
/// destination marker.
/// </summary>
public sealed class ExcavatorControl : Behaviour
{
    const float FallHeight = -114.59f;
    const float BodyStep = 0.8f;
    const float LBowStep = 0.6f;
    const float ArmStep = 0.4f;
    const float HandStep = 2.0f;
    const int AxisY = 1;
    const int AxisZ = 2;

    /// <summary>The upper body; slews about its local Y axis.</summary>
    public Transform body = null!;
    /// <summary>The boom; turns about its local Z axis.</summary>
    public Transform lBow = null!;
    /// <summary>The arm (stick); turns about its local Z axis.</summary>
    public Transform arm = null!;
    /// <summary>The bucket; turns about its local Z axis.</summary>
    public Transform hand = null!;
    /// <summary>Lower limit of the body, as a signed angle.</summary>
    public float minBody;
    /// <summary>Upper limit of the body, as a signed angle.</summary>
    public float maxBody;
    /// <summary>Lower limit of the boom.</summary>
    public float minLBow;
    /// <summary>Upper limit of the boom.</summary>
    public float maxLBow;
    /// <summary>Lower limit of the arm.</summary>
    public float minArm;
    /// <summary>Upper limit of the arm.</summary>
    public float maxArm;
    /// <summary>Lower limit of the bucket.</summary>
    public float minHand;
    /// <summary>Upper limit of the bucket.</summary>
    public float maxHand;
    /// <summary>Slewing joint state (-1, 0, +1).</summary>
    public int StateBody;
    /// <summary>Boom joint state (-1, 0, +1).</summary>
    public int StateLBow;
    /// <summary>Arm joint state (-1, 0, +1).</summary>
    public int StateArm;
    /// <summary>Bucket joint state (-1, 0, +1).</summary>
    public int StateHand;
    /// <summary>The right track, whose texture scrolls.</summary>
    public MeshRenderer chainRigh = null!;
    /// <summary>The left track, whose texture scrolls.</summary>
    public MeshRenderer chainLeft = null!;
    /// <summary>Track texture scroll speed in texture units per game second.</summary>
    public float moveSpeed;
    /// <summary>The joint control panel.</summary>
    public SceneObject operatingControls = null!;
    /// <summary>The gravel shown in the bucket.</summary>
    public SceneObject sandInhand = null!;
    /// <summary>Pouring effect template created at the bucket on each drop.</summary>
    public SceneObject? sandParticles;
    /// <summary>The bucket holds gravel.</summary>
    public bool picked;
    /// <summary>The level's task progress counter.</summary>
    public ProgressBar progress = null!;
    /// <summary>The gravel heap in the receiving truck; grows with each drop.</summary>
    public SceneObject? loaderSand;
    /// <summary>Height added to the heap's local Y scale per drop.</summary>
    public float loadValue = 0.3f;
    /// <summary>Depth by which a pile sinks when the bucket digs into it.</summary>
    public float downValue = 0.5f;

    VehicleController controller = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        controller = GetComponent<VehicleController>()!;
        int level = Preferences.Instance.Level;
        operatingControls.SetActive(level != 1 && level != 2 && level != 3);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (controller.CurrentSpeed < 1f) return;
        var offset = new Vector2((float)(Time.Time * moveSpeed), 0f);
        chainRigh.Material!.MainTextureOffset = offset;
        chainLeft.Material!.MainTextureOffset = offset;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (Transform.Position.Y <= FallHeight) FindObjectOfType<GameManager>()!.GameOver();
        Turn(body, AxisY, StateBody, minBody, maxBody, BodyStep);
        Turn(lBow, AxisZ, StateLBow, minLBow, maxLBow, LBowStep);
        Turn(arm, AxisZ, StateArm, minArm, maxArm, ArmStep);
        Turn(hand, AxisZ, StateHand, minHand, maxHand, HandStep);
    }

    // The limit is tested before the step, so a part may end up to one step past it.
    static void Turn(Transform part, int axis, int state, float min, float max, float step)
    {
        if (state != -1 && state != 1) return;
        var euler = part.LocalEulerAngles;
        float angle = Euler.Signed(axis == AxisY ? euler.Y : euler.Z);
        float change;
        if (state == -1 && min < angle) change = -step;
        else if (state == 1 && angle < max) change = step;
        else return;
        if (axis == AxisY) euler.Y += change;
        else euler.Z += change;
        part.LocalEulerAngles = euler;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("Destination") && HandOver.TakeMarker(volume))
        {
            HandOver.Drag(SceneObject, 200f);
            HandOver.TaskUnit();
            FindObjectOfType<TrailerPath>()?.CloseDoor();
        }
        if (volume.Name == "Destroy") Destroy(volume);
    }

    /// <summary>
    /// The bucket entered a trigger volume: a pile fills it and the pouring point over the truck's body empties it
    /// (level 2). Only the bucket digs and pours; the hull driven into a pile or under the pouring point does neither.
    /// </summary>
    public void BucketEntered(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("PickAble")) Dig(volume);
        if (volume.Name == "Thrower") Pour();
    }

    void Dig(SceneObject pile)
    {
        if (picked || Preferences.Instance.Level != 2) return;
        sandInhand.SetActive(true);
        hand.DoLocalRotate(new Vector3(0, 0, 40), 1f);
        picked = true;
        pile.Transform.DoLocalMoveY(pile.Transform.LocalPosition.Y - downValue, 1f);
        Log("Go down");
    }

    void Pour()
    {
        if (!picked || Preferences.Instance.Level != 2) return;
        var flow = Instantiate(sandParticles.Wired(), hand.Position, Quaternion.Identity, hand);
        Destroy(flow, 3f);
        sandInhand.SetActive(false);
        var heap = loaderSand.Wired();
        heap.SetActive(true);
        heap.Transform.DoScale(new Vector3(1, heap.Transform.LocalScale.Y + loadValue, 1), 0.4f);
        hand.DoLocalRotate(new Vector3(0, 0, 185), 1f);
        picked = false;
        progress.Progress(100);
    }
}
