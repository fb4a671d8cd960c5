namespace Sitework.Content.Ui;

/// <summary>
/// One line of the controls guide: what the player does and how each kind of input does it ("—" where an
/// input has no way to do it).
/// </summary>
public sealed record ControlsRow(string Action, string MouseOrTouch, string Keyboard, string Gamepad);
