using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Mission;

/// <summary>
/// A sliding door on the "Door" trigger: vehicles open it on entry and ask it to close on exit, 10 s later. A vehicle
/// that comes back in before then keeps it open: the close it asked for on its way out is called off, so the door
/// never shuts on a machine waiting in front of it, which could not open it again from inside its trigger.
/// </summary>
public sealed class AutomaticDoor : Behaviour
{
    /// <summary>Where the leaf stands open, along its object's local x.</summary>
    public const float OpenX = -5.6f;
    const float SlideSeconds = 7f;

    SceneObject? door;

    /// <inheritdoc />
    protected override void Awake() => door = Transform.GetChild(0).SceneObject;

    /// <summary>Slides the leaf open.</summary>
    public void OpenDo0r()
    {
        CancelInvoke(nameof(CloseDoor));
        door?.Transform.DoLocalMoveX(OpenX, SlideSeconds);
    }

    /// <summary>Closes the door 10 s from now.</summary>
    public void CloseNow() => Invoke(nameof(CloseDoor), 10f);

    /// <summary>Slides the leaf shut.</summary>
    public void CloseDoor() => door?.Transform.DoLocalMoveX(0f, SlideSeconds);
}
