using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a machine: hides the machine's own control panel when the machine leaves the level (hidden or destroyed by a
/// hand-over), so its buttons never outlive it.
/// </summary>
public sealed class MachinePanel : Behaviour
{
    /// <summary>The machine's control panel.</summary>
    public SceneObject Panel = null!;

    /// <inheritdoc />
    protected override void OnDisable() => Panel.SetActive(false);
}
