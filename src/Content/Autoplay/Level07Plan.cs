using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 7: the trailer truck to the unloading point, then the tower crane lifts each roof panel off the parked
/// trailer, carries it over the walls at a travel height and sets it on its bay.
/// </summary>
public sealed class Level07Plan : LevelPlan
{
    // High enough that a hanging panel clears the walls and the scaffold.
    const float TravelHeight = 12f;

    TowerCraneOperator? crane;
    CraneWork? work;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        crane ??= new TowerCraneOperator(bot.Host);
        var truck = scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true } && DestinationMarker.Next is { } marker && marker.Machine == truck)
        {
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.5f, 20f);
            return;
        }
        bot.Driver.Release();
        var tower = scenes.FindObjectOfType<CranController>();
        var hook = scenes.FindObjectOfType<Hook>();
        if (tower is null || hook is null || !tower.controls.ActiveInHierarchy)
        {
            crane.Release();
            return;
        }
        work ??= Work(hook);
        if (HookGoal.TryFind(work, hook, TravelHeight, out var goal)) crane.Reach(tower, goal);
        else crane.Release();
    }

    static CraneWork Work(Hook hook)
    {
        var work = new CraneWork(hook);
        work.Places(hook.objects7, hook.positions7.Select(p => p.SceneObject).ToArray());
        return work;
    }
}
