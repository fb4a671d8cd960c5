/*
 * Checks that zooming in with the wheel brings the rig's point of interest nearer the middle of
 * the screen, in the normal view and in the high view. Each test sets the point, lets the view
 * settle, measures with RigScene.OnScreen, turns the wheel one notch a frame, settles again and
 * compares. Positions are tangents from the middle of the view, so a shorter vector means nearer
 * the centre.
 */
using Sitework.Platform.Cameras;
using System.Numerics;
using Sitework.Platform.Hosting;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

/// <summary>The wheel zooms toward the point of interest: it grows in view instead of being pushed off the screen.</summary>
public sealed class ZoomTowardTargetTests
{
    // Default field of view 55 degrees on the reference screen's shape.
    static readonly float TanHalf = MathF.Tan(27.5f * MathF.PI / 180f);

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void Zoomed_all_the_way_in_the_target_stays_on_screen_nearer_the_middle_of_it(Kind kind)
    {
        using var s = new RigScene(kind);
        var target = s.Host.Scenes.Active!.CreateObject("Target");
        // The machine faces +Z, so the target lies 22 m ahead and 9 m to its left, off centre from
        // the start.
        target.Transform.Position = s.Machine.Transform.Position + new Vector3(9f, 0f, 22f);
        s.Rig.PointOfInterest = target;
        s.Host.RunFor(2f);
        var before = s.OnScreen(target.Transform.Position);

        for (int notch = 0; notch < 20; notch++) s.Wheel(1f);
        // Clears the wheel so that the settling time runs without a notch left over.
        s.Host.Input.Wheel = 0f;
        s.Host.RunFor(2f);
        var after = s.OnScreen(target.Transform.Position);

        Assert.NotNull(before);
        Assert.NotNull(after);
        // The target must keep a tenth of the half-screen clear of the edges: about 0.83 across
        // and 0.47 up or down.
        Assert.True(MathF.Abs(after.Value.X) < TanHalf * 16f / 9f * 0.9f && MathF.Abs(after.Value.Y) < TanHalf * 0.9f,
            $"zoomed in, the target shows at {after} (it was at {before})");
        Assert.True(after.Value.Length() < before.Value.Length(), $"the target slid out from {before} to {after}");
        // Rules out a pass in which the camera never came closer.
        Assert.True(Vector3.Distance(s.Camera.Position, s.Focus) < 6f, "the wheel did not zoom in");

        // Zoomed back out, the view looks at the machine again.
        for (int notch = 0; notch < 40; notch++) s.Wheel(-1f);
        s.Host.Input.Wheel = 0f;
        s.Host.RunFor(2f);
        var machine = s.OnScreen(s.Focus);
        // A machine behind the eye gives null, which fails the pattern. 0.05 is a little under 3°
        // off centre.
        Assert.True(machine is { } m && m.Length() < 0.05f, $"zoomed out, the machine shows at {machine}");
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    [InlineData(Kind.ChasingFreeLook)]
    public void Zoomed_in_in_the_high_view_the_view_slides_toward_the_target_and_keeps_its_heading(Kind kind)
    {
        using var s = new RigScene(kind);
        var target = s.Host.Scenes.Active!.CreateObject("Target");
        target.Transform.Position = s.Machine.Transform.Position + new Vector3(14f, 0f, 20f);
        s.Rig.PointOfInterest = target;
        s.Host.RunFor(1f);
        s.Rig.ToggleView();
        s.Host.RunFor(3f);
        float heading = CameraMath.Heading(s.Camera.Forward);
        var before = s.OnScreen(target.Transform.Position);

        for (int notch = 0; notch < 12; notch++) s.Wheel(1f);
        s.Host.Input.Wheel = 0f;
        s.Host.RunFor(2f);
        var after = s.OnScreen(target.Transform.Position);

        Assert.True(s.Rig.HighView);
        // With the heading held to half a degree, the target can only have come nearer the middle
        // by other means than a turn of the view.
        Assert.InRange(CameraMath.DeltaAngle(heading, CameraMath.Heading(s.Camera.Forward)), -0.5f, 0.5f);
        Assert.NotNull(before);
        Assert.NotNull(after);
        Assert.True(after.Value.Length() < before.Value.Length(), $"the target slid out from {before} to {after}");
    }
}
