using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

/// <summary>The player's look speed and tilt direction shape every drag over the view.</summary>
public class LookSpeedTests
{
    [Theory]
    // speed, inverted, drag right, drag down → degrees turned (a turn right is negative), tilted down
    [InlineData(1f, false, 96f, 96f, -9f, 9f)]
    [InlineData(2f, false, 96f, 96f, -18f, 18f)]
    [InlineData(0.5f, true, 96f, 96f, -4.5f, -4.5f)]
    public void A_drag_turns_and_tilts_the_view_at_the_look_speed_and_the_tilt_follows_the_invert(
        float speed, bool inverted, float right, float down, float turned, float tilted)
    {
        using var s = new RigScene(Kind.FreeLook);
        var rig = (FreeLookCamera)s.Rig;
        rig.Pitch = 40f;
        s.Host.RunFor(0.5f);
        s.Host.Input.LookSpeed = speed;
        s.Host.Input.InvertLook = inverted;

        s.DragView(right, down);
        s.Host.Step(GameHost.HeadlessFrameSeconds);

        Assert.Equal(turned, rig.LookAngle, 3);
        Assert.Equal(40f + tilted, rig.Pitch, 3);
    }
}
