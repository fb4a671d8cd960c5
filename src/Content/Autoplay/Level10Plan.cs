using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 10: the mobile crane, standing where it is, lifts the orange module off its pad onto the storey's glowing
/// zone, waits while the storey's modules fly in, and lifts it again for the next storey.
/// </summary>
public sealed class Level10Plan : LevelPlan
{
    // Steep enough that the boom's head stands high over the building while it reaches the zone.
    const float WorkingAngle = 62f;
    // High enough that the module hanging under the hook clears the storeys already built.
    const float TravelHeight = 9f;

    MobileCraneOperator? crane;
    CraneWork? work;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        crane ??= new MobileCraneOperator(bot.Host, WorkingAngle);
        var mobile = scenes.FindObjectOfType<MobileTowerCrane>();
        var hook = scenes.FindObjectOfType<Hook>();
        if (mobile is null || hook is null || !mobile.operatingControls.ActiveInHierarchy)
        {
            bot.Driver.Release();
            crane.Release();
            return;
        }
        bot.Driver.Stop(mobile.GetComponent<VehicleController>()!);
        work ??= Work(bot, hook);
        if (work != null && HookGoal.TryFind(work, hook, TravelHeight, out var goal)) crane.Reach(mobile, goal);
        else crane.Release();
    }

    // The crane's work as its rig names it: the module on its pad and the storeys' final zones.
    CraneWork? Work(AutoplayBot bot, Hook hook)
    {
        if (Need(bot, Level10.PlacerName) is not { } placer) return null;
        var storeys = placer.Transform.Find("Sensor")!.SceneObject.GetComponent<StoreyPlacer>()!;
        var found = new CraneWork(hook);
        found.Places([placer], storeys.zones);
        return found;
    }
}
