/*
 * Drives machines over flat ground with simulated axis input and checks how they roll out, pull
 * away, steer and reverse. Every test gets its own host and machine from OnFlatGround, holds or
 * releases driving axes on the host's player, and moves simulated time on with RunFor or RunUntil.
 * Results come from the vehicle's speed and from its position and heading before and after, with
 * Heading and DeltaDegrees giving the angles. The measured figures also go to the test output, so
 * they can be compared when a bound has to move.
 */
using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using Xunit.Abstractions;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>How each machine answers a short tap of gas: it rolls to rest within a few metres and stays there.</summary>
public sealed class DrivingFeelTests(ITestOutputHelper output)
{
    /// <summary>
    /// The names are the ones used in the InlineData rows. A name that matches no other arm builds
    /// the pallet jack, so a new machine needs its own arm here or its rows will measure the wrong
    /// vehicle.
    /// </summary>
    static VehicleController Build(string machine, Transform root) => machine switch
    {
        "bulldozer" => MachineModels.Bulldozer(root).Controller!,
        "excavator" => MachineModels.Excavator(root).Controller!,
        "loader truck" => MachineModels.LoaderTruck(root).Controller!,
        "mixer truck" => MachineModels.MixerTruck(root).Controller!,
        "mobile crane" => MachineModels.MobileCrane(root).Controller!,
        "trailer truck" => MachineModels.TrailerTruck(root).Controller!,
        _ => MachineModels.PalletJack(root).Controller!,
    };

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    static (GameHost Host, VehicleController Machine) OnFlatGround(string machine)
    {
        // Assigned inside the scene callback, which has to run before Start returns because the
        // vehicle is used right after.
        VehicleController vehicle = null!;
        var host = TestHost.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // Centred half a unit down and one unit high, a unit box has its top face at height 0.
            ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            ground.Transform.LocalScale = new Vector3(400, 1, 400);
            ground.IsStatic = true;
            ground.AddComponent<BoxCollider>();
            vehicle = Build(machine, scene.CreateObject("Root").Transform);
        }, level: 1);
        // The machine settles on the ground before the player gets control, so the drop onto its
        // springs does not count in a test's measurements.
        host.RunFor(1f);
        vehicle.PlayerControl = true;
        return (host, vehicle);
    }

    [Theory]
    // A walking-pace machine or one on tracks stops at once; a loaded truck rolls a little.
    [InlineData("pallet jack", 0.5f)]
    [InlineData("bulldozer", 0.5f)]
    [InlineData("excavator", 0.5f)]
    [InlineData("loader truck", 1.5f)]
    [InlineData("mixer truck", 1.5f)]
    [InlineData("trailer truck", 1.5f)]
    [InlineData("mobile crane", 1.5f)]
    public void A_one_second_tap_of_gas_rolls_to_rest_within_a_few_metres_and_stays(string machine, float maxRollMetres)
    {
        var (host, vehicle) = OnFlatGround(machine);
        using var _ = host;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(1f);
        host.Player.Release(DrivingAxes.Throttle);
        var released = vehicle.Transform.Position;
        float speedAtRelease = vehicle.CurrentSpeed;
        double releasedAt = host.Clock.Time;

        // The speed is in km/h and carries no sign, so rolling backwards does not pass for rest.
        // The message is built after the run has ended and so reports the final speed.
        Assert.True(host.RunUntil(() => vehicle.CurrentSpeed < 0.1f, 20f), $"{machine} still at {vehicle.CurrentSpeed:0.0} km/h");
        float roll = Vector3.Distance(released, vehicle.Transform.Position);
        double seconds = host.Clock.Time - releasedAt;
        // The springs settle after a hard stop; a creep would go on.
        host.RunFor(1f);
        var rest = vehicle.Transform.Position;
        host.RunFor(3f);

        output.WriteLine($"{machine}: {speedAtRelease:0.0} km/h at release, rolled {roll:0.00} m in {seconds:0.00} s");
        Assert.InRange(roll, 0f, maxRollMetres);
        // One centimetre in three seconds: even a creep of 0.1 km/h, about 0.028 m/s, would cover
        // some 8 cm and fail.
        Assert.InRange(Vector3.Distance(rest, vehicle.Transform.Position), 0f, 0.01f);
    }

    [Theory]
    // Well under a quarter of a minute of holding the gas for the length of a haul: a machine is not a chore to drive.
    [InlineData("bulldozer", 11f)]
    [InlineData("excavator", 11f)]
    [InlineData("loader truck", 6f)]
    [InlineData("pallet jack", 13f)]
    public void Holding_the_gas_from_a_standstill_covers_25_m_in_a_few_seconds(string machine, float maxSeconds)
    {
        var (host, vehicle) = OnFlatGround(machine);
        using var _ = host;
        var start = vehicle.Transform.Position;
        double from = host.Clock.Time;
        host.Player.Hold(DrivingAxes.Throttle, 1f);

        // The time limit is the assertion: RunUntil gives false if 25 m is not reached in time.
        // For example, 11 s demands an average of about 2.3 m/s from a standstill.
        Assert.True(host.RunUntil(() => Vector3.Distance(start, vehicle.Transform.Position) >= 25f, maxSeconds),
            $"{machine} covered {Vector3.Distance(start, vehicle.Transform.Position):0.0} m in {maxSeconds} s");
        output.WriteLine($"{machine}: 25 m in {host.Clock.Time - from:0.0} s");
    }

    [Fact]
    public void The_pallet_jack_turns_on_the_spot_and_backs_out_at_walking_pace()
    {
        var (host, vehicle) = OnFlatGround("pallet jack");
        using var _ = host;
        var start = vehicle.Transform.Position;
        float heading = Heading(vehicle);

        host.Player.Hold(DrivingAxes.Steer, 1f);
        host.RunFor(3f);
        host.Player.Release(DrivingAxes.Steer);
        // Lets the turn die out before the heading is read, so any overrun counts towards the
        // angle.
        host.RunFor(0.5f);
        float turned = MathF.Abs(DeltaDegrees(heading, Heading(vehicle)));
        float drifted = Vector3.Distance(start, vehicle.Transform.Position);

        // From a standstill, holding the brake axis drives the machine backwards.
        host.Player.Hold(DrivingAxes.Brake, 1f);
        host.RunFor(3f);
        float reverseKmh = vehicle.CurrentSpeed;

        output.WriteLine($"turned {turned:0} degrees in 3 s, drifted {drifted:0.00} m; reverses at {reverseKmh:0.0} km/h");
        Assert.InRange(turned, 90f, 180f);
        Assert.InRange(drifted, 0f, 1.5f);   // it pivots within its own length (2.6 m)
        // CurrentSpeed is positive in reverse too, so only the signed ForwardSpeed shows the
        // direction.
        Assert.True(vehicle.ForwardSpeed < 0f);
        Assert.InRange(reverseKmh, 4.5f, 8f);
    }

    [Fact]
    public void The_bulldozer_answers_the_steering_at_once()
    {
        var (host, vehicle) = OnFlatGround("bulldozer");
        using var _ = host;
        host.Player.Hold(DrivingAxes.Steer, 1f);
        host.RunFor(0.3f);
        // Measuring from 0 relies on the machine starting out facing along +Z.
        float early = MathF.Abs(DeltaDegrees(0f, Heading(vehicle)));
        host.RunFor(0.7f);
        // The total since the steering was first held, 0.3 s plus 0.7 s, not the gain since the
        // first reading.
        float inASecond = MathF.Abs(DeltaDegrees(0f, Heading(vehicle)));

        output.WriteLine($"bulldozer: {early:0.0} degrees round in 0.3 s, {inASecond:0} in 1 s");
        // The tracks take the full turn within a tenth of a second; the 16 t hull follows within a third.
        Assert.True(early > 6f, $"the bulldozer had turned {early:0.0} degrees in 0.3 s");
        Assert.True(inASecond > 32f, $"the bulldozer had turned {inASecond:0} degrees in 1 s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seconds_steer_turns_the_excavator_about_thirty_degrees_with_or_without_the_gas(bool gas)
    {
        var (host, vehicle) = OnFlatGround("excavator");
        using var _ = host;
        if (gas) host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.Player.Hold(DrivingAxes.Steer, -1f);
        host.RunFor(1f);
        host.Player.Release(DrivingAxes.Steer);
        host.Player.Release(DrivingAxes.Throttle);
        // The hull comes to rest first, so the angle includes whatever it swings on after the
        // release.
        host.RunFor(1.5f);
        float turned = MathF.Abs(DeltaDegrees(0f, Heading(vehicle)));

        output.WriteLine($"excavator, gas {gas}: {turned:0} degrees round after a second's steer");
        // A second's tap lines the tracks up with a trailer's ramps without swinging past them.
        Assert.InRange(turned, 20f, 40f);
    }

    /// <summary>
    /// Degrees from +Z towards +X, between -180 and 180: facing +Z gives 0, facing +X gives 90. The
    /// forward vector's height is ignored.
    /// </summary>
    static float Heading(VehicleController vehicle)
    {
        var forward = vehicle.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// The shortest signed turn, from -180 up to but not including 180, for headings as Heading
    /// returns them. Adding 540 keeps the dividend positive, since % takes its sign: from 170 to
    /// -170 gives 200, then 200 - 180 = 20 across the wrap.
    /// </summary>
    static float DeltaDegrees(float from, float to) => (to - from + 540f) % 360f - 180f;

    [Theory]
    [InlineData("trailer truck")]
    [InlineData("loader truck")]
    [InlineData("mixer truck")]
    [InlineData("mobile crane")]
    public void Holding_the_gas_on_full_lock_the_truck_rolls_on_round_the_turn_instead_of_scrubbing_to_a_crawl(string machine)
    {
        var (host, vehicle) = OnFlatGround(machine);
        using var _ = host;
        var start = vehicle.Transform.Position;
        host.Player.Hold(DrivingAxes.Steer, 1f);
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(4f);

        // The straight line from the start, which is shorter than the curved path actually driven.
        float metres = Vector3.Distance(start, vehicle.Transform.Position);
        float turned = MathF.Abs(DeltaDegrees(0f, Heading(vehicle)));
        output.WriteLine($"{machine}: {metres:0.0} m and {turned:0} degrees round in 4 s at full lock");
        Assert.True(metres > 5f, $"{machine} rolled {metres:0.0} m");
        Assert.True(turned > 25f, $"{machine} turned {turned:0} degrees");
    }
}
