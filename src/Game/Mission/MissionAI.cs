using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Mission;

/// <summary>
/// The level's mission: places the vehicles at their start poses, gives the first one to the player
/// and opens the opening briefing; vehicles put each new instruction into <see cref="txtStory"/> and
/// reopen the briefing with <see cref="ShowBriefening"/>.
/// </summary>
public sealed class MissionAI : Behaviour
{
    /// <summary>The level's first vehicle, carrying its driving controller.</summary>
    public SceneObject? player;
    /// <summary>A driver figure shown with the first vehicle.</summary>
    public SceneObject? driver;
    /// <summary>A further vehicle of the level.</summary>
    public SceneObject? secondPlayer;
    /// <summary>A further vehicle of the level.</summary>
    public SceneObject? thirdPlayer;
    /// <summary>Start pose of <see cref="player"/>.</summary>
    public SceneObject? playerPosition;
    /// <summary>Start pose of <see cref="secondPlayer"/>.</summary>
    public SceneObject? secondPlayerPosition;
    /// <summary>Start pose of <see cref="thirdPlayer"/>.</summary>
    public SceneObject? thirdPlayerPosition;
    /// <summary>The text element of the briefing panel; vehicles write the current instruction into it.</summary>
    public Text txtStory = null!;
    /// <summary>The level's opening instruction.</summary>
    public string? levelStory;
    /// <summary>The briefing panel.</summary>
    public SceneObject missionPanel = null!;
    /// <summary>The driving control panel, shown at level start.</summary>
    public SceneObject? driveControls;
    /// <summary>The level's number of task units; the progress bar reads it when it first runs.</summary>
    public int taskToDo;
    /// <summary>All on-screen controls, hidden while the briefing is open.</summary>
    public SceneObject allControls = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        if (player != null)
        {
            player.SetActive(true);
            // Level 6 opens with a vehicle that only a later task hands to the player.
            if (Preferences.Instance.Level != 6) player.GetComponent<VehicleController>()!.PlayerControl = true;
            driver?.SetActive(true);
            PlaceAt(player, playerPosition!);
        }
        if (secondPlayer != null)
        {
            secondPlayer.SetActive(true);
            PlaceAt(secondPlayer, secondPlayerPosition!);
        }
        if (thirdPlayer != null)
        {
            thirdPlayer.SetActive(true);
            PlaceAt(thirdPlayer, thirdPlayerPosition!);
        }
        driveControls?.SetActive(true);
        ShowBriefening();
        if (levelStory is null)
        {
            LogError($"{SceneObject.Path}: the level has no opening story");
            return;
        }
        txtStory.Value = levelStory;
    }

    /// <summary>Opens the briefing 0.2 s later, showing whatever the task text holds then.</summary>
    public void ShowBriefening() => Invoke(nameof(Briefing), 0.2f);

    /// <summary>Shows the briefing panel over the hidden controls.</summary>
    public void Briefing()
    {
        missionPanel.SetActive(true);
        allControls.SetActive(false);
    }

    /// <summary>The briefing's close button: restores normal game speed and gives the controls back.</summary>
    public void HideBriefening()
    {
        Time.TimeScale = 1f;
        missionPanel.SetActive(false);
        allControls.SetActive(true);
    }

    static void PlaceAt(SceneObject vehicle, SceneObject marker)
    {
        vehicle.Transform.Position = marker.Transform.Position;
        vehicle.Transform.Rotation = marker.Transform.Rotation;
    }
}
