/*
 * Checks when the card of controls is shown and which device's names it uses, by playing real
 * levels headless. The tests start straight in GamePlay and bring the card up through the
 * briefing, or through a hand-over that the autoplay bot reaches. They then read the card's title
 * and lines from the scene by path. Path, Title and Lines do that reading, and Tap sends a whole
 * key press over two frames.
 */
using Sitework.Content.Autoplay;
using Sitework.Content.Guidance;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Input;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Guidance;

/// <summary>The card of the machine's controls: up with the briefing and at hand-overs, written for the device in use, pinned and put away with F1.</summary>
public class ControlCardTests
{
    /// <summary>
    /// The level number fills two digits, so level 1 gives "LevelHud01".
    /// </summary>
    const string Card = "Canvas/pnGamePlay/LevelHud{0:00}/ControlCard";

    [Fact]
    public void The_bulldozers_keys_show_with_the_briefing_stay_a_while_and_F1_pins_the_card()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 1, levelUnlock: 1);
        Assert.True(run.Host.RunUntil(() => run.IsShown("Canvas/pnGamePlay/LevelHud01/MissionPanel"), 10f));
        Assert.True(run.IsShown(Path(1)));
        Assert.Equal("CONTROLS · KEYS", Title(run, 1));
        // Load and dump come up at the piles, and with them the card again.
        Assert.Equal(new[] { ("W / S", "Gas / brake"), ("A / D", "Steer") }, Lines(run, 1));

        Tap(run, KeyCode.Return);   // LET'S GO
        // Measured from the closing of the briefing: at ShowSeconds - 1 the card is still up, and
        // 2 s later, at ShowSeconds + 1, it is gone.
        run.Host.RunFor(ControlCard.ShowSeconds - 1f);
        Assert.True(run.IsShown(Path(1)));
        run.Host.RunFor(2f);
        Assert.False(run.IsShown(Path(1)));

        Tap(run, KeyCode.F1);
        // Well past the usual time, so only the pin can be keeping the card up.
        run.Host.RunFor(ControlCard.ShowSeconds + 5f);
        Assert.True(run.IsShown(Path(1)));
        Tap(run, KeyCode.F1);
        Assert.False(run.IsShown(Path(1)));
    }

    [Fact]
    public void A_gamepad_in_use_gets_its_own_controls()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 1, levelUnlock: 1);
        Assert.True(run.Host.RunUntil(() => run.IsShown(Path(1)), 10f));
        run.Host.Input.SetGamepad(GamepadInput.RightTrigger, 1f);
        run.Host.RunFor(0.1f);
        // The trigger is let go before the card is read: the gamepad stays the device in use after
        // its last input.
        run.Host.Input.SetGamepad(GamepadInput.RightTrigger, 0f);
        run.Host.RunFor(0.1f);
        Assert.Equal("CONTROLS · GAMEPAD", Title(run, 1));
        Assert.Equal(("RT / LT", "Gas / brake"), Lines(run, 1)[0]);
        Assert.Equal(("L stick", "Steer"), Lines(run, 1)[1]);
    }

    [Fact]
    public void At_the_hand_over_to_the_crane_the_card_comes_back_with_the_cranes_joints()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 5, levelUnlock: 5);
        var bot = new AutoplayBot(run.Host, 5);
        // The pattern is also false while no crane is found, so the bot plays on until the crane's
        // controls are really shown.
        Assert.True(bot.PlayUntil(() => run.Host.Scenes.FindObjectOfType<MobileTowerCrane>() is { operatingControls.ActiveInHierarchy: true }, 120f));
        run.Host.RunFor(0.2f);
        Assert.True(run.IsShown(Path(5)));
        var lines = Lines(run, 5);
        // The bot works the on-screen controls, so the card names them.
        Assert.Equal("CONTROLS · ON SCREEN", Title(run, 5));
        // Looks for the lines anywhere on the card, so their order is not fixed here.
        Assert.Contains(("← → on pad", "Swing"), lines);
        Assert.Contains(("↑ ↓ on pad", "Boom"), lines);
        Assert.Contains(("HOOK VIEW", "Hook view"), lines);
    }

    /// <summary>
    /// Within this class the plain name Path means this method, not the System.IO class.
    /// </summary>
    static string Path(int level) => string.Format(Card, level);

    static string Title(FlowRun run, int level) => run.Shown(Path(level) + "/Title")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Reads Line1, Line2 and so on until one is not shown. A hidden line therefore ends the list,
    /// and a hidden card gives an empty one.
    /// </summary>
    static List<(string, string)> Lines(FlowRun run, int level)
    {
        var lines = new List<(string, string)>();
        for (int i = 1; run.Shown($"{Path(level)}/Line{i}") is { } line; i++)
            lines.Add((line.FindChild("Keys")!.GetComponent<Text>()!.Value, line.FindChild("What")!.GetComponent<Text>()!.Value));
        return lines;
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so two taps in a row count as two
    /// presses.
    /// </summary>
    static void Tap(FlowRun run, int key)
    {
        run.Host.Input.PressKey(key);
        run.Host.Step(Platform.Hosting.GameHost.HeadlessFrameSeconds);
        run.Host.Input.ReleaseKey(key);
        run.Host.Step(Platform.Hosting.GameHost.HeadlessFrameSeconds);
    }
}
