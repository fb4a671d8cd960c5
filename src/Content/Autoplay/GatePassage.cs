using System.Numerics;
using Sitework.Content.Site;
using Sitework.Game.Mission;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// A truck's way through a sliding gate: along a line through the opening, aiming ahead of itself along it (far
/// ahead while it is far off, closer in near the gate), and waiting square in front of the gate until the leaf has
/// slid fully open.
/// </summary>
/// <param name="Lane">How far the line runs from the gate's centre towards the gate's right (the part that clears first).</param>
/// <param name="WaitBefore">Where along the line the truck waits for the leaf (negative: short of the fence line).</param>
/// <param name="Past">Where along the line it is through.</param>
/// <param name="CruiseKmh">Its speed along the line.</param>
public sealed record GatePassage(float Lane, float WaitBefore, float Past, float CruiseKmh)
{
    const float LongestLookAhead = 14f, ShortestLookAhead = 5f;
    const float SquareInFront = 1f;
    // A leaf has slid this far when its half of the opening is clear.
    const float LeafOpen = AutomaticDoor.OpenX + 0.3f;

    /// <summary>
    /// One frame on the way through the gate standing at <paramref name="gateLine"/>, crossing it along
    /// <paramref name="along"/> (its forward, or its back); true, holding nothing, once the truck is through.
    /// </summary>
    public bool Drive(VehicleDriver driver, VehicleController truck, Transform gateLine, Vector3 along)
    {
        var lane = gateLine.Position + gateLine.Right * Lane;
        var offset = truck.Transform.Position - lane;
        float passed = Vector3.Dot(offset, along);
        if (passed >= Past) return true;
        float aside = MathF.Abs(Vector3.Dot(offset, gateLine.Right));
        bool leafShut = gateLine.SceneObject.FindChild("Door")!.Transform.GetChild(0).LocalPosition.X > LeafOpen;
        if (passed > WaitBefore && aside < SquareInFront && leafShut)
            driver.Stop(truck);
        else
        {
            float lookAhead = Math.Clamp(-passed / 2f, ShortestLookAhead, LongestLookAhead);
            driver.DriveTo(truck, lane + along * (passed + lookAhead), 0f, CruiseKmh);
        }
        return false;
    }
}
