using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Levels;

/// <summary>At the default look speed a drag across half the screen turns a level's view about a quarter round.</summary>
public sealed class DragTurnTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_drag_across_half_the_screen_turns_the_view_about_ninety_degrees(int levelNumber)
    {
        using var level = LevelFixture.Start(levelNumber);
        level.Run.CloseBriefing();
        level.Host.RunFor(2f);
        var camera = level.Host.Scenes.FindObjectOfType<CameraRig>()!.Transform;
        float before = Heading(camera.Forward);

        // Half the 1920-pixel reference screen, over a third of a second, as a hand drags.
        for (int frame = 0; frame < 20; frame++)
        {
            level.Host.Input.ViewDrag = new Vector2(960f / 20f, 0f);
            level.Host.Step(GameHost.HeadlessFrameSeconds);
        }
        level.Host.RunFor(1.5f);

        float turned = MathF.Abs(DeltaDegrees(before, Heading(camera.Forward)));
        Assert.InRange(turned, 75f, 105f);
    }

    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    static float DeltaDegrees(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}
