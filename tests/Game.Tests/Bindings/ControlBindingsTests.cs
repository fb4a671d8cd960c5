using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using static Sitework.Content.Bindings.ControlAction;

namespace Sitework.Game.Tests.Bindings;

/// <summary>
/// The bindings table reaches the controls: every key and gamepad button of an action works the action's control
/// exactly while it is shown, and the control's chip names the action's key.
/// </summary>
public class ControlBindingsTests
{
    // Each on-screen control bound to an action: the level that has it, and its name where the action has more than one.
    public static TheoryData<ControlAction, int, string?> Controls() => new()
    {
        { Accelerate, 3, null }, { Brake, 3, null }, { SteerLeft, 3, null }, { SteerRight, 3, null }, { Unstuck, 3, null },
        { Load, 3, null }, { Dump, 3, null }, { SwitchView, 3, null },
        { Pause, 3, "btnPause" }, { Pause, 3, "btnResume" },
        { Confirm, 3, "btnCloseBriefing" }, { Confirm, 3, "btnNext" }, { Confirm, 3, "btnReplay" },
        { Joint1Plus, 2, null }, { Joint1Minus, 2, null }, { Joint2Plus, 2, null }, { Joint2Minus, 2, null },
        { Joint3Plus, 2, null }, { Joint3Minus, 2, null }, { Joint4Plus, 2, null }, { Joint4Minus, 2, null },
        { HookView, 7, null }, { Pour, 4, null }, { Lift, 8, null }, { Lower, 8, null },
        { StartPump, 6, null }, { SwingLeft, 6, null }, { SwingRight, 6, null },
        { Help, 3, null },
    };

    // Actions no single control stands for: the main menu's way out, the policy's scrolling, the gamepad's look.
    static readonly ControlAction[] ReadWithoutAControl = [Exit, ScrollUp, ScrollDown, LookLeft, LookRight, LookUp, LookDown, ZoomOut, ZoomIn];

    [Fact]
    public void Every_action_of_the_table_has_a_control_here_or_is_read_without_one()
    {
        var covered = Controls().Select(row => (ControlAction)row[0]).Concat(ReadWithoutAControl).ToHashSet();
        var uncovered = Enum.GetValues<ControlAction>().Where(a => !covered.Contains(a)).ToList();
        Assert.True(uncovered.Count == 0, "no control for " + string.Join(", ", uncovered));
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_key_and_gamepad_button_of_an_action_works_its_control_while_it_is_shown_and_not_while_hidden(ControlAction action, int level, string? name)
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.RunFor(2f);
        var control = BoundControl(run.Host, action, name);
        var binding = ControlBindings.Of(action);

        foreach (var input in InputsOf(binding, control))
        {
            // Hidden first: the press while shown may take the level elsewhere (pause it, close a panel).
            Show(control);
            control.SetActive(false);
            Assert.False(Works(run.Host, control, input), $"{input} worked {control.Path} while hidden");
        }
        foreach (var input in InputsOf(binding, control))
        {
            Show(control);
            Assert.True(Works(run.Host, control, input), $"{input} did not work {control.Path} while shown");
        }
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_controls_chip_names_its_actions_key(ControlAction action, int level, string? name)
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var control = BoundControl(run.Host, action, name);

        var chip = control.FindChild("Key/Label")!.GetComponent<Text>()!;

        Assert.Equal(KeyChip.Name(ControlBindings.Of(action).Key), chip.Value);
    }

    // A key, a second key or a gamepad control of the binding, and how the control hears it.
    public sealed record Press(string Name, int Key, GamepadInput Gamepad)
    {
        public override string ToString() => Name;
    }

    static IEnumerable<Press> InputsOf(Binding binding, SceneObject control)
    {
        yield return new Press($"key {KeyChip.Name(binding.Key)}", binding.Key, GamepadInput.None);
        if (binding.AlternateKey != 0) yield return new Press($"key {KeyChip.Name(binding.AlternateKey)}", binding.AlternateKey, GamepadInput.None);
        if (binding.Gamepad != GamepadInput.None) yield return new Press($"gamepad {binding.Gamepad}", 0, binding.Gamepad);
    }

    // Whether the input presses a button (a click), holds a hold control, or, from the gamepad, pushes its axis
    // its way (a hold control's gamepad feed is its panel's, so hiding the control hides the feed's panel too).
    static bool Works(GameHost host, SceneObject control, Press press)
    {
        var button = control.GetComponent<Button>();
        var hold = control.GetComponent<HoldButton>();
        int clicks = button?.ClickCount ?? 0;
        var feed = hold is null ? null : FeedOf(control, hold);
        if (press.Gamepad != GamepadInput.None && feed != null && !control.ActiveSelf) feed.SetActive(false);

        if (press.Key != 0) host.Input.PressKey(press.Key);
        else host.Input.SetGamepad(press.Gamepad, 1f);
        host.Step(GameHost.HeadlessFrameSeconds);
        host.Step(GameHost.HeadlessFrameSeconds);
        bool worked = hold is null
            ? button!.ClickCount > clicks
            : press.Key != 0 ? hold.IsHeld : MathF.Sign(host.Input.GetAxis(hold.Axis!)) == MathF.Sign(hold.AxisValue);
        if (press.Key != 0) host.Input.ReleaseKey(press.Key);
        else host.Input.SetGamepad(press.Gamepad, 0f);
        host.Step(GameHost.HeadlessFrameSeconds);
        return worked;
    }

    // The object whose relay feeds the hold control's axis from the gamepad: the control's nearest such ancestor.
    static SceneObject? FeedOf(SceneObject control, HoldButton hold)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            var relays = new List<GamepadAxisRelay>();
            t.SceneObject.GetComponents(relays);
            if (relays.Exists(r => r.Axis == hold.Axis)) return t.SceneObject;
        }
        return null;
    }

    // Shows the control and everything above it, and lets it take presses.
    static void Show(SceneObject control)
    {
        for (var t = control.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        if (control.GetComponent<Selectable>() is { } selectable) selectable.Interactable = true;
    }

    /// <summary>The one control bound to <paramref name="action"/> in the run's scenes, shown or not (by name where there are more).</summary>
    public static SceneObject BoundControl(GameHost host, ControlAction action, string? name = null)
    {
        var found = BoundControls(host).Where(c => c.Action == action && (name is null || c.Control.Name == name)).ToList();
        Assert.True(found.Count == 1, $"{found.Count} controls bound to {action}{(name is null ? "" : $" named {name}")}");
        return found[0].Control;
    }

    /// <summary>Every control bound to an action in the run's scenes, shown or not.</summary>
    public static List<(SceneObject Control, ControlAction Action)> BoundControls(GameHost host)
    {
        var buttons = new List<ButtonKey>();
        var holds = new List<HoldKey>();
        var found = new List<(SceneObject, ControlAction)>();
        foreach (var scene in host.Scenes.Loaded.Append(host.Scenes.Persistent))
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(buttons, includeInactive: true);
                root.GetComponentsInChildren(holds, includeInactive: true);
            }
        found.AddRange(buttons.Select(b => (b.SceneObject, b.Action)));
        found.AddRange(holds.Select(h => (h.SceneObject, h.Action)));
        return found;
    }
}
