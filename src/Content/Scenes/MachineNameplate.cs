using Sitework.Game.Mission;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The main menu's plate under the showcase: names the machine on the stage, or invites a look at the fleet.</summary>
public sealed class MachineNameplate : Behaviour
{
    /// <summary>The showcase whose shown machine is named.</summary>
    public RotateVehicles showcase = null!;
    /// <summary>The small line over the name ("MACHINE 3 / 9").</summary>
    public Text caption = null!;
    /// <summary>The machine's name.</summary>
    public Text title = null!;
    /// <summary>What the machine does.</summary>
    public Text blurb = null!;

    string[] captions = [];

    /// <inheritdoc />
    protected override void Start()
    {
        var machines = MenuShowcase.Machines;
        captions = new string[machines.Length];
        for (int i = 0; i < machines.Length; i++) captions[i] = $"MACHINE {i + 1} / {machines.Length}";
        Refresh();
    }

    /// <summary>Shows the texts of whichever machine the showcase has out (element 1 on), or the fleet's when none is.</summary>
    public void Refresh()
    {
        var vehicles = showcase.vehicles;
        int shown = 0;
        for (int i = 1; i < vehicles.Length && shown == 0; i++)
            if (vehicles[i].ActiveSelf) shown = i;
        if (shown == 0 || shown > captions.Length)
        {
            caption.Value = "THE FLEET";
            title.Value = $"{MenuShowcase.Machines.Length} MACHINES";
            blurb.Value = "Tap the arrow to meet them";
            return;
        }
        var machine = MenuShowcase.Machines[shown - 1];
        caption.Value = captions[shown - 1];
        title.Value = machine.Name;
        blurb.Value = machine.Blurb;
    }
}
