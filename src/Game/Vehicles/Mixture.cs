using System.Collections;
using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The drivable concrete mixer truck: the turning drum, filling at the batching plant and pouring into the
/// construction area at the press of the unload button (level 4), the hand-over to the concrete pump (level 6),
/// automatic doors and failure zones.
/// </summary>
public sealed class Mixture : Behaviour
{
    const float DrumDegreesPerSecond = 50f;
    const float DegToRad = MathF.PI / 180f;
    static readonly Vector3 PouringPose = new(0, 270, 40);

    /// <summary>The drum: turned while <see cref="rotate"/> is set, tipped into its pouring pose by <see cref="UnloadMixture"/>.</summary>
    public SceneObject rotatePart = null!;
    /// <summary>The drum turns.</summary>
    public bool rotate;
    /// <summary>The unload button: pulses while the truck waits at the construction area, hidden when pressed.</summary>
    public SceneObject? btnUnlod;
    /// <summary>The control panel shown when the truck is parked at the construction area.</summary>
    public SceneObject controls = null!;
    /// <summary>The concrete stream out of the drum.</summary>
    public SceneObject fillingParticles = null!;
    /// <summary>The concrete that grows in the construction area.</summary>
    public SceneObject? fillingConcrete;
    /// <summary>Level 4: the parking pose at the construction area.</summary>
    public Transform? newPosition;
    /// <summary>Level 4: the parking pose under the batching plant.</summary>
    public Transform? fillerPos;
    /// <summary>Level 4: the concrete stream from the batching plant into the drum.</summary>
    public SceneObject? fillerParticles;
    /// <summary>Level 4: the construction area's marker, shown once the drum is full.</summary>
    public SceneObject? newDestination;
    /// <summary>Level 4: the drum has been filled at the plant.</summary>
    public bool filled;
    /// <summary>The driving control panel, hidden at the hand-over to the pump.</summary>
    public SceneObject driveControls = null!;
    /// <summary>Level 6: the pose beside the pump where the truck feeds it.</summary>
    public SceneObject? level6NewPosition;
    /// <summary>Level 6: the follow camera's anchor while the truck feeds the pump.</summary>
    public SceneObject? pumpFillingObject;
    /// <summary>Level 6: the follow camera's anchor once the pump's controls take over.</summary>
    public SceneObject? camFollwPart;
    /// <summary>Level 6: the pump's control panel, shown at the end of the hand-over.</summary>
    public SceneObject? pumpControls;

    // The drum's pose is kept apart from how far it has turned about its own axis, so the pour can tip the pose
    // while the turning goes on.
    Quaternion drumPose;
    float drumTurn;
    Action? pulseBack, pulseAgain, pour;
    Quaternion tiltFrom, tiltTo;
    bool poured;

    /// <inheritdoc />
    protected override void Awake()
    {
        drumPose = rotatePart.Transform.LocalRotation;
        int level = Preferences.Instance.Level;
        if (level == 9) fillingParticles.SetActive(true);
        else if (level == 6) rotate = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!rotate) return;
        drumTurn = (drumTurn + DrumDegreesPerSecond * Time.DeltaTime) % 360f;
        PoseDrum();
    }

    void PoseDrum() =>
        rotatePart.Transform.LocalRotation = drumPose * Quaternion.CreateFromAxisAngle(Vector3.UnitX, drumTurn * DegToRad);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("Destination"))
        {
            if (!HandOver.TakeMarker(volume)) return;
            HandOver.Drag(SceneObject, 200f);
            int level = Preferences.Instance.Level;
            if (level == 4)
            {
                HandOver.ScreenBlink();
                Invoke(filled ? nameof(ParkMixture) : nameof(ParkMixtureNearFiller), 1.5f);
            }
            else if (level == 6)
            {
                HandOver.TaskUnit();
                HandOver.ScreenBlink();
                StartCoroutine(SwitchToPump());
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

    /// <summary>Level 4: parks the truck under the batching plant and fills the drum.</summary>
    public void ParkMixtureNearFiller()
    {
        filled = true;
        HandOver.PlaceAt(SceneObject, fillerPos.Wired().SceneObject);
        HandOver.MissionText("Your Mixture is filling now. Please wait");
        HandOver.OpenBriefing();
        HandOver.TaskUnit();
        HandOver.Show(fillerParticles.Wired());
        rotate = true;
        Invoke(nameof(StopFilling), 5.5f);
    }

    /// <summary>Level 4: the drum is full; the truck may drive on to the construction area.</summary>
    public void StopFilling()
    {
        HandOver.Drag(SceneObject, 0f);
        HandOver.MissionText("Drive to the construction area");
        HandOver.OpenBriefing();
        HandOver.Hide(fillerParticles.Wired());
        HandOver.Show(newDestination.Wired());
    }

    /// <summary>Level 4: parks the truck at the construction area and offers the unload button.</summary>
    public void ParkMixture()
    {
        HandOver.Show(controls);
        BlinkingButton();
        HandOver.PlaceAt(SceneObject, newPosition.Wired().SceneObject);
        HandOver.MissionText("Press button to fill area");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.TaskUnit();
    }

    /// <summary>Pulses the unload button for as long as the scene lives, also once it is hidden.</summary>
    public void BlinkingButton() => btnUnlod.Wired().Transform.DoScale(0.9f, 0.5f).OnComplete(pulseBack ??= PulseBack);

    void PulseBack() => btnUnlod.Wired().Transform.DoScale(1f, 0.5f).OnComplete(pulseAgain ??= BlinkingButton);

    /// <summary>The unload button: tips the drum into its pouring pose, then pours; the drum pours once.</summary>
    public void UnloadMixture()
    {
        // A second press (a key and a click in one frame) would grow the concrete twice and count it twice.
        if (poured) return;
        poured = true;
        HandOver.Hide(btnUnlod.Wired());
        tiltFrom = drumPose;
        tiltTo = Euler.ToQuaternion(PouringPose);
        Tweens.To(rotatePart, static () => 0f, TiltDrum, 1f, 2f).OnComplete(pour ??= BeginPour);
    }

    // Slerp takes the shortest way, as a rotation tween does.
    void TiltDrum(float t)
    {
        drumPose = Quaternion.Slerp(tiltFrom, tiltTo, t);
        PoseDrum();
    }

    void BeginPour()
    {
        HandOver.Show(fillingParticles);
        Invoke(nameof(StatrtFillingNow), 1.2f);
    }

    /// <summary>Grows the concrete in the construction area over 20 s, then counts a task unit.</summary>
    public void StatrtFillingNow()
    {
        HandOver.Show(fillingConcrete.Wired());
        fillingConcrete.Wired().Transform.DoScale(1f, 20f).OnComplete(HandOver.TaskUnit);
    }

    /// <summary>Level 6: parks the truck beside the pump, feeds it and hands the player the pump's controls.</summary>
    public IEnumerator SwitchToPump()
    {
        yield return Wait.Seconds(1.5f);
        HandOver.PlaceAt(SceneObject, level6NewPosition.Wired());
        HandOver.FollowCameraAnchor(pumpFillingObject.Wired());
        HandOver.Hide(driveControls);
        HandOver.Show(fillingParticles);
        yield return Wait.Seconds(5f);
        HandOver.ScreenBlink();
        yield return Wait.Seconds(1.5f);
        HandOver.Show(pumpControls.Wired());
        HandOver.FollowCameraAnchor(camFollwPart.Wired());
        HandOver.MissionText("Press button to operate filling machinary");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.Drag(SceneObject, 0f);
    }
}
