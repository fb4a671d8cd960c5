using Sitework.Content.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>Level 2: the truck to its loading point, then the excavator between the gravel piles and the pouring point.</summary>
public sealed class Level02Plan : LevelPlan
{
    readonly HashSet<SceneObject> dug = new();
    SceneObject? pile;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var truck = scenes.FindObjectOfType<Loader>()?.GetComponent<VehicleController>();
        var excavator = scenes.FindObjectOfType<ExcavatorControl>();
        var digger = excavator?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true })
        {
            // Once the truck has taken its marker it waits for the hand-over.
            if (DestinationMarker.Next is { } loadingPoint) bot.Driver.DriveTo(truck, loadingPoint.Transform.Position, 0.5f, 20f);
            else bot.Driver.Stop(truck);
            return;
        }
        if (excavator is null || digger is not { PlayerControl: true })
        {
            bot.Driver.Release();
            return;
        }
        if (excavator.picked)
        {
            if (pile != null) dug.Add(pile);
            pile = null;
            if (Need(bot, Level02.PouringPointName) is { } thrower) bot.Driver.DriveTo(digger, thrower.Transform.Position, 0.3f, 7f);
            return;
        }
        pile ??= Nearest.Untouched(scenes.FindObjectsWithTag("PickAble"), digger.Transform.Position, dug);
        if (pile is null) bot.Driver.Stop(digger);
        else bot.Driver.DriveTo(digger, pile.Transform.Position, 0.3f, 7f);
    }
}
