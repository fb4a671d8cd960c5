using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Audio;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// Level 2 played with real contacts and the joint keys: the bucket, not the hull, fills at a pile, and a pour
/// counts only with the bucket over the parked truck's body.
/// </summary>
public sealed class ExcavatorBucketTests : IDisposable
{
    // The joint pad's places, by joint: swing, boom, arm.
    const int Swing = 0, Boom = 1, Arm = 2;

    static int PlusKey(int joint) => ControlBindings.Of(ControlBindings.JointPlus(joint)).Key;

    static int MinusKey(int joint) => ControlBindings.Of(ControlBindings.JointMinus(joint)).Key;

    readonly LevelFixture level;
    readonly ExcavatorControl excavator;

    // The truck reaches its loading point and hands over: the excavator is driven, its pad is up (the briefing that
    // follows is closed), the pouring point shown.
    public ExcavatorBucketTests()
    {
        level = LevelFixture.Start(2);
        excavator = level.Script<ExcavatorControl>();
        level.Run.CloseBriefing();
        var truck = level.Script<Loader>();
        level.Drive(truck.SceneObject);
        level.Enter(truck.SceneObject, level.Find("Markers/" + Level02.LoadingPointName));
        Assert.True(level.Host.RunUntil(() => LevelFixture.HasControl(excavator.SceneObject), 3f));
        level.Run.CloseBriefing();
        level.Host.RunFor(0.5f);
    }

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    void Hold(int key, float seconds)
    {
        level.Host.Player.HoldKey(key);
        level.Host.RunFor(seconds);
        level.Host.Player.ReleaseKey(key);
    }

    // Puts the excavator down at a point facing along a heading (degrees), and lets it settle.
    void Place(Vector3 at, float heading)
    {
        excavator.Transform.Position = at;
        excavator.Transform.Rotation = Euler.ToQuaternion(0, heading, 0);
        level.Host.RunFor(1f);
    }

    [Fact]
    public void The_hull_driven_into_a_pile_leaves_the_bucket_empty_and_the_bucket_pulled_through_it_fills_it()
    {
        var pile = level.Find("GravelPile2");
        float height = pile.Transform.LocalPosition.Y;
        Place(pile.Transform.Position - new Vector3(0, 0, 12f), 0f);
        // The bucket up and reaching out, clear of the mound, while the machine drives at the pile.
        Hold(PlusKey(Boom), 1.5f);
        Hold(PlusKey(Arm), 4f);
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        level.Host.RunFor(10f);
        level.Host.Player.Release(DrivingAxes.Throttle);

        var controller = excavator.GetComponent<VehicleController>()!;
        float gap = pile.Transform.Position.Z - excavator.Transform.Position.Z;
        Assert.True(controller.CurrentSpeed < 0.5f, $"still at {controller.CurrentSpeed:0.0} km/h");
        // Stopped by the pile's core with its hull well inside the pile's volume.
        Assert.InRange(gap, 2.5f, 3.5f);
        Assert.False(excavator.picked);
        Assert.Equal(0, level.Count("Go down"));
        Assert.Equal(height, pile.Transform.LocalPosition.Y);

        // Boom down in front of the pile, then the arm drawn in drags the bucket through the mound.
        Hold(MinusKey(Boom), 2f);
        Assert.False(excavator.picked);
        level.Host.Player.HoldKey(MinusKey(Arm));
        Assert.True(level.Host.RunUntil(() => excavator.picked, 5f), "the bucket never filled");
        level.Host.Player.ReleaseKey(MinusKey(Arm));
        level.Host.RunFor(1.1f);
        Assert.True(excavator.sandInhand.ActiveSelf);
        Assert.Equal(1, level.Count("Go down"));
        Assert.Equal(height - excavator.downValue, pile.Transform.LocalPosition.Y, 3);
    }

    // Beside the parked truck with a full bucket: swung round over its body, swung away from it, or (boom at rest)
    // pushed into the body through its side below the rims.
    [Theory]
    [InlineData("swung over the body", true)]
    [InlineData("swung away from the body", false)]
    [InlineData("pushed in through the body's side", false)]
    public void A_pour_counts_only_with_the_bucket_over_the_truck_body(string move, bool pours)
    {
        FillTheBucket();
        var body = level.Find("Markers/" + Level02.PouringPointName).Transform;
        // The truck is parked facing +Z: the excavator stands on its -X side, a bucket's reach out from the body.
        var stand = body.Position - body.Right * 5.6f;
        stand.Y = 0;
        float heap = excavator.loaderSand!.Transform.LocalScale.Y;

        if (move == "pushed in through the body's side")
        {
            Place(stand, 90f);
        }
        else
        {
            Place(stand, 0f);
            Hold(PlusKey(Boom), 1.5f);
            // The swing's plus key turns the boom from ahead towards the machine's left, +X here: the truck.
            Hold(move == "swung over the body" ? PlusKey(Swing) : MinusKey(Swing), 3f);
        }
        level.Host.RunFor(1f);

        Assert.Equal(!pours, excavator.picked);
        Assert.Equal(pours ? 2 : 1, level.Progress.currCount);
        Assert.Equal(heap + (pours ? excavator.loadValue : 0f), excavator.loaderSand.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Each_step_of_a_load_is_hinted_under_the_task_the_fill_and_the_pour_sound_and_the_loads_are_counted()
    {
        var guidance = level.Run.FindAny("Canvas/pnGamePlay/LevelHud02/Guidance")!;
        string? Hint() => Shown(guidance, "TaskHint");
        string? Count() => Shown(guidance, "TaskCount");
        var voice = excavator.GetComponent<AudioSource>()!;
        // The mission's own text is the one the task strip shows, in its on-screen wording.
        Assert.Equal("Dig gravel with the excavator and load it into the dump truck", Shown(guidance, "TaskStrip"));
        Assert.Equal("Loads 0 / 3", Count());
        Assert.Equal(ExcavatorRig.DriveUpToAPile, Hint());

        var pile = level.Find("GravelPile2");
        Place(pile.Transform.Position - new Vector3(0, 0, 8.5f), 0f);
        Assert.Equal(ExcavatorRig.LowerTheBucket, Hint());

        FillTheBucket();
        Assert.Equal(1, voice.OneShotCount);
        Assert.Equal(ExcavatorRig.DriveUpToTheTruck, Hint());
        var body = level.Find("Markers/" + Level02.PouringPointName).Transform;
        var stand = body.Position - body.Right * 5.6f;
        stand.Y = 0;
        Place(stand, 0f);
        Assert.Equal(ExcavatorRig.RaiseTheBoom, Hint());
        Hold(PlusKey(Boom), 1.5f);
        Assert.Equal(ExcavatorRig.SwingOverTheBed, Hint());
        Assert.Equal("Loads 0 / 3", Count());

        Hold(PlusKey(Swing), 3f);
        Assert.Equal("Loads 1 / 3", Count());
        Assert.Equal(2, voice.OneShotCount);
        Assert.Equal(ExcavatorRig.DriveUpToAPile, Hint());
    }

    static string? Shown(SceneObject guidance, string part)
    {
        var plate = guidance.FindChild(part)!;
        return plate.ActiveInHierarchy ? plate.FindChild("Text")!.GetComponent<Text>()!.Value : null;
    }

    // Driven with the bucket at rest into the nearest pile, the bucket goes in first and fills.
    void FillTheBucket()
    {
        var pile = level.Find("GravelPile2");
        Place(pile.Transform.Position - new Vector3(0, 0, 10f), 0f);
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        Assert.True(level.Host.RunUntil(() => excavator.picked, 10f), "the bucket never filled");
        level.Host.Player.Release(DrivingAxes.Throttle);
        level.Host.RunFor(1.1f);
        Assert.Equal(1, level.Progress.currCount);
    }
}
