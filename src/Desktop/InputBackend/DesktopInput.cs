using System.Numerics;
using Raylib_cs;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Input;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.InputBackend;

/// <summary>
/// Feeds the window's mouse, touch, keyboard and gamepad into the run's input state once per frame, before the
/// frame is stepped: every key and gamepad control as it is, for the game's bindings table to read. The pointer is given in UI reference pixels. Where the X server tells (see
/// <see cref="X11ButtonEvents"/>), every press and release of the left button is passed on in order, so a click
/// shorter than a frame still clicks; elsewhere the button is read once a frame.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    const int Gamepad = 0;
    const float StickDeadZone = 0.15f, TriggerDeadZone = 0.05f;
    // Two fingers moving apart zoom a notch per this many pixels.
    const float PinchPixelsPerNotch = 60f;
    static readonly GamepadInput[] GamepadControls = Enum.GetValues<GamepadInput>();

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

    /// <summary>Whether the last <see cref="Poll"/> found a key, the mouse, a touch or the gamepad in use.</summary>
    public bool PlayerActed { get; private set; }

    /// <summary>Reads the devices (raylib polled them in the last EndDrawing).</summary>
    public void Poll()
    {
        PlayerActed = false;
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
        PlayerActed |= touching || input.Wheel != 0f || GetMouseDelta() != Vector2.Zero
            || IsMouseButtonDown(MouseButton.Left) || IsMouseButtonDown(MouseButton.Right) || IsMouseButtonDown(MouseButton.Middle);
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
            PlayerActed |= held[i] || tapped[i];
        }
    }

    // The gamepad as it is, every control 0 to 1; what each one does is the game's (its bindings table).
    void PollGamepad()
    {
        if (!IsGamepadAvailable(Gamepad))
        {
            if (gamepadFed)
                foreach (var control in GamepadControls) input.SetGamepad(control, 0f);
            gamepadFed = false;
            return;
        }
        gamepadFed = true;
        Stick(GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadInput.LeftStickLeft, GamepadInput.LeftStickRight, GamepadInput.LeftStickUp, GamepadInput.LeftStickDown);
        Stick(GamepadAxis.RightX, GamepadAxis.RightY, GamepadInput.RightStickLeft, GamepadInput.RightStickRight, GamepadInput.RightStickUp, GamepadInput.RightStickDown);
        input.SetGamepad(GamepadInput.LeftTrigger, Trigger(GamepadAxis.LeftTrigger));
        input.SetGamepad(GamepadInput.RightTrigger, Trigger(GamepadAxis.RightTrigger));
        var buttons = GamepadMap.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            bool down = IsGamepadButtonDown(Gamepad, buttons[i].Button);
            input.SetGamepad(buttons[i].Control, down ? 1f : 0f);
            PlayerActed |= down;
        }
    }

    // A stick is four controls, one each way; within the dead zone it rests.
    void Stick(GamepadAxis xAxis, GamepadAxis yAxis, GamepadInput left, GamepadInput right, GamepadInput up, GamepadInput down)
    {
        var stick = new Vector2(GetGamepadAxisMovement(Gamepad, xAxis), GetGamepadAxisMovement(Gamepad, yAxis));
        if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
        PlayerActed |= stick != Vector2.Zero;
        input.SetGamepad(left, MathF.Max(0f, -stick.X));
        input.SetGamepad(right, MathF.Max(0f, stick.X));
        input.SetGamepad(up, MathF.Max(0f, -stick.Y));
        input.SetGamepad(down, MathF.Max(0f, stick.Y));
    }

    // Triggers rest at -1 and read +1 fully pulled.
    float Trigger(GamepadAxis axis)
    {
        float pull = (GetGamepadAxisMovement(Gamepad, axis) + 1f) / 2f;
        if (pull < TriggerDeadZone) return 0f;
        PlayerActed = true;
        return pull;
    }

    /// <summary>
    /// Forgets the key presses and button events that came while the window showed something else (a replay), so
    /// none of them reaches the game when it is shown again.
    /// </summary>
    public void SkipPendingEvents()
    {
        while (GetKeyPressed() != 0) { }
        buttonChanges.Clear();
        buttonEvents?.Take(buttonChanges);
        buttonChanges.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => buttonEvents?.Dispose();
}
