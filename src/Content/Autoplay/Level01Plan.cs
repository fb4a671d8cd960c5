using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 1: the trailer truck along the haul road through the yard gate to the trailer bay; the excavator round to
/// the spot behind the lowered ramp and straight up it to its marker on the deck; then the truck, with the excavator
/// on board, out onto the site road and to the construction area; then the bulldozer's piles into the pit and the
/// loader truck to its marker by the foundation, as on level 3.
/// </summary>
public sealed class Level01Plan : LevelPlan
{
    // How far the loaded truck drives straight on out of the bay before it turns for the site: the bay's cones
    // line its way out.
    const float BayExit = 12f;

    bool linedUp;
    Vector3? bayExit;
    bool leftBay;
    readonly Level03Plan earthworks = new();

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var trailer = scenes.FindObjectOfType<Trailer>();
        var truck = trailer?.GetComponent<VehicleController>();
        var marker = DestinationMarker.Next;
        if (truck is { PlayerControl: true } && marker?.Machine == truck)
        {
            DriveTruck(bot, trailer!, truck, marker);
            return;
        }
        var excavator = scenes.FindObjectOfType<ExcavatorControl>()?.GetComponent<VehicleController>();
        if (excavator is { PlayerControl: true } && marker?.Machine == excavator)
        {
            DriveExcavator(bot, excavator, marker);
            return;
        }
        // The bulldozer and the loader truck once they have taken over; between the tasks nothing is driven.
        earthworks.Tick(bot);
    }

    void DriveTruck(AutoplayBot bot, Trailer trailer, VehicleController truck, DestinationMarker marker)
    {
        if (trailer.twice && !leftBay)
        {
            var t = truck.Transform;
            bayExit ??= t.Position + t.Forward * BayExit;
            leftBay = bot.Driver.DriveTo(truck, bayExit.Value, 2f, 12f);
            return;
        }
        bot.Driver.DriveTo(truck, marker.Transform.Position, 0.5f, 20f);
    }

    void DriveExcavator(AutoplayBot bot, VehicleController excavator, DestinationMarker marker)
    {
        if (!linedUp)
        {
            if (Need(bot, Level01.RampLineUpName) is not { } lineUp) return;
            linedUp = bot.Driver.DriveTo(excavator, lineUp.Transform.Position, 0.6f, 6f);
            return;
        }
        bot.Driver.DriveTo(excavator, marker.Transform.Position, 0.3f, 5f);
    }
}
