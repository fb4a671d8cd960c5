using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// On the lifted module: while it waits on its pad only the lifting beam on top takes the hook, and its walls below
/// keep the bare hook out of the module (a hook swung in under the beam would sit inside it, neither picking it nor
/// able to come up); once it hangs on the hook, its box is the whole module, so the hook's clearance keeps all of it,
/// not only the beam, off the ground, the crane and the building.
/// </summary>
public sealed class LiftedModuleBox : Behaviour
{
    /// <summary>The module's own box: the beam the hook takes, or the whole module while it is carried.</summary>
    public BoxCollider box = null!;
    /// <summary>The walls under the beam, solid only while the module stands on its pad.</summary>
    public BoxCollider walls = null!;
    /// <summary>The lifting beam's box, in the module's space.</summary>
    public Vector3 beamCentre, beamSize;
    /// <summary>The whole module's box, in the module's space.</summary>
    public Vector3 wholeCentre, wholeSize;

    Transform? pad;
    bool carried;

    /// <inheritdoc />
    protected override void Awake() => pad = Transform.Parent;

    // Shown on its pad again for the next storey, it is as it stands there before anything touches it.
    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    /// <inheritdoc />
    protected override void FixedUpdate() => Follow();

    void Follow()
    {
        bool now = pad != null && Transform.Parent != pad;
        if (now == carried) return;
        carried = now;
        box.Center = carried ? wholeCentre : beamCentre;
        box.Size = carried ? wholeSize : beamSize;
        walls.Enabled = !carried;
    }
}
