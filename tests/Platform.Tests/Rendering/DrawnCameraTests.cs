/*
 * Compares two ways of finding the frame's camera, the one VisibleScene gathers and the one
 * Camera.Drawn returns, while cameras are switched off, switched on and destroyed. Both must name
 * the expected object after each change.
 */
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Rendering;

/// <summary>The camera the run projects through is the one the frame is drawn from.</summary>
public sealed class DrawnCameraTests
{
    [Fact]
    public void The_drawn_camera_is_the_one_the_frame_gathers_as_cameras_come_and_go()
    {
        SceneObject main = null!, level = null!, chase = null!;
        using var host = TestHost.Start(scene =>
        {
            main = scene.CreateObject("Main Camera");
            main.Add(new Camera());
            var root = scene.CreateObject("Level");
            level = root.CreateChild("LevelCamera");
            level.Add(new Camera { Depth = 1 });
            chase = root.CreateChild("DrivingCamera");
            chase.Add(new Camera { Depth = 1 });
            chase.SetActive(false);
        });
        var visible = new VisibleScene();

        // Steps a frame first, so each change made before the call has taken effect when both
        // lookups run.
        void AssertSame(SceneObject expected)
        {
            host.Step(1f / 60f);
            visible.Gather(host);
            Assert.Same(expected, visible.Camera!.SceneObject);
            Assert.Same(expected, Camera.Drawn(host)!.SceneObject);
        }

        // The main camera is active too, but the level's has the greater depth.
        AssertSame(level);
        // A hand-over swaps the level's cameras.
        level.SetActive(false);
        chase.SetActive(true);
        AssertSame(chase);
        // The level's camera is still off, so only the main one remains.
        host.Destroyer.Destroy(chase);
        AssertSame(main);
    }
}
