using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>A person drives with the on-screen pedals, arrows or keys, and works the excavator's joints with its pad.</summary>
public class PlayerControlsTests
{
    const string DrivePanel = "Canvas/pnGamePlay/LevelHud03/Controls/DriveControls";
    const string JointPad = "Canvas/pnGamePlay/LevelHud02/Controls/ExcavatorJointControls";

    // Starts a level and closes its opening briefing once the machines have settled on the ground.
    static (FlowRun Run, MissionAI Mission) Played(int level)
    {
        var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var mission = run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        run.Host.RunFor(2f);
        run.CloseBriefing();
        return (run, mission);
    }

    [Theory]
    [InlineData("btnAccelerator", 0, 1, 0)]
    [InlineData(null, KeyCode.W, 1, 0)]
    [InlineData(null, KeyCode.UpArrow, 1, 0)]
    [InlineData("btnBrake", 0, -1, 0)]
    [InlineData(null, KeyCode.DownArrow, -1, 0)]
    [InlineData("btnSteerRight", 0, 0, 1)]
    [InlineData(null, KeyCode.A, 0, -1)]
    public void The_bulldozer_answers_the_pedals_arrows_and_keys(string? control, int key, int travel, int turn)
    {
        var (run, mission) = Played(3);
        using var _ = run;
        var dozer = mission.player!.Transform;
        var start = dozer.Position;
        var forward = dozer.Forward;
        float heading = dozer.EulerAngles.Y;

        if (control != null) Assert.True(run.Host.Player.HoldPointer($"{DrivePanel}/{control}"));
        else run.Host.Player.HoldKey(key);
        run.Host.RunFor(3f);

        float along = Vector3.Dot(dozer.Position - start, forward);
        // Positive turns are anticlockwise seen from above (to the left), so a right turn lowers the heading.
        float turned = -Euler.Signed((dozer.EulerAngles.Y - heading + 360f) % 360f);
        Assert.True(travel switch { 1 => along > 3f, -1 => along < -1f, _ => MathF.Abs(along) < 1f }, $"moved {along:0.00} m along its heading");
        Assert.True(turn switch { 1 => turned > 10f, -1 => turned < -10f, _ => MathF.Abs(turned) < 3f }, $"turned {turned:0.0} degrees");
    }

    // In level 2 the joint pad appears once the truck has reached the loading point and handed over to the excavator.
    static (FlowRun Run, ExcavatorControl Excavator) ExcavatorTakenOver()
    {
        var (run, mission) = Played(2);
        var truck = mission.player!.Transform;
        Assert.False(run.IsShown(JointPad));
        truck.Position = run.Shown("Level02/Markers/LoadingPoint")!.Transform.Position;
        run.CloseBriefing();
        Assert.True(run.IsShown(JointPad));
        return (run, run.Host.Scenes.FindObjectOfType<ExcavatorControl>()!);
    }

    public static TheoryData<string?, int, string, int> JointCases => new()
    {
        // A positive slew is anticlockwise seen from above: to the operator's left.
        { "SWING/btnLeft", 0, "body", 1 },
        { null, KeyCode.E, "body", -1 },
        { "BOOM/btnUp", 0, "lBow", 1 },
        { null, KeyCode.F, "lBow", -1 },
        { "ARM/btnDown", 0, "arm", -1 },
        { null, KeyCode.T, "arm", 1 },
        { "BUCKET/btnUp", 0, "hand", 1 },
    };

    [Theory]
    [MemberData(nameof(JointCases))]
    public void A_joint_moves_while_its_button_or_key_is_held_and_stops_when_let_go(string? button, int key, string joint, int direction)
    {
        var (run, excavator) = ExcavatorTakenOver();
        using var _ = run;
        var part = joint switch { "body" => excavator.body, "lBow" => excavator.lBow, "arm" => excavator.arm, _ => excavator.hand };
        float Angle() => Euler.Signed(joint == "body" ? part.LocalEulerAngles.Y : part.LocalEulerAngles.Z);
        float before = Angle();

        if (button != null) Assert.True(run.Host.Player.HoldPointer($"{JointPad}/Pad/{button}"));
        else run.Host.Player.HoldKey(key);
        run.Host.RunFor(0.5f);
        float moved = Angle() - before;

        if (button != null) run.Host.Player.ReleasePointer();
        else run.Host.Player.ReleaseKey(key);
        // The relay may read the axis before the button hears the release: allow it a frame.
        run.Host.RunFor(0.05f);
        float released = Angle();
        run.Host.RunFor(0.5f);

        Assert.True(moved * direction > 3f, $"{joint} moved {moved:0.0} degrees");
        Assert.Equal(released, Angle(), 3);
    }

    [Fact]
    public void The_joint_keys_do_nothing_while_the_truck_is_driven()
    {
        var (run, _) = Played(2);
        using var __ = run;
        var excavator = run.Host.Scenes.FindObjectOfType<ExcavatorControl>()!;
        float boom = excavator.lBow.LocalEulerAngles.Z;
        run.Host.Player.HoldKey(KeyCode.R);
        run.Host.RunFor(0.5f);
        Assert.Equal(boom, excavator.lBow.LocalEulerAngles.Z, 3);
    }
}
