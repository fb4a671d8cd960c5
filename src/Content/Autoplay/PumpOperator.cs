using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works the concrete pump through its panel: START PUMP, and once the boom is out the swing keys turn the jet over
/// what the chain names for it and hold it there.
/// </summary>
public sealed class PumpOperator
{
    // Close enough to the target's middle that the hanging hose stays over it while the jet pours.
    const float AimDegrees = 1.5f;

    readonly GameHost host;
    int heldKey;

    /// <summary>An operator holding the run's swing keys.</summary>
    public PumpOperator(GameHost host) => this.host = host;

    /// <summary>One frame of work: the boom unfolded, then the jet swung over what the chain names for the pump (held still while it names nothing).</summary>
    public void Pour(AutoplayBot bot, PumpFiller pump)
    {
        if (pump.controlsParent.FindChild("btnStartPump") is { ActiveInHierarchy: true } start)
        {
            bot.Click(start);
            return;
        }
        // The boom is unfolding, or all is poured.
        if (!pump.controls.ActiveInHierarchy || !ChainTarget.TryFind(out var target, out var machine) || machine != pump.SceneObject)
        {
            Hold(0);
            return;
        }
        var turret = pump.basePart.Transform.Position;
        float off = Degrees(target.Transform.Position - turret) - Degrees(pump.fillingParticles.Transform.Position - turret);
        off = (off + 540f) % 360f - 180f;
        // The left button swings the boom anticlockwise seen from above, to the operator's left.
        Hold(off > AimDegrees ? ControlBindings.Of(ControlAction.SwingLeft).Key : off < -AimDegrees ? ControlBindings.Of(ControlAction.SwingRight).Key : 0);
    }

    /// <summary>Lets go of the swing keys.</summary>
    public void Release() => Hold(0);

    // The heading of a ground direction, degrees from +Z towards +X (anticlockwise seen from above).
    static float Degrees(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    // The key is pressed again each frame it is wanted: if the player's hands left it meanwhile, it goes down afresh.
    void Hold(int key)
    {
        if (heldKey != 0 && heldKey != key) host.Player.ReleaseKey(heldKey);
        if (key != 0) host.Player.HoldKey(key);
        heldKey = key;
    }
}
