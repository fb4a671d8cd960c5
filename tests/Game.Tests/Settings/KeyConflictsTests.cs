using Sitework.Content.Bindings;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using static Sitework.Content.Bindings.ControlAction;

namespace Sitework.Game.Tests.Settings;

/// <summary>A key clashes only where two actions that answer it are on one screen.</summary>
public class KeyConflictsTests
{
    [Fact]
    public void The_default_keys_clash_nowhere()
    {
        using var host = new GameHost();
        var clashes = new List<ControlAction>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            KeyConflicts.Of(action, clashes);
            Assert.True(clashes.Count == 0, $"{action} clashes with {string.Join(", ", clashes)}");
        }
    }

    public static TheoryData<ControlAction, int, ControlAction[]> Rebinds() => new()
    {
        // The bulldozer's LOAD sits beside the pedals.
        { Load, KeyCode.W, [Accelerate] },
        // A second key counts as much as a first.
        { Brake, KeyCode.UpArrow, [Accelerate] },
        // POUR is on the mixer's panel; the Q of DUMP and of the first joint is on other machines' panels.
        { Pour, KeyCode.Q, [] },
        // The pump's panel has no pedals, but has its swing buttons.
        { StartPump, KeyCode.W, [] },
        { StartPump, KeyCode.A, [SwingLeft] },
        { Pause, KeyCode.Return, [Confirm] },
        { Exit, KeyCode.DownArrow, [ScrollDown] },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebound_key_clashes_with_the_actions_on_its_screens_that_answer_it(ControlAction action, int key, ControlAction[] expected)
    {
        using var host = new GameHost();
        PlayerKeys.ForRun().Rebind(action, key);
        var clashes = new List<ControlAction>();

        KeyConflicts.Of(action, clashes);

        Assert.Equal(expected, clashes);
        foreach (var other in expected)
        {
            KeyConflicts.Of(other, clashes);
            Assert.Contains(action, clashes);
        }
    }
}
