using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Bindings;
using Sitework.Content.Scenes;
using Sitework.Content.Settings;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Playthrough.Tests;

/// <summary>With the keys the bot presses moved elsewhere in the settings, the machines answer the new keys and the bot still finishes.</summary>
public sealed class ReboundKeysPlaythroughTests
{
    // The excavator's joints (level 2) and the pump's swing (level 6), each put on a digit.
    static readonly ControlAction[] Moved =
    [
        ControlAction.Joint1Plus, ControlAction.Joint1Minus, ControlAction.Joint2Plus, ControlAction.Joint2Minus,
        ControlAction.Joint3Plus, ControlAction.Joint3Minus, ControlAction.Joint4Plus, ControlAction.Joint4Minus,
        ControlAction.SwingLeft, ControlAction.SwingRight,
    ];

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void A_level_whose_machine_keys_were_rebound_completes(int level)
    {
        using var host = new GameHost();
        host.Settings.SetInt("levelUnlock", level);
        for (int i = 0; i < Moved.Length; i++) host.Settings.SetString(PlayerSettings.KeyPrefix + Moved[i], i.ToString());
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        Assert.Equal(KeyCode.Alpha0, ControlBindings.Of(ControlAction.Joint1Plus).Key);

        var bot = new AutoplayBot(host);
        Assert.True(bot.PlayUntil(() => host.Scenes.Find("Canvas/pnLevelComplete") != null, 600f),
            string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
    }
}
