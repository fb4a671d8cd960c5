using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// A hook block caught in the ground (a long load's end tips in as it swings, and a sweep from inside passes what it
/// starts in): it is not let on down through the ground, nor into a solid beside it, but it may be raised out; and
/// raised, it always comes up, whatever it is under or in.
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
                // A slab 3.2 m over the ground, 4 m off to -X: what a hook let down under a roof has over it.
                var slab = scene.CreateObject("Slab");
                slab.Transform.Position = new Vector3(-4f, 3.2f, 0);
                slab.Add(new BoxCollider { Size = new Vector3(4, 0.4f, 4) });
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
    public void A_block_caught_in_the_ground_may_only_come_out_of_it(float blockBottom, float dx, float dy, float dz, float least, float most) =>
        AssertReach(0f, blockBottom, new Vector3(dx, dy, dz), least, most);

    [Theory]
    // Under the slab, hanging clear: raised, it goes up into and through it, never held under it.
    [InlineData(-4f, 1.5f, 0f, 0.5f, 1f, 1f)]
    [InlineData(-4f, 1.8f, 0f, 0.1f, 1f, 1f)]
    // Under the slab, on a swinging rope: raised a little off the plumb, it still goes.
    [InlineData(-4f, 1.5f, 0.1f, 0.5f, 1f, 1f)]
    // Inside the wall (set down over it) and inside the slab: raised, it comes out.
    [InlineData(1.5f, 0.5f, 0f, 0.5f, 1f, 1f)]
    [InlineData(-4f, 2.5f, 0f, 0.5f, 1f, 1f)]
    // Moved more across than up, toward the wall: held back before its face (control).
    [InlineData(0.4f, 0.2f, 1f, 0.4f, 0.2f, 0.45f)]
    public void A_block_raised_always_comes_up(float x, float blockBottom, float dx, float dy, float least, float most) =>
        AssertReach(x, blockBottom, new Vector3(dx, dy, 0), least, most);

    void AssertReach(float x, float blockBottom, Vector3 move, float least, float most)
    {
        var hook = clearance.Transform;
        hook.Position = new Vector3(x, blockBottom + BlockSize.Y, 0);
        host.Step(GameHost.HeadlessFrameSeconds);
        var from = hook.Position;

        float reach = clearance.Reach(from, from + move);

        Assert.InRange(reach, least, most);
    }
}
