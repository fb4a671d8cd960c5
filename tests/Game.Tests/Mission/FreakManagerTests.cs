/*
 * Checks that FreakManager turns ten named input axes into ten joint states on an excavator, a
 * tower crane and a mobile crane. Start builds a scene with the three machines and a relay wired
 * to them. Each test then holds axes on the host's player, advances one physics step and reads the
 * joints back through Relay.States. Axes and States share one order, and the tests pair them by
 * index.
 */
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Mission;

public class FreakManagerTests
{
    /// <summary>
    /// Entry i must drive entry i of Relay.States: ArmHandVer, at index 2, is expected in
    /// Excavator.StateArm. Move or add a name here only together with its state there.
    /// </summary>
    static readonly string[] Axes =
    [
        "ExcvatorHor", "ExcvatorVer", "ArmHandVer", "ArmHandHor", "SCranRotateHor",
        "SCranRotateVer", "MobilerCranRH", "MobilerCraneRV", "MobilerCraneLH", "MobilerCraneLV",
    ];

    sealed class Relay
    {
        public GameHost Host = null!;
        public ExcavatorControl Excavator = null!;
        public CranController Crane = null!;
        public MobileTowerCrane Mobile = null!;

        public int[] States() =>
        [
            Excavator.StateBody, Excavator.StateLBow, Excavator.StateArm, Excavator.StateHand,
            Crane.StateRotatPart, Crane.StateScroll,
            Mobile.StateBody, Mobile.StateLBow, Mobile.StateExtexShrink, Mobile.DownUpStat,
        ];
    }

    /// <summary>
    /// The relay component is added last because its three references need machines that already
    /// exist.
    /// </summary>
    static Relay Start()
    {
        var relay = new Relay { Host = new GameHost() };
        relay.Host.Scenes.Register(new[]
        {
            new SceneDefinition("T", scene =>
            {
                relay.Excavator = scene.CreateObject("Excavator").AddComponent<ExcavatorControl>();
                relay.Crane = scene.CreateObject("Crane").AddComponent<CranController>();
                relay.Mobile = scene.CreateObject("MobileCrane").AddComponent<MobileTowerCrane>();
                scene.CreateObject("Relay").Add(new FreakManager
                {
                    excavator = relay.Excavator,
                    Crane = relay.Crane,
                    mobilerTowerCrane = relay.Mobile,
                });
            }),
        });
        relay.Host.Scenes.LoadNow(0);
        relay.Host.Step(GameHost.HeadlessFrameSeconds);
        return relay;
    }

    // A frame as long as a physics step holds exactly one of them, in which the relay reads the sticks.
    static void StepOnePhysicsStep(Relay relay) => relay.Host.Step(relay.Host.Clock.FixedDeltaTime);

    /// <summary>
    /// For each value the loops check all 10 by 10 pairs of axis and joint, so an axis that also
    /// moves a neighbour fails as well as one that moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(-0.99f, 0)]
    [InlineData(0.5f, 0)]
    public void Each_axis_moves_only_its_own_joint_and_only_at_full_deflection(float value, int expected)
    {
        var relay = Start();
        for (int axis = 0; axis < Axes.Length; axis++)
        {
            relay.Host.Player.Hold(Axes[axis], value);
            StepOnePhysicsStep(relay);

            var states = relay.States();
            for (int joint = 0; joint < states.Length; joint++)
                Assert.True(states[joint] == (joint == axis ? expected : 0), $"axis {Axes[axis]} gave joint {joint} = {states[joint]}");
            // Without the release this joint would still be driven when the next axis is checked,
            // where it has to read 0.
            relay.Host.Player.Release(Axes[axis]);
        }
    }

    [Fact]
    public void Releasing_every_control_rests_all_ten_joints_in_the_next_physics_step()
    {
        var relay = Start();
        // All ten are held together, so the zeros asserted below come from the release and not
        // from joints that had not moved.
        foreach (var axis in Axes) relay.Host.Player.Hold(axis, 1f);
        StepOnePhysicsStep(relay);
        Assert.All(relay.States(), s => Assert.Equal(1, s));

        foreach (var axis in Axes) relay.Host.Player.Release(axis);
        StepOnePhysicsStep(relay);

        Assert.All(relay.States(), s => Assert.Equal(0, s));
    }
}
