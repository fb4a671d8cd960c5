using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane's joint pad: a button whose joint stands at its stop that way goes dim, and holding it there (by its
/// button, its key or a gamepad) puts up a short message saying so, so the player sees why nothing moves (the jib
/// at its swing stop, the rope already at its shortest, the trolley at the jib's end) instead of guessing.
/// </summary>
public sealed class JointStops : Behaviour
{
    static readonly Color Free = Color.White;
    static readonly Color Stopped = Color.White.WithAlpha(0.25f);
    // Past this an axis counts as held.
    const float Held = 0.5f;

    readonly List<(Image Icon, string Axis, float Way, Func<bool> AtStop, string Says)> buttons = new();
    readonly List<bool> told = new();

    /// <summary>Where the messages go up.</summary>
    public Toast toast = null!;

    /// <summary>
    /// Dims <paramref name="joint"/>'s button of one way (<paramref name="plus"/>: its left or upper one) while
    /// <paramref name="atStop"/> holds, and says <paramref name="says"/> when that button is held there.
    /// </summary>
    public JointStops Dims(MachineJoint joint, bool plus, Func<bool> atStop, string says)
    {
        string side = joint.Layout == JointLayout.Horizontal ? plus ? "btnLeft" : "btnRight" : plus ? "btnUp" : "btnDown";
        var icon = SceneObject.FindChild($"Pad/{joint.Label}/{side}/Icon")?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{SceneObject.Path} has no button {joint.Label}/{side}.");
        buttons.Add((icon, joint.Axis, plus ? 1f : -1f, atStop, says));
        told.Add(false);
        return this;
    }

    /// <summary>The tower crane's stops on its pad.</summary>
    public static void OnTowerCrane(SceneObject pad, CranController crane, Toast toast)
    {
        var joints = MachineJoints.TowerCrane;
        pad.Add(new JointStops { toast = toast })
            .Dims(joints[0], true, () => Euler.Signed(crane.rotatPart.LocalEulerAngles.Y) >= crane.maxRotatePart, JibAtSwingStop)
            .Dims(joints[0], false, () => Euler.Signed(crane.rotatPart.LocalEulerAngles.Y) <= crane.minRotatePart, JibAtSwingStop)
            .Dims(joints[1], true, () => crane.scrollPart.LocalPosition.Z >= CranController.TrolleyOut, "The trolley is at the end of the jib")
            .Dims(joints[1], false, () => crane.scrollPart.LocalPosition.Z <= CranController.TrolleyIn, "The trolley is all the way in")
            .Dims(joints[2], true, () => crane.yAxis <= CranController.ShortestRope, HookAtTop)
            .Dims(joints[2], false, () => crane.yAxis >= CranController.LongestRope, RopeAllOut);
    }

    /// <summary>The mobile crane's stops on its pad.</summary>
    public static void OnMobileCrane(SceneObject pad, MobileTowerCrane crane, Toast toast)
    {
        var joints = MachineJoints.MobileCrane;
        pad.Add(new JointStops { toast = toast })
            .Dims(joints[0], true, () => Euler.Signed(crane.body.LocalEulerAngles.Y) >= crane.maxBody, CraneAtSwingStop)
            .Dims(joints[0], false, () => Euler.Signed(crane.body.LocalEulerAngles.Y) <= crane.minBody, CraneAtSwingStop)
            .Dims(joints[1], true, () => Euler.Signed(crane.lBow.LocalEulerAngles.Z) >= crane.maxLBow, "The boom is up as steep as it goes")
            .Dims(joints[1], false, () => Euler.Signed(crane.lBow.LocalEulerAngles.Z) <= crane.minLBow, "The boom is down as low as it goes")
            .Dims(joints[2], true, () => crane.yAxis <= MobileTowerCrane.ShortestRope, HookAtTop)
            .Dims(joints[2], false, () => crane.yAxis >= MobileTowerCrane.LongestRope, RopeAllOut)
            .Dims(joints[3], true, () => crane.extendPart1.Transform.LocalPosition.X >= MobileTowerCrane.Extended, "The boom is fully extended")
            .Dims(joints[3], false, () => crane.extendPart1.Transform.LocalPosition.X <= MobileTowerCrane.Retracted, "The boom is fully drawn in");
    }

    /// <summary>The message of the tower crane's swing held at its stop.</summary>
    public const string JibAtSwingStop = "The jib is at its swing stop: swing it the other way";

    /// <summary>The message of the mobile crane's swing held at its stop.</summary>
    public const string CraneAtSwingStop = "The crane is at its swing stop: swing it the other way";

    const string HookAtTop = "The hook is up as high as it goes";
    const string RopeAllOut = "The rope is let all the way out";

    /// <inheritdoc />
    protected override void Update()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var (icon, axis, way, atStop, says) = buttons[i];
            bool stopped = atStop();
            icon.Color = stopped ? Stopped : Free;
            // Said once each time the button is held against its stop.
            bool heldThere = stopped && Host.Input.GetAxis(axis) * way > Held;
            if (heldThere && !told[i]) toast.Show(says);
            told[i] = heldThere;
        }
    }
}
