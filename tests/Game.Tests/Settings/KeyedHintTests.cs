using Sitework.Content.Bindings;
using Sitework.Content.Rigs;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Game.Tests.Settings;

/// <summary>A hint that names a key names the one the player chose, from the moment it is chosen.</summary>
public class KeyedHintTests
{
    [Fact]
    public void A_hint_names_the_rebound_key_and_the_default_again_after_a_reset()
    {
        using var host = new GameHost();
        Assert.Contains("(S)", PalletJackRig.BackOut);

        PlayerKeys.ForRun().Rebind(ControlAction.Brake, KeyCode.DownArrow);
        Assert.Contains("(Down)", PalletJackRig.BackOut);
        Assert.Same(PalletJackRig.BackOut, PalletJackRig.BackOut);

        PlayerKeys.ForRun().Reset();
        Assert.Contains("(S)", PalletJackRig.BackOut);
    }
}
