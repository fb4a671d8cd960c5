using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// A crane's part of the chain: which load is next and where it goes, kept from the hook's own record of the
/// placements it has made and of the load hanging on it (the loads and their "Position" markers are placed in
/// order). It names the target (the load to pick while the hook is empty, its marker while it hangs on the hook,
/// none while it is being set down), the step the lift is at, and whether the empty hook is near enough to the
/// load to pick it. Where the hook is to swing, the step says which way: the button of the swing's pair (and its
/// key) that turns it toward the target the short way, or the long way round where a slew stop is in between. A move
/// a solid has just held back on the way to the target is said first, with what it met.
/// </summary>
public sealed class CraneWork
{
    /// <summary>
    /// Beyond the reach of the hook's volume, how far across the ground from the edge of its target's box the hook
    /// still counts as over its target, metres.
    /// </summary>
    public const float OverMargin = 0.25f;

    /// <summary>With the hook over the load and its bottom no higher than this over the load's top, metres, a little more lowering picks it.</summary>
    public const float PickGap = 1.5f;

    /// <summary>
    /// How far the hook is raised with a load from where it picked it, metres, before it is swung across (unless it
    /// hangs <see cref="CarryClearance"/> over the marker already).
    /// </summary>
    public const float RaiseBy = 0.4f;

    /// <summary>How high over its marker a hook with a load counts as raised wherever it picked the load, metres.</summary>
    public const float CarryClearance = 2f;

    /// <summary>How the hint while the hook is empty and not over the load ends (it starts with the way to swing).</summary>
    public const string SwingOverTheLoad = "over the flashing load";

    /// <summary>The hint while the empty hook is over the load.</summary>
    public const string LowerOntoTheLoad = "Lower the hook onto the load";

    /// <summary>The hint while the empty hook is near enough to pick.</summary>
    public const string NearlyOn = "Hook in reach: lower a little more to pick";

    /// <summary>The hint while the empty hook is near enough to pick but its rope is let all the way out.</summary>
    public const string RopeOutOverTheLoad = "The rope is all the way out: lower the boom or extend it to reach the load";

    /// <summary>The hint while a load hangs low.</summary>
    public const string RaiseTheLoad = "Load on the hook: raise it";

    /// <summary>How the hint while a raised load is not over its frame ends (it starts with the way to swing).</summary>
    public const string SwingOverTheFrame = "over the white frame";

    /// <summary>The hint while the load is over its frame.</summary>
    public const string LowerIntoTheFrame = "Lower the load into the frame";

    /// <summary>The hint while a load is set down.</summary>
    public const string SettingDown = "Load placed";

    readonly Hook hook;
    readonly HookClearance? clearance;
    readonly BoxCollider volume;
    SceneObject[] loads = [];
    SceneObject[] markers = [];
    // The height the hook picked the hanging load at, and which load that was.
    float pickedAt;
    int pickedFor = -1;

    readonly Func<bool> ropeAllOut;
    readonly Transform slewing;
    readonly float minSlew, maxSlew;
    // The swing hints, each way (the pair's left button, the joint's plus, and its right one), naming the player's keys.
    static readonly KeyedText swingLeftToLoad = new(static () => Swing("left", ControlBindings.JointPlus(0), SwingOverTheLoad));
    static readonly KeyedText swingRightToLoad = new(static () => Swing("right", ControlBindings.JointMinus(0), SwingOverTheLoad));
    static readonly KeyedText swingLeftToFrame = new(static () => Swing("left", ControlBindings.JointPlus(0), SwingOverTheFrame));
    static readonly KeyedText swingRightToFrame = new(static () => Swing("right", ControlBindings.JointMinus(0), SwingOverTheFrame));

    /// <summary>
    /// The work of a crane's hook; <paramref name="ropeAllOut"/> tells when its rope can be let out no further,
    /// <paramref name="slewing"/> is what the swing turns about its vertical, within <paramref name="minSlew"/> to
    /// <paramref name="maxSlew"/> degrees of local yaw (its pad's first joint, whose left button turns it the plus way).
    /// </summary>
    public CraneWork(Hook hook, Func<bool> ropeAllOut, Transform slewing, float minSlew, float maxSlew)
    {
        this.hook = hook;
        this.ropeAllOut = ropeAllOut;
        this.slewing = slewing;
        this.minSlew = minSlew;
        this.maxSlew = maxSlew;
        clearance = hook.GetComponent<HookClearance>();
        volume = hook.GetComponent<BoxCollider>() ?? throw new ArgumentException($"{hook.SceneObject.Path} has no volume to pick with.");
        // Made now, with the level, rather than the first time the hook swings that way in the middle of a lift.
        _ = swingLeftToLoad.Text + swingRightToLoad.Text + swingLeftToFrame.Text + swingRightToFrame.Text;
    }

    static string Swing(string way, ControlAction button, string over) =>
        $"Swing {way} ({BindingNames.Key((int)ControlBindings.Of(button).Key)}) {over}";

    /// <summary>The loads, in placing order.</summary>
    public IReadOnlyList<SceneObject> Loads => loads;

    /// <summary>Their markers, in placing order.</summary>
    public IReadOnlyList<SceneObject> Markers => markers;

    /// <summary>Loads set down so far, each from the start of its set-down (when its task unit counts).</summary>
    public int Placed => Math.Min(hook.setDowns, loads.Length);

    /// <summary>Whether a load hangs on the hook.</summary>
    public bool Carrying => hook.isPick;

    /// <summary>The load to pick now, the marker to set the hanging load on, or null (a set-down under way, or all placed).</summary>
    public SceneObject? Target
    {
        get
        {
            int next = Placed;
            if (next >= loads.Length) return null;
            if (hook.isPick) return markers[next];
            return hook.placingObject is null ? loads[next] : null;
        }
    }

    /// <summary>Whether the empty hook is over the load to pick and low enough that a little more lowering picks it.</summary>
    public bool InPickRange => !hook.isPick && Target is { } load && Over(load) && HeightOver(load) <= PickGap;

    /// <summary>The step the lift is at, for the hint line; null once every load is placed.</summary>
    public string? Step
    {
        get
        {
            if (Placed >= loads.Length) return null;
            if (Target is not { } target) return SettingDown;
            bool over = Over(target);
            // On its way, a swing, a trolley run or a boom move the hook or its load ran into: what it met, and the way
            // out (over its target, the nudges that line it up may touch what stands there: lowering is still the step).
            if (!over && clearance != null && clearance.WasHeldBack(out var inTheWay)) return SolidName.BlockedBy(inTheWay);
            if (!hook.isPick) return !over ? SwingOver(target) : HeightOver(target) > PickGap ? LowerOntoTheLoad : ropeAllOut() ? RopeOutOverTheLoad : NearlyOn;
            if (over) return LowerIntoTheFrame;
            bool raised = hook.Transform.Position.Y >= PickedAt() + RaiseBy || HeightOver(target) >= CarryClearance;
            return raised ? SwingOver(target) : RaiseTheLoad;
        }
    }

    /// <summary>The hint to swing the hook (or the load on it) round over <paramref name="target"/>, naming the way and its key.</summary>
    public string SwingOver(SceneObject target)
    {
        bool left = SwingsLeftTo(target);
        return (hook.isPick ? left ? swingLeftToFrame : swingRightToFrame : left ? swingLeftToLoad : swingRightToLoad).Text;
    }

    /// <summary>
    /// Whether the swing's left button (its plus way, turning the slewing part's yaw up) brings the hook round to
    /// <paramref name="target"/>: the short way, unless a slew stop lies that way.
    /// </summary>
    public bool SwingsLeftTo(SceneObject target)
    {
        var pivot = slewing.Position;
        var from = hook.Transform.Position - pivot;
        var to = target.Transform.Position - pivot;
        // The turn about +Y that takes the hook's bearing onto the target's.
        float turn = MathF.Atan2(from.Z * to.X - from.X * to.Z, from.X * to.X + from.Z * to.Z) * 180f / MathF.PI;
        float yaw = Euler.Signed(slewing.LocalEulerAngles.Y);
        if (yaw + turn > maxSlew) turn -= 360f;
        else if (yaw + turn < minSlew) turn += 360f;
        return turn >= 0f;
    }

    /// <summary>
    /// Whether the hook is over <paramref name="target"/>: seen from above, its volume reaches over the target's box
    /// (a long load is picked anywhere along it), give or take <see cref="OverMargin"/>.
    /// </summary>
    public bool Over(SceneObject target)
    {
        var local = target.Transform.InverseTransformPoint(hook.Transform.Position);
        float reach = MathF.Max(volume.Size.X, volume.Size.Z) / 2f + OverMargin;
        if (target.GetComponent<BoxCollider>() is not { } box) return new Vector2(local.X, local.Z).Length() <= reach;
        var scale = target.Transform.LossyScale;
        float outX = (MathF.Abs(local.X - box.Center.X) - box.Size.X / 2f) * MathF.Abs(scale.X);
        float outZ = (MathF.Abs(local.Z - box.Center.Z) - box.Size.Z / 2f) * MathF.Abs(scale.Z);
        return outX <= reach && outZ <= reach;
    }

    /// <summary>How high the bottom of the hook's volume is over the top of <paramref name="target"/>'s box, metres.</summary>
    public float HeightOver(SceneObject target) => HookBottom - TopOf(target);

    /// <summary>The bottom of the hook's volume, in world height.</summary>
    public float HookBottom => hook.Transform.Position.Y + volume.Center.Y - volume.Size.Y / 2f;

    /// <summary>The top of a load's or a marker's box, in world height.</summary>
    public static float TopOf(SceneObject target) =>
        target.Transform.Position.Y + (target.GetComponent<BoxCollider>() is { } box ? box.Center.Y + box.Size.Y / 2f : 0f);

    // Noted the first time it is asked for a load.
    float PickedAt()
    {
        if (pickedFor != Placed)
        {
            pickedFor = Placed;
            pickedAt = hook.Transform.Position.Y;
        }
        return pickedAt;
    }

    /// <summary>Takes the level's loads and markers.</summary>
    public void Places(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        this.loads = loads.ToArray();
        this.markers = markers.ToArray();
    }

    /// <summary>
    /// Leaves only the first load pickable and only the first marker shown, as the hook expects to find them;
    /// returns the loads for the hook.
    /// </summary>
    public static SceneObject[] Prepare(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        if (loads.Count != markers.Count) throw new ArgumentException($"{loads.Count} loads but {markers.Count} markers.");
        for (int i = 0; i < loads.Count; i++)
        {
            loads[i].Tag = "PickAble";
            loads[i].GetComponent<BoxCollider>()!.Enabled = i == 0;
            markers[i].SetActive(i == 0);
        }
        return loads.ToArray();
    }
}
