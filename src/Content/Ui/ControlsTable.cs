namespace Sitework.Content.Ui;

/// <summary>
/// Every control the player has, in the order How to Play lists them. The README's Controls table is checked
/// against these rows, so a new key or button goes here first.
/// </summary>
public static class ControlsTable
{
    /// <summary>Written where an input cannot do an action.</summary>
    public const string None = "—";

    /// <summary>The rows, top to bottom.</summary>
    public static readonly IReadOnlyList<ControlsRow> Rows =
    [
        new("Drive",
            "arrows bottom left, brake and gas pedals bottom right",
            "W / S or Up / Down (brake held at a stop reverses), A / D or Left / Right",
            "left stick steers, right trigger gas, left trigger brake"),
        new("Work a machine's joints",
            "its joint pad at the bottom centre",
            "Q / E, R / F, T / G, Y / H, as named on the pad's buttons",
            "d-pad left / right and up / down, then Y / A and X / B, in the pad's order"),
        new("A crane's view down past its hook", "HOOK VIEW above the crane's pad", "V", None),
        new("Load and dump (bulldozer)", "LOAD and DUMP buttons above the pedals", "E / Q", None),
        new("Lift and lower the forks (pallet jack)", "LIFT and LOWER buttons above the pedals", "E / Q", None),
        new("Pour concrete (mixer truck)", "the pulsing POUR button above the pedals", "E", None),
        new("Work the concrete pump", "START PUMP, then hold the left and right arrows to swing the boom", "E, then A / D or Left / Right", None),
        new("Free a stuck machine", "UNSTUCK above the steering arrows", "U", None),
        new("Look around", "drag over the site (or with the right button), wheel or pinch zooms", None, "right stick turns, shoulder buttons zoom"),
        new("High view and back to the chase view", "the HIGH VIEW / CHASE VIEW button left of pause", "C", "press the right stick"),
        new("Pause and resume", "the II button top right, RESUME", "Esc", None),
        new("Go on", "LET'S GO, NEXT LEVEL, TRY AGAIN", "Enter", None),
        new("Leave the game", "EXIT in the main menu", "Esc in the main menu", None),
    ];
}
