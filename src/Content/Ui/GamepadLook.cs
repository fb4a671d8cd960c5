using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>
/// Turns and zooms the view from the gamepad (and keys the player bound to the look actions), in every scene of the
/// run: the look actions' controls drag the view as the pointer does, the zoom actions' controls turn it as the wheel does. Later copies remove their own object.
/// </summary>
public sealed class GamepadLook : Behaviour
{
    // A full push orbits the view as a drag of this many reference pixels a second would, and zooms by this many
    // wheel notches a second (a full push turns the view about 175 degrees a second).
    const float OrbitPixels = 1870f, ZoomNotches = 6f;

    static readonly RunStatic<bool> created = new(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        // One look for the run: a start-up scene loaded again does not double its speed.
        if (created.Value)
        {
            Destroy(SceneObject);
            return;
        }
        DontDestroyOnLoad(SceneObject);
        created.Value = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Host.Input;
        float dt = Time.UnscaledDeltaTime;
        var look = new Vector2(Pushed(ControlAction.LookRight) - Pushed(ControlAction.LookLeft), Pushed(ControlAction.LookDown) - Pushed(ControlAction.LookUp));
        if (look != Vector2.Zero) input.ViewDrag += look * OrbitPixels * dt;
        float zoom = Pushed(ControlAction.ZoomIn) - Pushed(ControlAction.ZoomOut);
        if (zoom != 0f) input.Wheel += zoom * ZoomNotches * dt;
    }

    // A key the player bound to a look action pushes it all the way.
    float Pushed(ControlAction action)
    {
        var binding = ControlBindings.Of(action);
        return binding.KeysHeld(Host.Input) ? 1f : binding.GamepadPushed(Host.Input);
    }
}
