using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Rigs;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// A level's mission pieces: the briefing (<see cref="MissionAI"/>) and the task progress counter
/// (<see cref="ProgressBar"/>) on the level root, with their panels in the level's HUD group and the group
/// of on-screen controls that the briefing hides while it is open.
/// </summary>
/// <param name="Mission">The level's briefing and start-up.</param>
/// <param name="Progress">The level's task progress counter.</param>
/// <param name="Controls">All the level's on-screen controls; put each machine's panel in here.</param>
/// <param name="DriveControls">
/// The shared driving panel (steering and pedals) inside <paramref name="Controls"/>; the briefing shows it at
/// level start, and hand-overs show or hide it where a machine is driven or not.
/// </param>
/// <param name="Game">The scene's level run (its screen blink, level complete and game over).</param>
/// <param name="Toast">Says why a control did nothing where the player pressed it ("Drive into the pile to load").</param>
public sealed record LevelMission(MissionAI Mission, ProgressBar Progress, UiElement Controls, UiElement DriveControls, GameManager Game, Toast Toast)
{
    /// <summary>The level root (the mission sits on it).</summary>
    public SceneObject Root => Mission.SceneObject;

    /// <summary>
    /// The level's machines in the briefing's hands: the first is the player's from the start, the others wait
    /// parked until a hand-over; each stands at its start pose when the level starts.
    /// </summary>
    public void Cast(MachineRig first, MachineRig? second = null, MachineRig? third = null)
    {
        Mission.player = first.Root;
        Mission.playerPosition = first.StartPose;
        if (second != null)
        {
            second.Park();
            Mission.secondPlayer = second.Root;
            Mission.secondPlayerPosition = second.StartPose;
        }
        if (third != null)
        {
            third.Park();
            Mission.thirdPlayer = third.Root;
            Mission.thirdPlayerPosition = third.StartPose;
        }
    }

    /// <summary>Builds the mission pieces of a level with its opening text and number of task units.</summary>
    public static LevelMission Build(LevelContext level, string story, int taskUnits)
    {
        var hud = UiElement.Of(level.Hud);
        var controls = hud.Child("Controls").Fill();
        var drive = DrivePanel.Build(controls);

        var bar = hud.ProgressBar("ProgressBar", out var fill).Anchor(0.5f, 0f).At(0, 36).Size(820, 46).Hidden();
        var percent = bar.Label("Percent", "0%", 30f).Fill().Bold();

        var toast = LevelGuidance.Build(hud, controls, bar, out var strip, out var keptClearOf);

        var panel = hud.Backdrop("MissionPanel").Hidden();
        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).Size(1100, 580).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 34).Size(1020, 20);
        card.Label("Level", LevelTitle.Of(level.Number), 36f).Bold().Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 66).Size(1000, 50);
        card.Label("Title", "YOUR TASK", 64f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 112).Size(1000, 84);
        // Room for four lines above the button, so a long task wraps at its size instead of shrinking.
        var shown = card.Label("Story", "", 46f).Anchor(0.5f, 0f).At(0, 200).Size(1000, 218).Text!;
        // The scripts write the task into a text no one sees; the card and the strip show its on-screen wording.
        var written = card.Label("WrittenStory", "", 46f).Hidden().Text!;
        level.Root.Add(new ShownWording { written = written, shown = shown });
        strip.story = written;

        var mission = level.Root.Add(new MissionAI
        {
            txtStory = written,
            levelStory = story,
            missionPanel = panel.Object,
            driveControls = drive.Object,
            allControls = controls.Object,
            taskToDo = taskUnits,
        });
        card.RoundButton("btnCloseBriefing", "LET'S GO", ButtonStyle.Confirm, 50f).Anchor(0.5f, 1f).At(0, -40).Size(480, 120).Key(ControlAction.Confirm)
            .OnClick(mission.HideBriefening);
        ControlCardPanel.Build(hud, controls, panel.Object);

        level.Root.Add(new LevelStopwatch { briefing = panel.Object, game = level.GameManager, level = level.Number });
        level.Root.Add(new CameraInterest { hud = keptClearOf });
        var progress = level.Root.Add(new ProgressBar
        {
            progressBar = bar.Object,
            progressCount = percent.Text!,
            fillImage = fill,
            allControls = controls.Object,
        });
        return new LevelMission(mission, progress, controls, drive, level.GameManager, toast);
    }
}
