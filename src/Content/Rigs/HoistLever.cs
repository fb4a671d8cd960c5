using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On the tower crane's control panel: turns the panel's hook axis (its buttons, their keys, a gamepad) into the
/// crane's hoist presses and releases, so a button, a key and a stick all work the hoist the same way. Up raises
/// the hook: the crane's "down" press winds the rope in. Hiding the panel lets go. Read in the physics steps that
/// hoist, so the hook answers in the next step at any frame rate.
/// </summary>
public sealed class HoistLever : Behaviour
{
    /// <summary>The crane worked.</summary>
    public CranController crane = null!;

    /// <summary>The axis read: +1 raises the hook, -1 lowers it.</summary>
    public string axis = "";

    int held;

    /// <inheritdoc />
    protected override void FixedUpdate() => Hold((int)Host.Input.GetAxis(axis));

    /// <inheritdoc />
    protected override void OnDisable() => Hold(0);

    void Hold(int direction)
    {
        if (direction == held) return;
        if (held == 1) crane.DownPointerUp();
        else if (held == -1) crane.UpPointerUp();
        held = direction;
        if (held == 1) crane.DownPointerDown();
        else if (held == -1) crane.UpPointerDown();
    }
}
