using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The concrete pump: a start button unfolds the boom and starts the jet, two press-and-hold buttons swing the
/// base, and the scene counts the filled parts with <see cref="MissionDone"/>. On level 9 it brings its own
/// panel up after the level has run a while.
/// </summary>
public sealed class PumpFiller : Behaviour
{
    static readonly Vector3 FirstJointOpen = new(0, 0, -50);
    static readonly Vector3 SecondJointOpen = new(0, 0, -90);

    /// <summary>The pump's control panel container; hidden at creation on level 6.</summary>
    public SceneObject controlsParent = null!;
    /// <summary>The operating controls, shown once the boom is unfolded.</summary>
    public SceneObject controls = null!;
    /// <summary>The turning base.</summary>
    public SceneObject basePart = null!;
    /// <summary>The first boom joint the start button unfolds.</summary>
    public SceneObject part6 = null!;
    /// <summary>The second boom joint, unfolded after the first.</summary>
    public SceneObject part5 = null!;
    /// <summary>The boom part the follow camera watches when the panel comes up on level 9.</summary>
    public SceneObject part2 = null!;
    /// <summary>The concrete jet at the boom's tip; the follow camera's anchor while pumping.</summary>
    public SceneObject fillingParticles = null!;
    /// <summary>Swing speed of the base, degrees per second.</summary>
    public float rotateSpeed = 10f;
    /// <summary>The left button is held.</summary>
    public bool moveLeft;
    /// <summary>The right button is held.</summary>
    public bool moveRigh;
    /// <summary>The object whose box collider <see cref="CommingUp"/> switches on.</summary>
    public SceneObject collectionDetector = null!;
    /// <summary>How often <see cref="MissionDone"/> has been called.</summary>
    public int count;

    Action? unfoldSecond, beginPumping;
    bool started;

    /// <inheritdoc />
    protected override void Awake()
    {
        int level = Preferences.Instance.Level;
        controlsParent.SetActive(level != 6);
        if (level == 9) Invoke(nameof(Blinking), 10f);
    }

    /// <summary>Level 9: the screen blinks and the pump takes over 1.5 s later.</summary>
    public void Blinking()
    {
        HandOver.ScreenBlink();
        Invoke(nameof(ForLevel9), 1.5f);
    }

    /// <summary>Level 9: brings up the pump's panel with its task.</summary>
    public void ForLevel9()
    {
        HandOver.Show(controlsParent);
        HandOver.FollowCameraAnchor(part2);
        HandOver.MissionText("Press button to operate filling machinary");
        HandOver.OpenBriefing();
        HandOver.Ad();
    }

    /// <summary>The start button: hides <paramref name="button"/>, unfolds the boom joint by joint, then starts the jet.</summary>
    public void StartFilling(SceneObject button)
    {
        // The boom unfolds once: a second press would start its tweens over.
        if (started) return;
        started = true;
        HandOver.Hide(button);
        part6.Transform.DoLocalRotate(FirstJointOpen, 5f).OnComplete(unfoldSecond ??= UnfoldSecondJoint);
    }

    void UnfoldSecondJoint() => part5.Transform.DoLocalRotate(SecondJointOpen, 5f).OnComplete(beginPumping ??= BeginPumping);

    void BeginPumping()
    {
        Log("Start Now");
        HandOver.Show(controls);
        HandOver.Show(fillingParticles);
        HandOver.FollowCameraAnchor(fillingParticles);
    }

    /// <summary>The left button is pressed.</summary>
    public void DownPointerLeft() => moveLeft = true;

    /// <summary>The left button is let go.</summary>
    public void UpPointerLeft() => moveLeft = false;

    /// <summary>The right button is pressed.</summary>
    public void DownPointerRight() => moveRigh = true;

    /// <summary>The right button is let go.</summary>
    public void UpPointerRight() => moveRigh = false;

    // The right button wins when both are held; the swing has no limits.
    /// <inheritdoc />
    protected override void Update()
    {
        if (moveRigh) basePart.Transform.Rotate(-Vector3.UnitY, rotateSpeed * Time.DeltaTime);
        else if (moveLeft) basePart.Transform.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime);
    }

    /// <summary>Switches on the box collider of <see cref="collectionDetector"/>.</summary>
    public void CommingUp() => collectionDetector.GetComponent<BoxCollider>()!.Enabled = true;

    /// <summary>Counts one finished part; the third (and every later one) completes the level.</summary>
    public void MissionDone()
    {
        count++;
        if (count >= 3) FindObjectOfType<GameManager>()!.LevelComplete();
    }
}
