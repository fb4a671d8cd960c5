using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Mission;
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
    // Close enough to the bay's middle that the hanging "Point" stays over it while the jet pours.
    const float AimDegrees = 1.5f;

    // The bulldozer's rounds and the loader's drive are those of level 3.
    readonly Level03Plan earthworks = new();
    bool firstScoop;
    int heldKey;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var pump = scenes.FindObjectOfType<PumpFiller>();
        if (pump is { controlsParent.ActiveInHierarchy: true })
        {
            bot.Driver.Release();
            WorkPump(bot, pump);
            return;
        }
        var mixer = scenes.FindObjectOfType<Mixture>()?.GetComponent<VehicleController>();
        if (mixer is { PlayerControl: true })
        {
            if (DestinationMarker.Next is { } feed) bot.Driver.DriveTo(mixer, feed.Transform.Position, 0.3f, 15f);
            else bot.Driver.Stop(mixer);
            return;
        }
        var dozer = scenes.FindObjectOfType<Buildozer>();
        if (!firstScoop && dozer is { load: false } && dozer.SceneObject.GetComponentInChildren<PileSensor>()?.Touching != null)
        {
            firstScoop = bot.Click(dozer.buildozerControls.FindChild("btnLoad")!);
            return;
        }
        earthworks.Tick(bot);
    }

    void WorkPump(AutoplayBot bot, PumpFiller pump)
    {
        if (pump.controlsParent.FindChild("btnStartPump") is { ActiveInHierarchy: true } start)
        {
            bot.Click(start);
            return;
        }
        // The boom is unfolding, or every bay is full.
        if (!pump.controls.ActiveInHierarchy || !ChainTarget.TryFind(out var bay, out var machine) || machine != pump.SceneObject)
        {
            Hold(bot, 0);
            return;
        }
        var turret = pump.basePart.Transform.Position;
        float off = Degrees(bay.Transform.Position - turret) - Degrees(pump.fillingParticles.Transform.Position - turret);
        off = (off + 540f) % 360f - 180f;
        // The left button swings the boom anticlockwise seen from above, to the operator's left.
        Hold(bot, off > AimDegrees ? ControlBindings.Of(ControlAction.SwingLeft).Key : off < -AimDegrees ? ControlBindings.Of(ControlAction.SwingRight).Key : 0);
    }

    // The heading of a ground direction, degrees from +Z towards +X (anticlockwise seen from above).
    static float Degrees(System.Numerics.Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    void Hold(AutoplayBot bot, int key)
    {
        if (key == heldKey) return;
        if (heldKey != 0) bot.Host.Player.ReleaseKey(heldKey);
        if (key != 0) bot.Host.Player.HoldKey(key);
        heldKey = key;
    }
}
