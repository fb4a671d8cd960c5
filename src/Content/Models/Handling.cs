using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// How one kind of machine drives: its speeds, how hard it pulls away and how hard the engine holds it back
/// off the pedals, and how it steers. Each machine's model builds its controller from its row.
/// </summary>
/// <param name="Tracked">Tracks instead of wheels: turns on the spot.</param>
/// <param name="TopSpeedKmh">Top speed forward.</param>
/// <param name="Acceleration">Pull-away on level ground, m/s².</param>
/// <param name="EngineBraking">Deceleration off both pedals, m/s²: what a tap of gas rolls on for.</param>
/// <param name="BrakeDeceleration">Deceleration at full brake, m/s².</param>
/// <param name="MaxSteerAngle">Wheeled: steer angle at a standstill, degrees.</param>
/// <param name="TopSpeedSteerAngle">Wheeled: steer angle at top speed, degrees.</param>
/// <param name="SteerRate">Wheeled: how fast the wheels follow the steering, full locks a second.</param>
/// <param name="TrackTurnSpeed">Tracked: track speed difference at full steer, m/s.</param>
/// <param name="ReverseShare">Reverse top speed as a share of the top speed forward.</param>
/// <param name="TrackTurnResponse">Tracked: how fast the tracks' speed difference follows the steering, m/s².</param>
internal sealed record Handling(bool Tracked, float TopSpeedKmh, float Acceleration, float EngineBraking, float BrakeDeceleration,
    float MaxSteerAngle = 35f, float TopSpeedSteerAngle = 8f, float SteerRate = 3f, float TrackTurnSpeed = 0.9f, float ReverseShare = 0.4f,
    float TrackTurnResponse = 3f)
{
    /// <summary>Slow and sure-footed; the tracks hold it the moment the gas is let go, and answer the steering at once.</summary>
    public static readonly Handling Bulldozer = new(true, 10f, 1.5f, 4f, 6f, TrackTurnSpeed: 0.9f, TrackTurnResponse: 12f);

    /// <summary>As quick on its tracks as the bulldozer, slewing on them more gently.</summary>
    public static readonly Handling Excavator = new(true, 10f, 1.5f, 4f, 6f, TrackTurnSpeed: 0.75f);

    /// <summary>A loaded dump truck: brisk on the haul road, rolls a little when the gas is let go; a tight lock at walking pace, so it can turn onto its pad.</summary>
    public static readonly Handling LoaderTruck = new(false, 32f, 2.5f, 3f, 6.5f, MaxSteerAngle: 42f, TopSpeedSteerAngle: 10f, SteerRate: 2.5f);

    /// <summary>A full drum: a little heavier on the throttle and the wheel than the dump truck.</summary>
    public static readonly Handling MixerTruck = new(false, 30f, 2.2f, 2.8f, 6f, MaxSteerAngle: 42f, TopSpeedSteerAngle: 10f, SteerRate: 2.2f);

    /// <summary>The long low-loader: pulls away slowly, steers wide and gently.</summary>
    public static readonly Handling TrailerTruck = new(false, 30f, 1.8f, 2.5f, 6f, MaxSteerAngle: 38f, TopSpeedSteerAngle: 9f, SteerRate: 2f);

    /// <summary>The heaviest carrier: slow, steered on two front axles.</summary>
    public static readonly Handling MobileCrane = new(false, 24f, 1.6f, 2.8f, 5.5f, MaxSteerAngle: 36f, TopSpeedSteerAngle: 10f, SteerRate: 2f);

    /// <summary>
    /// A warehouse truck at walking pace that stops dead off the pedal; its drive wheels run apart to turn it on the
    /// spot, and it backs out of a pallet bay at walking pace too.
    /// </summary>
    public static readonly Handling PalletJack = new(true, 8f, 3f, 8f, 8f, TrackTurnSpeed: 0.7f, ReverseShare: 0.75f);

    /// <summary>Sets the controller's driving values from this row.</summary>
    public void ApplyTo(VehicleController controller)
    {
        controller.Tracked = Tracked;
        controller.TopSpeed = TopSpeedKmh;
        controller.Acceleration = Acceleration;
        controller.EngineBraking = EngineBraking;
        controller.BrakeDeceleration = BrakeDeceleration;
        controller.MaxSteerAngle = MaxSteerAngle;
        controller.TopSpeedSteerAngle = TopSpeedSteerAngle;
        controller.SteerRate = SteerRate;
        controller.TrackTurnSpeed = TrackTurnSpeed;
        controller.ReverseSpeedRatio = ReverseShare;
        controller.TrackTurnResponse = TrackTurnResponse;
    }
}
