/*
 * Moves an object along a path of points and watches its position and the index of the point it
 * heads for. Start builds the path from the given points, collects them and only then creates the
 * mover, which gets the finished path and its speed. It steps no frame itself, so a test sees the
 * mover's very first one.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Mission;

public class FollowWayPointsTests
{
    static (GameHost host, FollowWayPoints mover) Start(float speed, params Vector3[] points)
    {
        var host = new GameHost();
        FollowWayPoints mover = null!;
        host.Scenes.Register(new[]
        {
            new SceneDefinition("T", scene =>
            {
                var path = scene.CreateObject("Path").AddComponent<WayPoints>();
                for (int i = 0; i < points.Length; i++)
                    scene.CreateObject("P" + i, path.Transform).Transform.Position = points[i];
                path.CollectPoints();
                mover = scene.CreateObject("Car").Add(new FollowWayPoints { pathToFollow = path, speed = speed });
            }),
        });
        host.Scenes.LoadNow(0);
        return (host, mover);
    }

    [Fact]
    public void After_the_last_point_the_mover_heads_for_point_0_again()
    {
        var (host, mover) = Start(10f, new Vector3(0, 0, 0), new Vector3(20, 0, 0), new Vector3(20, 0, 20));
        var visited = new List<int>();
        host.RunUntil(() =>
        {
            // Notes an index only when it differs from the last one noted, so the many frames
            // spent on one leg leave a single entry.
            if (visited.Count == 0 || visited[^1] != mover.currentWayPointID) visited.Add(mover.currentWayPointID);
            return visited.Count >= 5;
        }, 20f);

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, visited);
        Assert.True(mover.Transform.Position.Z < 20f, "it left the last point on its way back to the first");
    }

    [Fact]
    public void A_mover_landing_on_a_far_point_in_one_frame_advances_only_in_the_next()
    {
        var (host, mover) = Start(600f, new Vector3(5, 0, 0), new Vector3(-5, 0, 0));

        // At speed 600 one frame of a sixtieth covers 10 units, more than the 5 to the first
        // point. The mover stops on the point without overshooting, and the index moves on a frame
        // later.
        host.Step(1f / 60f);
        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.Position);
        Assert.Equal(0, mover.currentWayPointID);

        host.Step(1f / 60f);
        Assert.Equal(1, mover.currentWayPointID);
    }

    [Fact]
    public void A_path_without_points_stops_the_mover_with_one_error()
    {
        var (host, mover) = Start(5f);
        host.RunFor(0.2f);

        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        // The 0.2 seconds span several frames, so a single entry shows that the error is not
        // repeated in each of them.
        Assert.Single(host.Log.Memory.Errors);
    }
}
