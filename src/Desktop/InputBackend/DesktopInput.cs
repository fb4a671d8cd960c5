using System.Numerics;
using Raylib_cs;
using Sitework.Content.Ui;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Input;
using Sitework.Platform.Vehicles;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.InputBackend;

/// <summary>
/// Feeds the window's mouse, touch, keyboard and gamepad into the run's input state once per frame, before the
/// frame is stepped. The pointer is given in UI reference pixels. Where the X server tells (see
/// <see cref="X11ButtonEvents"/>), every press and release of the left button is passed on in order, so a click
/// shorter than a frame still clicks; elsewhere the button is read once a frame.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    const int Gamepad = 0;
    const float StickDeadZone = 0.15f, TriggerDeadZone = 0.05f;
    // The right stick orbits the view as a drag of this many reference pixels a second would; the shoulder
    // buttons zoom by this many wheel notches a second; two fingers moving apart zoom a notch per this many pixels.
    const float StickOrbitPixels = 700f, ShoulderZoomNotches = 6f, PinchPixelsPerNotch = 60f;

    readonly InputState input;
    readonly UiViewport viewport;
    readonly bool[] held = new bool[KeyMap.Keys.Count];
    readonly bool[] tapped = new bool[KeyMap.Keys.Count];
    readonly Dictionary<KeyboardKey, int> keyIndex = new();
    readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.TryOpen();
    readonly List<bool> buttonChanges = new();
    bool buttonEventsArrive;
    Vector2 lastPointer;
    float lastPinch;
    bool gamepadFed;

    /// <summary>A backend writing into an input state, mapping the pointer through a viewport.</summary>
    public DesktopInput(InputState input, UiViewport viewport)
    {
        this.input = input;
        this.viewport = viewport;
        for (int i = 0; i < KeyMap.Keys.Count; i++) keyIndex[KeyMap.Keys[i].Key] = i;
    }

    /// <summary>Reads the devices (raylib polled them in the last EndDrawing).</summary>
    public void Poll()
    {
        PollPointer();
        PollKeys();
        PollGamepad();
    }

    void PollPointer()
    {
        bool touching = GetTouchPointCount() > 0;
        var window = touching ? GetTouchPosition(0) : GetMousePosition();
        var pointer = viewport.ToReference(window);
        input.PointerPosition = pointer;
        if (touching) input.PointerHeld = true;
        else if (!TakeButtonEvents()) input.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        input.Wheel = GetMouseWheelMove() + PinchNotches();
        // Dragging with the right button turns the view; left drags belong to the UI and the on-screen controls.
        if (IsMouseButtonDown(MouseButton.Right) && !IsMouseButtonPressed(MouseButton.Right))
            input.ViewDrag = pointer - lastPointer;
        lastPointer = pointer;
    }

    // Passes on the X server's presses and releases, once they are known to arrive; until then (or without them)
    // raylib's once-a-frame look at the button is all there is. False when the button was not read here.
    bool TakeButtonEvents()
    {
        if (buttonEvents is null) return false;
        buttonChanges.Clear();
        buttonEvents.Take(buttonChanges);
        buttonEventsArrive |= buttonChanges.Count > 0;
        if (!buttonEventsArrive) return false;
        for (int i = 0; i < buttonChanges.Count; i++)
        {
            // The events come from the whole screen: a press counts only on the game's window while it has the focus.
            if (buttonChanges[i] && !(IsWindowFocused() && OverWindow(buttonEvents.PointerOnScreen))) continue;
            input.PointerHeld = buttonChanges[i];
        }
        return true;
    }

    static bool OverWindow(Vector2 screen)
    {
        var local = screen - GetWindowPosition();
        return local.X >= 0 && local.Y >= 0 && local.X < GetScreenWidth() && local.Y < GetScreenHeight();
    }

    // Two fingers spreading apart zoom in, as the wheel turned away from the player does.
    float PinchNotches()
    {
        if (GetTouchPointCount() < 2)
        {
            lastPinch = 0f;
            return 0f;
        }
        float span = Vector2.Distance(viewport.ToReference(GetTouchPosition(0)), viewport.ToReference(GetTouchPosition(1)));
        float notches = lastPinch > 0f ? (span - lastPinch) / PinchPixelsPerNotch : 0f;
        lastPinch = span;
        return notches;
    }

    void PollKeys()
    {
        // A tap shorter than a frame is already released when the frame looks at the keys; raylib's queue of
        // pressed keys still has it, and it counts as pressed (and released) once.
        Array.Clear(tapped);
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (keyIndex.TryGetValue((KeyboardKey)k, out int index)) tapped[index] = true;

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            var (key, code) = keys[i];
            if (!held[i] && (tapped[i] || IsKeyDown(key)))
            {
                held[i] = true;
                input.PressKey(code);
            }
            if (held[i] && !IsKeyDown(key))
            {
                held[i] = false;
                input.ReleaseKey(code);
            }
        }
    }

    void PollGamepad()
    {
        if (!IsGamepadAvailable(Gamepad))
        {
            if (gamepadFed)
            {
                SetDriving(0, 0, 0);
                for (int i = 0; i < GamepadJoints.Axes.Count; i++) input.SetAxis(GamepadJoints.Axes[i], 0f, InputState.Source.Device);
            }
            gamepadFed = false;
            return;
        }
        gamepadFed = true;
        float steer = GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        if (MathF.Abs(steer) < StickDeadZone) steer = 0;
        SetDriving(steer, Trigger(GamepadAxis.RightTrigger), Trigger(GamepadAxis.LeftTrigger));
        PollGamepadJoints();
        PollGamepadView();
    }

    // The d-pad works a machine's first two joints, the face buttons its third and fourth.
    void PollGamepadJoints()
    {
        SetJoint(0, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight);
        SetJoint(1, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown);
        SetJoint(2, GamepadButton.RightFaceUp, GamepadButton.RightFaceDown);
        SetJoint(3, GamepadButton.RightFaceLeft, GamepadButton.RightFaceRight);
    }

    void SetJoint(int joint, GamepadButton plus, GamepadButton minus)
    {
        float value = (IsGamepadButtonDown(Gamepad, plus) ? 1f : 0f) - (IsGamepadButtonDown(Gamepad, minus) ? 1f : 0f);
        input.SetAxis(GamepadJoints.Axes[joint], value, InputState.Source.Device);
    }

    // Right stick orbits, the shoulder buttons zoom, pressing the right stick asks for the default view.
    void PollGamepadView()
    {
        float dt = GetFrameTime();
        var stick = new Vector2(GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        if (stick.Length() >= StickDeadZone) input.ViewDrag += stick * StickOrbitPixels * dt;
        float zoom = (IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger1) ? 1f : 0f) - (IsGamepadButtonDown(Gamepad, GamepadButton.LeftTrigger1) ? 1f : 0f);
        input.Wheel += zoom * ShoulderZoomNotches * dt;
        if (IsGamepadButtonPressed(Gamepad, GamepadButton.RightThumb)) input.PressKey(ControlKeys.SwitchView);
        if (IsGamepadButtonReleased(Gamepad, GamepadButton.RightThumb)) input.ReleaseKey(ControlKeys.SwitchView);
    }

    // Triggers rest at -1 and read +1 fully pulled.
    static float Trigger(GamepadAxis axis)
    {
        float pull = (GetGamepadAxisMovement(Gamepad, axis) + 1f) / 2f;
        return pull < TriggerDeadZone ? 0 : pull;
    }

    void SetDriving(float steer, float throttle, float brake)
    {
        input.SetAxis(DrivingAxes.GamepadSteer, steer, InputState.Source.Device);
        input.SetAxis(DrivingAxes.GamepadThrottle, throttle, InputState.Source.Device);
        input.SetAxis(DrivingAxes.GamepadBrake, brake, InputState.Source.Device);
    }

    /// <inheritdoc />
    public void Dispose() => buttonEvents?.Dispose();
}
