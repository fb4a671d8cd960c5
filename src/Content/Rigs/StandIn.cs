using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a parked copy of a machine: when it is shown, it stands where the machine stands at that moment (upright, at
/// the machine's heading), so the copy takes the place of a machine a hand-over retires.
/// </summary>
public sealed class StandIn : Behaviour
{
    /// <summary>The machine whose place the copy takes.</summary>
    public SceneObject machine = null!;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var pose = machine.Transform;
        var forward = pose.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        SiteMarkers.Place(SceneObject, pose.Position, heading);
    }
}
