using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The trigger volumes a driven machine answers by their name: a "Door" volume slides its automatic door open on
/// entry and asks it to close on exit; an "Over" volume (water, a drop) loses the level.
/// </summary>
public static class TriggerVolumes
{
    /// <summary>Opens the door of a "Door" volume and loses the level in an "Over" volume; other volumes do nothing.</summary>
    public static void Entered(SceneObject volume)
    {
        OpenDoor(volume);
        LoseOnOver(volume);
    }

    /// <summary>Slides the automatic door of a "Door" volume open.</summary>
    public static void OpenDoor(SceneObject volume)
    {
        if (volume.Name == "Door") volume.GetComponent<AutomaticDoor>()!.OpenDo0r();
    }

    /// <summary>Loses the level when the volume is an "Over" volume.</summary>
    public static void LoseOnOver(SceneObject volume)
    {
        if (volume.Name == "Over") GameHost.Current.Scenes.FindObjectOfType<GameManager>()!.GameOver();
    }

    /// <summary>A machine left the volume: the automatic door of a "Door" volume closes 10 s later.</summary>
    public static void Left(SceneObject volume)
    {
        if (volume.Name == "Door") volume.GetComponent<AutomaticDoor>()!.CloseNow();
    }
}
