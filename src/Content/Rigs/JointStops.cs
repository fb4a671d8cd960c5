using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane's joint pad: a button whose joint stands at its stop that way goes dim, so the player sees why holding
/// it does nothing (the rope already at its shortest, the trolley at the jib's end) instead of guessing.
/// </summary>
public sealed class JointStops : Behaviour
{
    static readonly Color Free = Color.White;
    static readonly Color Stopped = Color.White.WithAlpha(0.25f);

    readonly List<(Image Icon, Func<bool> AtStop)> buttons = new();

    /// <summary>Dims <paramref name="button"/> (a pad button, by its path under the pad) while <paramref name="atStop"/> holds.</summary>
    public JointStops Dims(string button, Func<bool> atStop)
    {
        var icon = SceneObject.FindChild($"Pad/{button}/Icon")?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{SceneObject.Path} has no button {button}.");
        buttons.Add((icon, atStop));
        return this;
    }

    /// <summary>The tower crane's stops on its pad.</summary>
    public static void OnTowerCrane(SceneObject pad, CranController crane)
    {
        var joints = MachineJoints.TowerCrane;
        pad.Add(new JointStops())
            .Dims($"{joints[0].Label}/btnLeft", () => Euler.Signed(crane.rotatPart.LocalEulerAngles.Y) >= crane.maxRotatePart)
            .Dims($"{joints[0].Label}/btnRight", () => Euler.Signed(crane.rotatPart.LocalEulerAngles.Y) <= crane.minRotatePart)
            .Dims($"{joints[1].Label}/btnUp", () => crane.scrollPart.LocalPosition.Z >= CranController.TrolleyOut)
            .Dims($"{joints[1].Label}/btnDown", () => crane.scrollPart.LocalPosition.Z <= CranController.TrolleyIn)
            .Dims($"{joints[2].Label}/btnUp", () => crane.yAxis <= CranController.ShortestRope)
            .Dims($"{joints[2].Label}/btnDown", () => crane.yAxis >= CranController.LongestRope);
    }

    /// <summary>The mobile crane's stops on its pad.</summary>
    public static void OnMobileCrane(SceneObject pad, MobileTowerCrane crane)
    {
        var joints = MachineJoints.MobileCrane;
        pad.Add(new JointStops())
            .Dims($"{joints[0].Label}/btnLeft", () => Euler.Signed(crane.body.LocalEulerAngles.Y) >= crane.maxBody)
            .Dims($"{joints[0].Label}/btnRight", () => Euler.Signed(crane.body.LocalEulerAngles.Y) <= crane.minBody)
            .Dims($"{joints[1].Label}/btnUp", () => Euler.Signed(crane.lBow.LocalEulerAngles.Z) >= crane.maxLBow)
            .Dims($"{joints[1].Label}/btnDown", () => Euler.Signed(crane.lBow.LocalEulerAngles.Z) <= crane.minLBow)
            .Dims($"{joints[2].Label}/btnUp", () => crane.yAxis <= MobileTowerCrane.ShortestRope)
            .Dims($"{joints[2].Label}/btnDown", () => crane.yAxis >= MobileTowerCrane.LongestRope)
            .Dims($"{joints[3].Label}/btnUp", () => crane.extendPart1.Transform.LocalPosition.X >= MobileTowerCrane.Extended)
            .Dims($"{joints[3].Label}/btnDown", () => crane.extendPart1.Transform.LocalPosition.X <= MobileTowerCrane.Retracted);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var (icon, atStop) = buttons[i];
            icon.Color = atStop() ? Stopped : Free;
        }
    }
}
