using Sitework.Content.Bindings;

namespace Sitework.Content.Ui;

/// <summary>
/// One line of the controls guide: what the player does and how each kind of input does it ("—" where an
/// input has no way to do it), with the actions whose keys and gamepad controls the line names.
/// </summary>
public sealed record ControlsRow(string Action, string MouseOrTouch, string Keyboard, string Gamepad)
{
    /// <summary>The actions the line is about.</summary>
    public IReadOnlyList<ControlAction> Actions { get; init; } = [];

    /// <summary>The four cells as the guides show them.</summary>
    public (string Action, string MouseOrTouch, string Keyboard, string Gamepad) Cells => (Action, MouseOrTouch, Keyboard, Gamepad);
}
