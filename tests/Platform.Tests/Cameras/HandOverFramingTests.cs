using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

/// <summary>At a hand-over the rig shows the new machine with the point it is to go to next.</summary>
public sealed class HandOverFramingTests
{
    // The field of view's half-height, as a tangent, and the screen's width to height.
    static readonly float TanHalf = MathF.Tan(55f * 0.5f * MathF.PI / 180f);
    const float Aspect = 16f / 9f;

    static SceneObject Place(RigScene s, string name, Vector3 at)
    {
        var o = s.Host.Scenes.Active!.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }

    // On screen, inside the frame, and not behind the machine's outline (about its radius round its focus).
    static void AssertFramed(RigScene s, SceneObject machine, Vector3 point, float machineRadius)
    {
        var focus = machine.Transform.Position + Vector3.UnitY * s.Rig.LookHeight;
        var onMachine = s.OnScreen(focus)!.Value;
        var onPoint = s.OnScreen(point);
        Assert.NotNull(onPoint);
        Assert.InRange(MathF.Abs(onMachine.X), 0f, 0.1f);
        Assert.InRange(MathF.Abs(onPoint.Value.X), 0f, TanHalf * Aspect);
        Assert.InRange(MathF.Abs(onPoint.Value.Y), 0f, TanHalf);
        float depth = Vector3.Dot(focus - s.Camera.Position, s.Camera.Forward);
        Assert.True((onPoint.Value - onMachine).Length() > machineRadius / depth, "the point is hidden behind the machine");
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void AHandOverFramesTheNewMachineWithItsPointOfInterest(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        // The next machine faces +Z; the marker it is to drive to lies 35 m behind it and off to one side.
        var next = Place(s, "Next", new Vector3(20, 0, 10));
        var marker = Place(s, "Marker", new Vector3(32, 0, -24));

        s.Rig.PointOfInterest = marker;
        s.HandOver(next);
        s.Host.RunFor(4f);

        AssertFramed(s, next, marker.Transform.Position, 2f);
        // From the machine's far side, looking across it toward the marker.
        Assert.True(Vector3.Dot(s.Camera.Position - next.Transform.Position, marker.Transform.Position - next.Transform.Position) < 0f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void APointToldAfterTheHandOverIsFramedUntilThePlayerTakesTheView(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        var first = Place(s, "FirstMarker", new Vector3(-30, 0, 5));
        s.Rig.PointOfInterest = first;
        s.Host.RunFor(3f);
        AssertFramed(s, s.Machine, first.Transform.Position, 2f);

        s.DragView(-120f);
        s.Host.RunFor(1f);
        float yaw = s.Rig.Yaw;
        s.Rig.PointOfInterest = Place(s, "SecondMarker", new Vector3(30, 0, 5));
        s.Host.RunFor(3f);

        Assert.InRange(CameraMath.DeltaAngle(yaw, s.Rig.Yaw), -1f, 1f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void ANewPointOnceTheMachineHasMovedOffDoesNotTurnTheView(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Rig.PointOfInterest = Place(s, "Pile", new Vector3(-20, 0, 10));
        s.Host.RunFor(3f);
        s.Drive(3f, speed: 2f);
        s.Host.RunFor(3f);
        float yaw = s.Rig.Yaw;

        // The bucket is full: the next target lies the other way.
        s.Rig.PointOfInterest = Place(s, "TruckBody", new Vector3(25, 0, -10));
        s.Host.RunFor(3f);

        Assert.InRange(CameraMath.DeltaAngle(yaw, s.Rig.Yaw), -1f, 1f);
    }

    [Fact]
    public void AFramingTurnsTheViewNoFurtherThanItMust()
    {
        using var s = new RigScene(Kind.Chase);
        s.Host.RunFor(2f);
        // The marker lies ahead and a little to the left: the view from behind already shows it.
        var marker = Place(s, "Marker", new Vector3(-8, 0, 30));
        var next = Place(s, "Next", s.Machine.Transform.Position);
        next.Transform.Rotation = s.Machine.Transform.Rotation;

        s.Rig.PointOfInterest = marker;
        s.HandOver(next);
        s.Host.RunFor(3f);

        AssertFramed(s, next, marker.Transform.Position, 2f);
        Assert.InRange(CameraMath.DeltaAngle(0f, s.Rig.Yaw), -15f, 15f);
    }

    [Fact]
    public void FullZoomOutShowsTheMachineAndAFarPointTogether()
    {
        using var s = new RigScene(Kind.Chase);
        s.Host.RunFor(1f);
        s.DragView(1f);   // the player has the view: the marker, told now, does not turn it
        var marker = Place(s, "Marker", new Vector3(120, 0, 0));
        s.Rig.PointOfInterest = marker;
        for (int i = 0; i < 40; i++) s.Wheel(-1f);
        s.Host.RunFor(3f);

        // Seen from behind, the marker is out to the right: it shows once the view is far enough out.
        var onPoint = s.OnScreen(marker.Transform.Position);
        Assert.NotNull(onPoint);
        Assert.InRange(MathF.Abs(onPoint.Value.X), 0f, TanHalf * Aspect);
    }
}
