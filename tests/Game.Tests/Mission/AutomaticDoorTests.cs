/*
 * Checks the timing of a sliding gate in a bare scene that holds one door object and one leaf as
 * its child. The tests call the door's open and close methods, run the host's clock on, and read
 * the leaf's local x, where 0 is shut and -5.6 is fully open.
 */
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Mission;

public class AutomaticDoorTests
{
    /// <summary>
    /// The scene callback fills in door and leaf, so they can be used only once the scene has
    /// loaded.
    /// </summary>
    static (GameHost host, AutomaticDoor door, Transform leaf) Start()
    {
        var host = new GameHost();
        AutomaticDoor door = null!;
        Transform leaf = null!;
        host.Scenes.Register(new[]
        {
            new SceneDefinition("T", scene =>
            {
                var trigger = scene.CreateObject("Door");
                leaf = scene.CreateObject("Leaf", trigger.Transform).Transform;
                door = trigger.AddComponent<AutomaticDoor>();
            }),
        });
        host.Scenes.LoadNow(0);
        host.Step(GameHost.HeadlessFrameSeconds);
        return (host, door, leaf);
    }

    [Fact]
    public void Door_slides_open_over_seven_seconds()
    {
        var (host, door, leaf) = Start();

        door.OpenDo0r();
        host.RunFor(3.5f);
        Assert.InRange(leaf.LocalPosition.X, -5.5f, -0.1f);
        // 3.5 s and 3.6 s make 7.1 s, just past the end of the slide.
        host.RunFor(3.6f);

        Assert.Equal(-5.6f, leaf.LocalPosition.X, 3);
    }

    [Fact]
    public void A_close_asked_for_runs_ten_seconds_later_unless_a_vehicle_came_back_in()
    {
        var (host, door, leaf) = Start();
        door.OpenDo0r();
        host.RunFor(8f);

        // Out and back in again while the close waits: the gate stays open for the machine in front of it.
        door.CloseNow();
        // Only 4 s of the ten have passed here, so the 20 s after reopening would show a close
        // that still ran.
        host.RunFor(4f);
        door.OpenDo0r();
        host.RunFor(20f);
        Assert.Equal(-5.6f, leaf.LocalPosition.X, 2);

        // Out for good: it shuts 10 s later, over its slide.
        door.CloseNow();
        host.RunFor(9.9f);
        Assert.Equal(-5.6f, leaf.LocalPosition.X, 2);
        // 17.4 s after the request: the 10 s wait, then up to 7.4 s for the slide.
        host.RunFor(7.5f);
        Assert.Equal(0f, leaf.LocalPosition.X, 3);
    }
}
