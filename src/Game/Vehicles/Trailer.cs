using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The truck with its low-loader: shows the level's load, stops at its destination markers, opens the
/// automatic doors it drives through, loses the level in a failure zone, and hands the player over to the
/// machine that works with the load (the excavator on level 1, the mobile crane on level 5, the tower crane
/// on levels 7 and 9).
/// </summary>
public sealed class Trailer : Behaviour
{
    const float HandOverDelay = 1.5f;

    /// <summary>Level 5 load, shown at creation.</summary>
    public SceneObject? structureSupport;
    /// <summary>Level 7 load, shown at creation.</summary>
    public SceneObject? roorParts;
    /// <summary>Level 9 load, shown at creation.</summary>
    public SceneObject? roof2;
    /// <summary>The level-1 hand-over to the excavator has been made.</summary>
    public bool twice;
    /// <summary>Level 1: the excavator that takes over.</summary>
    public SceneObject? excevator;
    /// <summary>Level 1: pose given to the truck when it hands over to the excavator.</summary>
    public Transform? newPosition;
    /// <summary>Level 1: shown at the hand-over to the excavator.</summary>
    public SceneObject? activeObjects;
    /// <summary>Level 5: the mobile crane that takes over.</summary>
    public SceneObject? mobileCrane;
    /// <summary>Level 5: the mobile crane's control panel.</summary>
    public SceneObject? mobileCranControls;
    /// <summary>Level 5: shown at the hand-over.</summary>
    public SceneObject? activeObjects5;
    /// <summary>Levels 7 and 9: the tower crane's control panel.</summary>
    public SceneObject? towerCraneConstrols;
    /// <summary>Level 7: shown at the hand-over.</summary>
    public SceneObject? activeObjects7;
    /// <summary>Level 7: destroyed at the hand-over.</summary>
    public SceneObject? hideCame;
    /// <summary>Level 9: shown at the hand-over.</summary>
    public SceneObject? activeObjects9;
    /// <summary>Level 9: destroyed at the hand-over.</summary>
    public SceneObject? hideCame9;
    /// <summary>The driving control panel; hidden at the crane hand-over.</summary>
    public SceneObject driveControls = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        switch (Preferences.Instance.Level)
        {
            case 5: structureSupport.Wired().SetActive(true); break;
            case 7: roorParts.Wired().SetActive(true); break;
            case 9: roof2.Wired().SetActive(true); break;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("Destination"))
        {
            if (HandOver.TakeMarker(volume)) ReachMarker();
        }
        else TriggerVolumes.OpenDoor(volume);
        // Tested after the other cases, so a marker or a door that is also a failure zone still ends the level.
        TriggerVolumes.LoseOnOver(volume);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        TriggerVolumes.Left(other.SceneObject);
    }

    void ReachMarker()
    {
        HandOver.Drag(SceneObject, 200f);
        HandOver.TaskUnit();
        int level = Preferences.Instance.Level;
        if (level == 1 && !twice)
        {
            twice = true;
            HandOver.ScreenBlink();
            Invoke(nameof(SwitchToExcevator), HandOverDelay);
        }
        if (level == 5)
        {
            HandOver.ScreenBlink();
            Invoke(nameof(SwitchToMobileCrane), HandOverDelay);
        }
        else if (level == 7 || level == 9)
        {
            HandOver.ScreenBlink();
            Invoke(nameof(SwitchCrane), HandOverDelay);
        }
    }

    /// <summary>Level 1: the excavator takes over to drive up onto the trailer; the truck waits at its bay, hidden.</summary>
    public void SwitchToExcevator()
    {
        HandOver.GrantControl(excevator.Wired());
        HandOver.FollowCameraAnchor(excevator.Wired());
        HandOver.MissionText("Drive excevator and park on the Trailer");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.PlaceAt(SceneObject, newPosition.Wired().SceneObject);
        HandOver.Show(activeObjects.Wired());
        HandOver.Retire(SceneObject);
        HandOver.Ad();
    }

    /// <summary>Level 5: the mobile crane takes over to lift the load off the trailer.</summary>
    public void SwitchToMobileCrane()
    {
        var crane = mobileCrane.Wired();
        HandOver.GrantControl(crane);
        HandOver.DriverOn(crane);
        HandOver.FollowCameraAnchor(crane);
        HandOver.MissionText("Pick objects and place on the highlighted positions");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.Show(activeObjects5.Wired());
        HandOver.Show(mobileCranControls.Wired());
        HandOver.Retire(SceneObject);
    }

    /// <summary>Levels 7 and 9: the tower crane takes over to lift the roof parts off the trailer.</summary>
    public void SwitchCrane()
    {
        HandOver.MissionText("Pick roof and place on highlighted area");
        HandOver.OpenBriefing();
        HandOver.Ad();
        int level = Preferences.Instance.Level;
        if (level == 7)
        {
            HandOver.Show(activeObjects7.Wired());
            HandOver.Destroy(hideCame.Wired());
        }
        else if (level == 9)
        {
            HandOver.Show(activeObjects9.Wired());
            HandOver.Destroy(hideCame9.Wired());
        }
        HandOver.Show(towerCraneConstrols.Wired());
        HandOver.Hide(driveControls);
        HandOver.Retire(SceneObject);
    }
}
