using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Bindings;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Playthrough.Tests;

/// <summary>Along the bot's run of every level, no key or gamepad control works two actions' controls at once.</summary>
public sealed class BindingClashTests
{
    // Often enough to see every panel the bot meets (each stays up for seconds), seldom enough to stay quick.
    const int FramesBetweenLooks = 15;
    // A level the bot has no plan for is looked at from its briefing until this far into its first task.
    const float UnplannedSeconds = 40f;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, GameScenes.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_key_or_gamepad_control_is_bound_to_two_actions_on_screen_together(int level)
    {
        using var host = new GameHost();
        host.Settings.SetInt("levelUnlock", level);
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        var clashes = new SortedSet<string>();
        int frame = 0;

        bool planned = LevelPlan.For(level) != null;

        bool complete = bot.PlayUntil(() =>
        {
            // The last level ends on the credits' final screen in place of the level-complete panel.
            bool done = host.Scenes.Find("Canvas/pnLevelComplete") != null || host.Scenes.Find("Canvas/Credits/FinalScreen") != null;
            if (done || ++frame % FramesBetweenLooks == 0) Look(host, clashes);
            return done;
        }, planned ? 600f : UnplannedSeconds);

        Assert.True(complete || !planned, string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
        Assert.True(host.Scenes.Find("Canvas/pnGamePlay") != null || complete, "the level was never played");
        Assert.True(clashes.Count == 0, string.Join('\n', clashes));
    }

    // Adds a line for every key or gamepad control that two shown controls of different actions answer.
    static void Look(GameHost host, SortedSet<string> clashes)
    {
        var owners = new Dictionary<string, (ControlAction Action, string Path)>();
        var buttons = new List<ButtonKey>();
        var holds = new List<HoldKey>();
        foreach (var scene in host.Scenes.Loaded.Append(host.Scenes.Persistent))
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(buttons);
                root.GetComponentsInChildren(holds);
            }
        var shown = buttons.Select(b => (b.Action, b.SceneObject.Path)).Concat(holds.Select(h => (h.Action, h.SceneObject.Path)));
        foreach (var (action, path) in shown)
        {
            var binding = ControlBindings.Of(action);
            foreach (var input in Inputs(binding))
            {
                if (owners.TryGetValue(input, out var owner) && owner.Action != action)
                    clashes.Add($"{input}: {owner.Action} ({owner.Path}) and {action} ({path})");
                else owners[input] = (action, path);
            }
        }
    }

    static IEnumerable<string> Inputs(Binding binding)
    {
        if (binding.Key != 0) yield return "key " + BindingNames.Key(binding.Key);
        if (binding.AlternateKey != 0) yield return "key " + BindingNames.Key(binding.AlternateKey);
        if (binding.Gamepad != GamepadInput.None) yield return "gamepad " + binding.Gamepad;
    }
}
