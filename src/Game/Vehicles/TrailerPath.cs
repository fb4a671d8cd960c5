using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The trailer's loading ramp (level 1): it lowers itself when first shown, and once the excavator has
/// driven up onto the trailer it hands control back to the truck with the excavator on board.
/// </summary>
public sealed class TrailerPath : Behaviour
{
    /// <summary>The ramp; set to this object when created.</summary>
    public SceneObject door = null!;
    /// <summary>The trailer truck (the object carrying the trailer behaviour).</summary>
    public SceneObject trailer = null!;
    /// <summary>Hidden when the truck takes over again.</summary>
    public SceneObject hidObjects = null!;
    /// <summary>Shown when the truck takes over again.</summary>
    public SceneObject activObjects = null!;
    /// <summary>The excavator standing on the trailer, shown when the truck takes over again.</summary>
    public SceneObject trailerExcevator = null!;
    /// <summary>The driven excavator, hidden at that moment.</summary>
    public SceneObject excevator = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        door = SceneObject;
        OpenDoor();
    }

    /// <summary>Lowers the ramp: longer and tipped down to the ground over 3 s.</summary>
    public void OpenDoor()
    {
        door.Transform.DoScale(new Vector3(1f, 1f, 2.3f), 3f);
        door.Transform.DoRotate(new Vector3(-190f, 0f, 0f), 3f).OnComplete(() => Log("Switch to excevator"));
    }

    /// <summary>The excavator reached its marker on the trailer: blink, and 1.5 s later the truck takes over.</summary>
    public void CloseDoor()
    {
        HandOver.ScreenBlink();
        Invoke(nameof(SwitchToTrailer), 1.5f);
    }

    /// <summary>Hand-over back to the truck, now carrying the excavator.</summary>
    void SwitchToTrailer()
    {
        HandOver.Show(trailer);
        HandOver.FollowCameraAnchor(trailer);
        HandOver.MissionText("Drive to the construction area");
        Log("show ad");
        HandOver.OpenBriefing();
        HandOver.Hide(hidObjects);
        HandOver.Show(activObjects);
        HandOver.Show(trailerExcevator);
        HandOver.Hide(excevator);
        HandOver.Drag(trailer, 0f);
    }
}
