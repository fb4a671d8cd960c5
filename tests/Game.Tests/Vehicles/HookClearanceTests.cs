using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// A hook block caught in the ground (a long load's end tips in as it swings, and a sweep from inside passes what it
/// starts in): it is not let on down through the ground, nor into a solid beside it, but it may be raised out.
/// </summary>
public sealed class HookClearanceTests : IDisposable
{
    // The bare block hangs 1.16 m under the hook's origin; a wall stands on the ground 1 m off to +X.
    static readonly Vector3 BlockCentre = new(0, -0.58f, 0), BlockSize = new(0.5f, 1.16f, 0.6f);

    readonly GameHost host = new();
    HookClearance clearance = null!;

    public HookClearanceTests()
    {
        host.Scenes.Register(new[]
        {
            new SceneDefinition("T", scene =>
            {
                var ground = scene.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
                var wall = scene.CreateObject("Wall");
                wall.Transform.Position = new Vector3(1.5f, 1f, 0);
                wall.Add(new BoxCollider { Size = new Vector3(1, 2, 4) });
                clearance = scene.CreateObject("Hook").Add(new HookClearance { blockCentre = BlockCentre, blockSize = BlockSize });
            }),
        });
        host.Scenes.LoadNow(0);
        host.Step(GameHost.HeadlessFrameSeconds);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // Hanging clear, lowered: it stops at the ground (control).
    [InlineData(0.5f, 0f, -1f, 0f, 0.4f, 0.5f)]
    // Caught 0.3 m deep in the ground: not further down, nor steeply down and across.
    [InlineData(-0.3f, 0f, -0.2f, 0f, 0f, 0f)]
    [InlineData(-0.3f, 0.1f, -0.2f, 0f, 0f, 0f)]
    // Caught: raised out, or moved across inside the ground, it goes.
    [InlineData(-0.3f, 0f, 0.2f, 0f, 1f, 1f)]
    [InlineData(-0.3f, 0f, 0f, 0.2f, 1f, 1f)]
    // Caught: not across into the wall's foot.
    [InlineData(-0.3f, 0.9f, 0f, 0f, 0f, 0f)]
    public void A_block_caught_in_the_ground_may_only_come_out_of_it(float blockBottom, float dx, float dy, float dz, float least, float most)
    {
        var hook = clearance.Transform;
        hook.Position = new Vector3(0, blockBottom + BlockSize.Y, 0);
        host.Step(GameHost.HeadlessFrameSeconds);
        var from = hook.Position;

        float reach = clearance.Reach(from, from + new Vector3(dx, dy, dz));

        Assert.InRange(reach, least, most);
    }
}
