using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>
/// On a carried object: dropped onto the "Destroyer" on level 3 it disappears; brought into the
/// "Final" zone on level 10 it counts one task unit.
/// </summary>
public sealed class PickObjects : Behaviour
{
    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name == "Destroyer" && Preferences.Instance.Level == 3) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == "Final" && Preferences.Instance.Level == 10)
            FindObjectOfType<ProgressBar>()!.Progress(100);
    }
}
