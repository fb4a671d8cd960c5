using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// On a level camera: while <see cref="Holds"/> holds, its rig keeps to its own view and is told none of the chain's
/// targets (<see cref="CameraInterest"/> passes it by). A crane's view is tied to where the jib points, and framing
/// the crane with each load and each marker in turn would swing it to and fro.
/// </summary>
public sealed class OwnView : Behaviour
{
    /// <summary>When the rig keeps its own view (always, unless told otherwise).</summary>
    public Func<bool> Holds = () => true;
}
