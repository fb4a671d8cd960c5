using Sitework.Content.Bindings;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// The hint line of the mobile crane's module lift, step by step and naming the keys: swing over the module, lower
/// the hook onto it, raise it clear of the crane and the storeys already built (or, with the hook all the way up, run
/// the boom out and up), swing over the glowing zone and lower it in.
/// </summary>
public sealed class ModuleLiftSteps
{
    /// <summary>How far the module's floor is to be over the crane's top and the zone's floor before it swings, metres.</summary>
    public const float ClearBy = 0.3f;

    /// <summary>The hint while a storey goes up.</summary>
    public const string WatchTheStorey = "Watch the storey go up";

    // How far in from the beam's ends the hook is to stop before it is let down, metres.
    const float EndInset = 1f;

    // The mobile crane's pad: the boom is its second joint, the hook its third, the extension its fourth.
    const int Boom = 1, HookJoint = 2, Extension = 3;

    static readonly KeyedText lowerOntoModule = new(static () => $"Lower the hook ({Key(HookJoint, up: false)}) onto the orange module");
    static readonly KeyedText raiseOverModule = new(static () => $"Raise the hook ({Key(HookJoint, up: true)}) over the module's top, then swing");
    static readonly KeyedText ropeAllOut = new(static () => $"The rope is all the way out: draw the boom in ({Key(Extension, up: false)}) to bring the hook lower");
    static readonly KeyedText raiseModule = new(static () => $"Raise the module ({Key(HookJoint, up: true)}) clear of the crane and the building");
    static readonly KeyedText boomUp = new(static () => $"The hook is all the way up: run the boom out ({Key(Extension, up: true)}) and raise it ({Key(Boom, up: true)}) to lift the module higher");
    static readonly KeyedText lowerIntoZone = new(static () => $"Lower the module ({Key(HookJoint, up: false)}) onto the glowing zone");

    readonly CraneWork work;
    readonly Hook hook;
    readonly MobileTowerCrane crane;
    readonly SceneObject module;
    readonly Transform floor;
    readonly float craneTop;

    /// <summary>
    /// The steps of lifting <paramref name="module"/> (whose floor is <paramref name="floor"/>) with
    /// <paramref name="crane"/>, whose highest part stands <paramref name="craneTop"/> metres over the ground.
    /// </summary>
    public ModuleLiftSteps(CraneWork work, Hook hook, MobileTowerCrane crane, SceneObject module, Transform floor, float craneTop)
    {
        this.work = work;
        this.hook = hook;
        this.crane = crane;
        this.module = module;
        this.floor = floor;
        this.craneTop = craneTop;
        // Made now, with the level, rather than half-way through a lift.
        _ = lowerOntoModule.Text + raiseOverModule.Text + ropeAllOut.Text + raiseModule.Text + boomUp.Text + lowerIntoZone.Text;
    }

    static string Key(int joint, bool up) =>
        BindingNames.Key((int)ControlBindings.Of(up ? ControlBindings.JointPlus(joint) : ControlBindings.JointMinus(joint)).Key);

    // Whether the hook hangs over the module's lifting beam itself, so that letting it down meets the beam: the beam
    // runs across the swing, and a hook stopped over one of its ends could sway off it on the long rope down.
    bool OverTheBeam()
    {
        var box = module.GetComponent<BoxCollider>()!;
        var local = module.Transform.InverseTransformPoint(hook.Transform.Position) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f - EndInset && MathF.Abs(local.Z) <= box.Size.Z / 2f;
    }

    /// <summary>Whether the module on the hook hangs high enough to swing over the crane and into <paramref name="zone"/>.</summary>
    public bool Clear(SceneObject zone) => floor.Position.Y >= MathF.Max(craneTop, zone.Transform.Position.Y) + ClearBy;

    /// <summary>The hint for the step the lift is at, <paramref name="target"/> being the module or the zone (none while a storey goes up).</summary>
    public string Hint(SceneObject? target)
    {
        if (target is null) return WatchTheStorey;
        if (!hook.isPick)
        {
            if (OverTheBeam()) return crane.yAxis >= MobileTowerCrane.LongestRope ? ropeAllOut.Text : lowerOntoModule.Text;
            return work.HookBottom < CraneWork.TopOf(module) ? raiseOverModule.Text : work.SwingOver(target);
        }
        if (work.Over(target)) return lowerIntoZone.Text;
        if (!Clear(target)) return crane.yAxis <= MobileTowerCrane.ShortestRope ? boomUp.Text : raiseModule.Text;
        return work.SwingOver(target);
    }
}
