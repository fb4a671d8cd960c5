/*
 * Checks that on-screen controls turn pointer and key input into axis values, button actions and
 * slider values. A test places controls on a canvas, holds or moves input through host.Player or
 * PointerFrame, lets frames run, and then reads host.Input.GetAxis or the control itself.
 * HoldPointer and HoldKey only set the input state, so RunFor must follow before the effect can be
 * read. Buttons that share an axis add their values together.
 */
using System.Numerics;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.UI;

/// <summary>Hold buttons, sticks and sliders feeding the game's inputs.</summary>
public class OnScreenControlTests
{
    readonly List<string> events = new();

    [Fact]
    public void A_hold_button_feeds_its_axis_and_runs_its_actions_only_while_held()
    {
        using var host = TestHost.Start(s =>
            s.Canvas().Box("Gas", 1600, 800, 150, 200)
                .Add(new HoldButton { Axis = "Throttle", AxisValue = 0.8f })
                .OnDown(() => events.Add("down")).OnUp(() => events.Add("up")));

        Assert.Equal(0f, host.Input.GetAxis("Throttle"));
        Assert.True(host.Player.HoldPointer("Canvas/Gas"));
        // Holding lasts many frames, yet the event list checked at the end has a single "down":
        // the actions run on changes of state, not once per frame.
        host.RunFor(0.5f);
        Assert.Equal(0.8f, host.Input.GetAxis("Throttle"));
        Assert.True(host.Scenes.Find("Canvas/Gas")!.GetComponent<HoldButton>()!.IsPressed);

        host.Player.ReleasePointer();
        host.RunFor(0.1f);
        Assert.Equal(0f, host.Input.GetAxis("Throttle"));
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void Hiding_a_held_button_lets_go_and_a_covered_one_is_never_held()
    {
        using var host = TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            canvas.Box("Up", 0, 0, 100, 100).Add(new HoldButton { Axis = "Hoist" }).OnUp(() => events.Add("up"));
            canvas.Box("Covered", 500, 0, 100, 100).Add(new HoldButton { Axis = "Other" });
            canvas.Box("Briefing", 450, 0, 300, 300);
        });

        host.Player.HoldPointer("Canvas/Up");
        host.RunFor(0.1f);
        // The pointer is still held here, so it is the hiding alone that must reset the axis and
        // run the up action.
        host.Scenes.Find("Canvas/Up")!.SetActive(false);
        host.RunFor(0.1f);
        Assert.Equal(0f, host.Input.GetAxis("Hoist"));
        Assert.Equal(new[] { "up" }, events);

        // The old hold has to end, with frames to notice it, before the next HoldPointer can count
        // as a new press.
        host.Player.ReleasePointer();
        host.RunFor(0.1f);
        // Briefing spans x 450 to 750 and was added later, so it covers this button's centre at
        // (550, 50) and takes the press.
        host.Player.HoldPointer("Canvas/Covered");
        host.RunFor(0.1f);
        Assert.Equal(0f, host.Input.GetAxis("Other"));
    }

    [Fact]
    public void A_hold_button_key_holds_it_like_the_pointer()
    {
        using var host = TestHost.Start(s =>
            s.Canvas().Box("Down", 0, 0, 100, 100).Add(new HoldButton { HeldByKeys = i => i.GetKey(KeyCode.Q) })
                .OnDown(() => events.Add("down")).OnUp(() => events.Add("up")));

        host.Player.HoldKey(KeyCode.Q);
        host.RunFor(0.2f);
        // A key sets IsHeld and runs the same down and up actions as the pointer, although the
        // pointer never touches the button.
        Assert.True(host.Scenes.Find("Canvas/Down")!.GetComponent<HoldButton>()!.IsHeld);
        host.Player.ReleaseKey(KeyCode.Q);
        host.RunFor(0.1f);

        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void A_stick_feeds_continuous_values_and_recentres_on_release()
    {
        OnScreenStick? stick = null;
        RectTransform? knob = null;
        using var host = TestHost.Start(s =>
        {
            var pad = s.Canvas().Box("Stick", 100, 600, 300, 300);
            // The knob keeps the default centre anchors, so an AnchoredPosition of zero means the
            // middle of the pad.
            knob = pad.CreateChild("Knob").Add(new RectTransform { SizeDelta = new(100, 100) });
            knob.SceneObject.AddComponent<Image>();
            stick = pad.Add(new OnScreenStick { Knob = knob, HorizontalAxis = "ExcvatorHor", VerticalAxis = "ExcvatorVer", Range = 100 });
        });
        var centre = host.Scenes.Find("Canvas/Stick")!.Center();

        host.PointerFrame(centre, true);
        // The offset is divided by Range: 50 / 100 gives 0.5, and the knob moves by the same 50
        // units.
        host.PointerFrame(centre + new Vector2(50, 0), true);
        Assert.Equal(0.5f, host.Input.GetAxis("ExcvatorHor"), 4);
        Assert.Equal(0f, host.Input.GetAxis("ExcvatorVer"), 4);
        Assert.Equal(new Vector2(50, 0), knob!.AnchoredPosition);

        // Screen y grows downwards while the axis is positive upwards, so an offset of -300 gives
        // +1, not -1. The knob stops at Range, 100 units from the centre.
        host.PointerFrame(centre + new Vector2(0, -300), true);   // far up: clamped to full deflection
        Assert.Equal(1f, host.Input.GetAxis("ExcvatorVer"), 4);
        Assert.Equal(new Vector2(0, -100), knob.AnchoredPosition);

        // The release frame itself must reset the value, the axis and the knob; no later frame
        // runs before the checks.
        host.PointerFrame(centre + new Vector2(0, -300), false);
        Assert.Equal(Vector2.Zero, stick!.Value);
        Assert.Equal(0f, host.Input.GetAxis("ExcvatorVer"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged()
    {
        Slider? slider = null;
        var seen = new List<float>();
        using var host = TestHost.Start(s =>
        {
            var bar = s.Canvas().Box("Volume", 100, 100, 400, 40);
            var fill = bar.CreateChild("Fill").Add(new RectTransform().Stretch());
            slider = bar.Add(new Slider { MinValue = 0, MaxValue = 10, FillRect = fill });
            slider.OnValueChanged(seen.Add);
        });

        // The bar runs from x = 100 to 500 and maps to 0 to 10. Pressing at 200 gives (200 - 100)
        // / 400 × 10 = 2.5, and 400 gives 7.5. 900 lies past the end and is limited to 10, and the
        // release there reports no further value.
        host.PointerFrame(new(200, 120), true);
        host.PointerFrame(new(400, 120), true);
        host.PointerFrame(new(900, 120), true);
        host.PointerFrame(new(900, 120), false);

        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen);
        // ScreenRect holds x, y, width and height, so Z is the width: at the maximum the fill is
        // as wide as the 400-unit bar.
        Assert.Equal(400f, host.Scenes.Find("Canvas/Volume/Fill")!.GetComponent<RectTransform>()!.ScreenRect.Z);
    }

    /// <summary>
    /// Two keys of the same button count once, so A with LeftArrow gives -1 and not -2. A with D
    /// holds two buttons, whose values add up to -1 + 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.A }, -1f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.LeftArrow }, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f)]
    [InlineData(new int[0], 0f)]
    public void Hold_buttons_on_one_axis_sum_while_held_by_either_key(int[] keys, float expected)
    {
        using var host = TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            canvas.Box("Left", 0, 0, 100, 100).Add(new HoldButton { Axis = "Steer", AxisValue = -1f, HeldByKeys = i => i.GetKey(KeyCode.A) || i.GetKey(KeyCode.LeftArrow) });
            canvas.Box("Right", 200, 0, 100, 100).Add(new HoldButton { Axis = "Steer", AxisValue = 1f, HeldByKeys = i => i.GetKey(KeyCode.D) });
        });

        foreach (var k in keys) host.Player.HoldKey(k);
        host.RunFor(0.1f);
        Assert.Equal(expected, host.Input.GetAxis("Steer"));

        foreach (var k in keys) host.Player.ReleaseKey(k);
        host.RunFor(0.1f);
        Assert.Equal(0f, host.Input.GetAxis("Steer"));
    }

    [Fact]
    public void Letting_go_of_one_of_two_held_opposite_buttons_leaves_the_other_steering()
    {
        using var host = TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            canvas.Box("Left", 0, 0, 100, 100).Add(new HoldButton { Axis = "Steer", AxisValue = -1f, HeldByKeys = i => i.GetKey(KeyCode.A) });
            canvas.Box("Right", 200, 0, 100, 100).Add(new HoldButton { Axis = "Steer", AxisValue = 1f });
        });
        host.Player.HoldKey(KeyCode.A);
        host.Player.HoldPointer("Canvas/Right");
        host.RunFor(0.1f);

        // Letting go may take away only the right button's +1. If a release set the whole axis to
        // zero, the left button, still held by its key, would lose its -1.
        host.Player.ReleasePointer();
        host.RunFor(0.1f);

        Assert.Equal(-1f, host.Input.GetAxis("Steer"));
    }
}
