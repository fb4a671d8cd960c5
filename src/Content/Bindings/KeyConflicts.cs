using static Sitework.Content.Bindings.ControlAction;

namespace Sitework.Content.Bindings;

/// <summary>
/// Which actions a key may not serve twice: those whose controls are on screen together. A machine's own buttons
/// sit on its own panel beside the driving controls and the view's, so the bulldozer's LOAD and the mixer's POUR
/// may share a key, while LOAD and the accelerator may not. Both keys of a binding count.
/// </summary>
public static class KeyConflicts
{
    static readonly ControlAction[] Driving = [Accelerate, Brake, SteerLeft, SteerRight];
    static readonly ControlAction[] Always = [Unstuck, SwitchView, Pause, Help, LookLeft, LookRight, LookUp, LookDown, ZoomOut, ZoomIn];

    /// <summary>The groups of actions live at the same time, one a screen.</summary>
    public static IReadOnlyList<ControlAction[]> LiveTogether { get; } =
    [
        [.. Driving, .. Always, Joint1Plus, Joint1Minus, Joint2Plus, Joint2Minus, Joint3Plus, Joint3Minus, Joint4Plus, Joint4Minus, HookView],
        [.. Driving, .. Always, Load, Dump],
        [.. Driving, .. Always, Lift, Lower],
        [.. Driving, .. Always, Pour],
        [.. Always, StartPump, SwingLeft, SwingRight],
        // The panels that wait for the player, and the menus.
        [Confirm, Pause, Help],
        [Exit, ScrollUp, ScrollDown, Confirm],
    ];

    /// <summary>
    /// Fills <paramref name="into"/> with the actions that answer one of <paramref name="action"/>'s keys on a
    /// screen they share with it, as the bindings stand in the current run; empty when there is no conflict.
    /// </summary>
    public static void Of(ControlAction action, List<ControlAction> into)
    {
        into.Clear();
        var binding = ControlBindings.Of(action);
        foreach (var group in LiveTogether)
        {
            if (Array.IndexOf(group, action) < 0) continue;
            foreach (var other in group)
                if (other != action && !into.Contains(other) && ShareAKey(binding, ControlBindings.Of(other))) into.Add(other);
        }
    }

    static bool ShareAKey(Binding a, Binding b) =>
        Answers(b, a.Key) || Answers(b, a.AlternateKey);

    static bool Answers(Binding binding, int key) => key != 0 && (binding.Key == key || binding.AlternateKey == key);
}
