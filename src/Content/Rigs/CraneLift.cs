using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// What a crane's rig gives the chain once its level has handed it its loads and markers: the work is the crane's
/// target (reached by the hook's carry point), its step is the hint, its placements the count, the beacons of the
/// load and the marker to reach flash, and the hook shows when it is in pick range and when it carries.
/// </summary>
public static class CraneLift
{
    /// <summary>The count's label.</summary>
    public const string CountLabel = "Loads";

    /// <summary>Wires <paramref name="work"/> of <paramref name="crane"/>, worked while <paramref name="controls"/> show.</summary>
    public static void Wire(MachineRig crane, CraneWork work, SceneObject controls, SceneObject hook, Transform carry)
    {
        crane.NamesTarget(() => work.Target, operated: () => controls.ActiveInHierarchy);
        var chain = crane.Chain;
        chain.Reaching = carry;
        chain.Hint = () => work.Step;
        chain.Counter = new TaskCounter(CountLabel, work.Loads.Count, () => work.Placed);
        LiftBeacons.Add(crane.Root, work, chain);
        var lamp = Parts.Box(hook, "signLamp", HookSign.Idle, new(0, 0.25f, 0), new(0.5f, 0.2f, 0.5f));
        lamp.SetActive(false);
        hook.Add(new HookSign
        {
            work = work, lamp = lamp,
            line = hook.Transform.Find("dropLine")!.SceneObject.GetComponent<MeshRenderer>()!,
            mark = hook.Transform.Find("dropMark")!.SceneObject.GetComponent<MeshRenderer>()!,
        });
    }
}
