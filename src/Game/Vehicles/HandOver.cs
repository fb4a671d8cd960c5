using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The steps every hand-over between vehicles is written with, one method a step, so each vehicle's
/// routine reads as its list of steps. Single instances (mission, progress bar, game manager, follow
/// camera) are looked up at the moment of the step, as the active level may have changed.
/// </summary>
public static class HandOver
{
    /// <summary>Grant control to V: its driving controller now answers the driving controls.</summary>
    public static void GrantControl(SceneObject vehicle) => Controller(vehicle).PlayerControl = true;

    /// <summary>Revoke control from V: it no longer answers the driving controls (it is neither moved nor braked).</summary>
    public static void RevokeControl(SceneObject vehicle) => Controller(vehicle).PlayerControl = false;

    /// <summary>Show O together with its children.</summary>
    public static void Show(SceneObject target) => target.SetActive(true);

    /// <summary>Hide O together with its children.</summary>
    public static void Hide(SceneObject target) => target.SetActive(false);

    /// <summary>
    /// Takes a destination marker the vehicle entered: hidden at once and destroyed at the end of the frame, so a second
    /// entry in the same frame finds it gone. Returns false for a marker already taken.
    /// </summary>
    public static bool TakeMarker(SceneObject marker)
    {
        if (!marker.ActiveInHierarchy) return false;
        marker.SetActive(false);
        Destroy(marker);
        return true;
    }

    /// <summary>Destroy O: it is removed from the level at the end of the frame.</summary>
    public static void Destroy(SceneObject target) => GameHost.Current.Destroyer.Destroy(target);

    /// <summary>Driver on V: show its first child, the driver figure.</summary>
    public static void DriverOn(SceneObject vehicle) => Driver(vehicle).SetActive(true);

    /// <summary>Driver off V: hide its first child, the driver figure.</summary>
    public static void DriverOff(SceneObject vehicle) => Driver(vehicle).SetActive(false);

    /// <summary>Place V at M: the marker's world position, then its world rotation, at once.</summary>
    public static void PlaceAt(SceneObject vehicle, SceneObject marker)
    {
        vehicle.Transform.Position = marker.Transform.Position;
        vehicle.Transform.Rotation = marker.Transform.Rotation;
    }

    /// <summary>Clear static on V: a vehicle that stood as scenery may move from now on.</summary>
    public static void ClearStatic(SceneObject vehicle) => vehicle.IsStatic = false;

    /// <summary>Follow-camera anchor := T, on the scene's single follow camera.</summary>
    public static void FollowCameraAnchor(SceneObject anchor) => Find<FollowCamera>().Anchor = anchor;

    /// <summary>Driving-camera target := V, on the chase camera carried by <paramref name="cameraObject"/>.</summary>
    public static void DrivingCameraTarget(SceneObject cameraObject, SceneObject vehicle) =>
        Require<ChaseCamera>(cameraObject).Target = vehicle;

    /// <summary>Free-look target := V, on the free-look camera carried by <paramref name="cameraObject"/>.</summary>
    public static void FreeLookTarget(SceneObject cameraObject, SceneObject vehicle) =>
        Require<FreeLookCamera>(cameraObject).Target = vehicle;

    /// <summary>Drag of V := d; 200 holds a vehicle where it stopped, 0 lets it roll again.</summary>
    public static void Drag(SceneObject vehicle, float drag) => Require<Rigidbody>(vehicle).Drag = drag;

    /// <summary>Mission text: the task text shown to the player.</summary>
    public static void MissionText(string text) => Find<MissionAI>().txtStory.Value = text;

    /// <summary>Open the briefing: the mission panel opens 0.2 s later over the hidden controls.</summary>
    public static void OpenBriefing() => Find<MissionAI>().ShowBriefening();

    /// <summary>Ad: logs "show ad", then asks for an interstitial; nothing waits for it.</summary>
    public static void Ad()
    {
        GameHost.Current.Log.Info("show ad");
        MaxMediation.Instance?.ShowInterstitial();
    }

    /// <summary>Screen blink: the full-screen fade flash.</summary>
    public static void ScreenBlink() => Find<GameManager>().BlinkingScreen();

    /// <summary>Task unit: one unit toward level completion.</summary>
    public static void TaskUnit() => Find<ProgressBar>().Progress(100);

    /// <summary>Retire V: hide the outgoing vehicle (or destroy it); it takes no further part in the level.</summary>
    public static void Retire(SceneObject vehicle, bool destroy = false)
    {
        if (destroy) Destroy(vehicle);
        else vehicle.SetActive(false);
    }

    static VehicleController Controller(SceneObject vehicle) => Require<VehicleController>(vehicle);

    static SceneObject Driver(SceneObject vehicle) => vehicle.Transform.GetChild(0).SceneObject;

    static T Require<T>(SceneObject target) where T : class =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"{target.Path} has no {typeof(T).Name}.");

    static T Find<T>() where T : class =>
        GameHost.Current.Scenes.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} in the scene.");
}
