using Sitework.Content.Bindings;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>The action whose keys hold a hold control: the control asks it each frame it is shown.</summary>
public sealed class HoldKey : Component
{
    /// <summary>The action bound to the control.</summary>
    public ControlAction Action { get; init; }

    /// <summary>Whether one of the action's keys is held.</summary>
    public bool Held(InputState input) => ControlBindings.Of(Action).KeysHeld(input);
}
