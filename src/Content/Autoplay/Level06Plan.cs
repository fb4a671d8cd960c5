using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 6: the bulldozer's first scoop from the pile under its bucket, then the earthworks as on level 3 (piles
/// into the pit, the loader truck to its marker at the stockpile); the mixer truck up to its marker behind the pump;
/// then the pump: START PUMP, and once the boom is out the swing keys turn the jet over the footing bay
/// the chain names and hold it there until the bay's concrete has risen.
/// </summary>
public sealed class Level06Plan : LevelPlan
{
    // The bulldozer's rounds and the loader's drive are those of level 3.
    readonly Level03Plan earthworks = new();
    readonly FirstScoop firstScoop = new();
    PumpOperator? pumping;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var pump = scenes.FindObjectOfType<PumpFiller>();
        if (pump is { controlsParent.ActiveInHierarchy: true })
        {
            bot.Driver.Release();
            pumping ??= new PumpOperator(bot.Host);
            pumping.Pour(bot, pump);
            return;
        }
        var mixer = scenes.FindObjectOfType<Mixture>()?.GetComponent<VehicleController>();
        if (mixer is { PlayerControl: true })
        {
            if (DestinationMarker.Next is { } feed) bot.Driver.DriveTo(mixer, feed.Transform.Position, 0.3f, 15f);
            else bot.Driver.Stop(mixer);
            return;
        }
        if (firstScoop.Tick(bot)) return;
        earthworks.Tick(bot);
    }
}
