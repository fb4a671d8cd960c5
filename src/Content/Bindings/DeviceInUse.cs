using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Content.Bindings;

/// <summary>The device the player last used: a bound key, a gamepad control, or the pointer on the screen.</summary>
public sealed class DeviceInUse : Behaviour
{
    /// <summary>The last device used; keys until another is.</summary>
    public InputDevice Device { get; private set; } = InputDevice.Keyboard;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerHeld || input.Wheel != 0f) Device = InputDevice.Pointer;
        var all = ControlBindings.All;
        for (int i = 0; i < all.Count; i++)
        {
            // As the player's keys stand.
            var binding = ControlBindings.Of(all[i].Action);
            if (KeyWentDown(input, binding.Key) || KeyWentDown(input, binding.AlternateKey)) Device = InputDevice.Keyboard;
            else if (binding.Gamepad != GamepadInput.None && input.GetGamepadDown(binding.Gamepad)) Device = InputDevice.Gamepad;
        }
    }

    static bool KeyWentDown(InputState input, int key) => key != 0 && input.GetKeyDown(key);
}
