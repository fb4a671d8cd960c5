/*
 * Runs the same crate pile twice in separate hosts and demands that both end in exactly the same
 * state. RunPile builds the scene from fixed formulas without random numbers, steps it without a
 * window and returns raw float bits, so the test compares integers and allows no tolerance.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Tests.Support;
using static Sitework.Platform.Tests.Physics.PhysicsScene;
using static Sitework.Tests.Support.TestHost;

namespace Sitework.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void TwoSeparateRunsOfTheSameSceneEndBitIdentical()
    {
        var first = RunPile(out var movedFirst);
        var second = RunPile(out _);

        // Two runs in which nothing moved would match as well, so this guard comes before the
        // comparison.
        Assert.True(movedFirst > 20, "the pile must actually fall and collide");
        Assert.Equal(first, second);
    }

    // 24 rotated crates dropped onto each other and a ramp, 10,000 fixed steps; returns the bits of every pose.
    static int[] RunPile(out int moved)
    {
        var crates = new List<Rigidbody>();
        var starts = new List<Vector3>();
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            var ramp = Box(scene, "Ramp", new Vector3(2, 0.5f, 0), new Vector3(4, 0.3f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            for (int i = 0; i < 24; i++)
            {
                // Crate 4, for example, starts at (0, 5.6, 0.6) with mass 1 and no drag.
                var p = new Vector3(i % 3 - 1, 2 + i * 0.9f, (i / 3 % 2) * 0.6f);
                var crate = Box(scene, "Crate" + i, p, new Vector3(0.8f, 0.6f, 0.7f));
                crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, i * 0.21f, i * 0.13f);
                var body = Body(crate, mass: 1 + i % 4);
                body.Drag = i % 5 == 0 ? 0.5f : 0f;
                crates.Add(body);
                starts.Add(p);
            }
        });
        while (host.Clock.FixedStepCount < 10_000) host.Step(GameHost.HeadlessFrameSeconds);

        var bits = new List<int>();
        moved = 0;
        for (int i = 0; i < crates.Count; i++)
        {
            var t = crates[i].Transform;
            // Only crates that end over 1 m from their start count as moved.
            if (Vector3.Distance(t.Position, starts[i]) > 1f) moved++;
            var p = t.Position;
            var q = t.Rotation;
            // As bits, even 0 and -0 differ, which a float comparison would let pass.
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }) bits.Add(BitConverter.SingleToInt32Bits(f));
        }
        return bits.ToArray();
    }
}
