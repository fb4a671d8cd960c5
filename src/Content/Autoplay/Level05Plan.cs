using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 5: the trailer truck to the unloading point beside the mobile crane, then the crane, standing where it
/// is, lifts each support off the parked trailer and sets it on its footing.
/// </summary>
public sealed class Level05Plan : LevelPlan
{
    // High enough that the bare hook clears the truck's cab and a hanging support clears the footings and the
    // supports already standing on them.
    const float TravelHeight = 7f;

    MobileCraneOperator? crane;
    CraneWork? work;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        crane ??= new MobileCraneOperator(bot.Host);
        var truck = scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true } && DestinationMarker.Next is { } marker && marker.Machine == truck)
        {
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.5f, 20f);
            return;
        }
        var mobile = scenes.FindObjectOfType<MobileTowerCrane>();
        var hook = scenes.FindObjectOfType<Hook>();
        if (mobile is null || hook is null || !mobile.operatingControls.ActiveInHierarchy)
        {
            bot.Driver.Release();
            crane.Release();
            return;
        }
        // The crane works where it stands.
        bot.Driver.Stop(mobile.GetComponent<VehicleController>()!);
        work ??= Work(hook);
        if (HookGoal.TryFind(work, hook, TravelHeight, out var goal)) crane.Reach(mobile, goal);
        else crane.Release();
    }

    static CraneWork Work(Hook hook)
    {
        var work = new CraneWork(hook);
        work.Places(hook.objects5, hook.positions5.Select(p => p.SceneObject).ToArray());
        return work;
    }
}
