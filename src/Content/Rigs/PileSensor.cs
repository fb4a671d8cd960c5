using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// Tells the bulldozer's load control which pile its bucket touches: the last pile volume (tagged "PickAble") that
/// the bucket's own sensor entered and has not left. The hull driving into a pile's volume does not count.
/// </summary>
public sealed class PileSensor : Behaviour
{
    SceneObject? touching;

    /// <summary>The pile being touched, or null.</summary>
    public SceneObject? Touching => touching is { IsDestroyed: false, ActiveInHierarchy: true } ? touching : null;

    /// <summary>
    /// A sensor ("pileSensor") round the bulldozer's bucket <paramref name="bucket"/>, a little larger than the bucket
    /// so it touches a pile wherever the bucket is seen on the mound.
    /// </summary>
    public static PileSensor OnBucket(SceneObject bucket) =>
        Parts.Sensor(bucket, "pileSensor", new Vector3(0, 0.175f, 0.5f), new Vector3(3.5f, 1.35f, 1.2f)).Add(new PileSensor());

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("PickAble")) touching = other.SceneObject;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject == touching) touching = null;
    }
}
