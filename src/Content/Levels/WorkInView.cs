using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// On a level camera: keeps the rig's point of interest on where the driven machine goes next, so the view frames the
/// machine with it when a machine is handed over and whenever the next target changes.
/// </summary>
public sealed class WorkInView : Behaviour
{
    /// <summary>The rig on this camera.</summary>
    public CameraRig Rig = null!;

    /// <summary>Where the machine goes next, or null while there is nowhere to go.</summary>
    public Func<SceneObject?> Next = null!;

    // Before the rig places the camera in its late update.
    /// <inheritdoc />
    protected override void Update() => Rig.PointOfInterest = Next();

    /// <summary>The live destination marker of the machine being driven, if any.</summary>
    public static SceneObject? LiveMarker() => DestinationMarker.Next?.SceneObject;
}
