using System.Numerics;
using Raylib_cs;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Input;
using Sitework.Platform.Vehicles;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.InputBackend;

/// <summary>
/// Feeds the window's mouse, touch, keyboard and gamepad into the run's input state once per frame, before the
/// frame is stepped. The pointer is given in UI reference pixels.
/// </summary>
public sealed class DesktopInput
{
    const int Gamepad = 0;
    const float StickDeadZone = 0.15f, TriggerDeadZone = 0.05f;

    readonly InputState input;
    readonly UiViewport viewport;
    readonly bool[] held = new bool[KeyMap.Keys.Count];
    readonly bool[] tapped = new bool[KeyMap.Keys.Count];
    readonly Dictionary<KeyboardKey, int> keyIndex = new();
    Vector2 lastPointer;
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
        input.PointerHeld = touching || IsMouseButtonDown(MouseButton.Left);
        input.Wheel = GetMouseWheelMove();
        // Dragging with the right button turns the view; left drags belong to the UI and the on-screen controls.
        if (IsMouseButtonDown(MouseButton.Right) && !IsMouseButtonPressed(MouseButton.Right))
            input.ViewDrag = pointer - lastPointer;
        lastPointer = pointer;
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
            if (gamepadFed) SetDriving(0, 0, 0);
            gamepadFed = false;
            return;
        }
        gamepadFed = true;
        float steer = GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        if (MathF.Abs(steer) < StickDeadZone) steer = 0;
        SetDriving(steer, Trigger(GamepadAxis.RightTrigger), Trigger(GamepadAxis.LeftTrigger));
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
}
