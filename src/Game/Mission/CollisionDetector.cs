using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>
/// Raises an awaited object while the "Point" marker stays in this trigger; once the object reaches its
/// height it counts one task unit and stops for good.
/// </summary>
public sealed class CollisionDetector : Behaviour
{
    const double TopHeight = 131.69;
    const float RiseSpeed = 0.5f;

    /// <summary>Set while the marker is inside.</summary>
    public bool moveUp;
    /// <summary>The object that rises.</summary>
    public SceneObject? upCommingObject;
    /// <summary>Set once the object has risen; everything is ignored after that.</summary>
    public bool complete;

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Name == "Point") moveUp = true;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Name == "Point") moveUp = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (complete || !moveUp || upCommingObject is null) return;
        var rising = upCommingObject.Transform;
        if (rising.LocalPosition.Y <= TopHeight) rising.Translate(Vector3.UnitY * (RiseSpeed * Time.DeltaTime));
        if (rising.LocalPosition.Y >= TopHeight)
        {
            complete = true;
            moveUp = false;
            FindObjectOfType<ProgressBar>()!.Progress(100);
        }
    }
}
