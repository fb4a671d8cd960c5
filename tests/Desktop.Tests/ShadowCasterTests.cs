using System.Numerics;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Tests;

/// <summary>
/// What the sun's shadow map keeps from frame to frame: casters that stand still are drawn once into the settled
/// map, and that map is drawn again as soon as one of them moves, changes shape or goes; and the frame's square is
/// copied out of the settled one texel for texel.
/// </summary>
public sealed class ShadowCasterTests
{
    static readonly Mesh UnitBox = new("box", [new Vector3(-0.5f), new Vector3(0.5f)], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero], []);
    static readonly Mesh OtherBox = new("other", [new Vector3(-1f), new Vector3(1f)], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero], []);

    static MeshDraw At(MeshRenderer renderer, float x) => new(renderer, Matrix4x4.CreateTranslation(x, 0f, 0f));

    // Frames of a caster standing at x = 0, then its bake.
    static (CasterTracker Tracker, MeshRenderer Renderer) BakedStill()
    {
        var tracker = new CasterTracker();
        var renderer = new MeshRenderer { Mesh = UnitBox };
        for (int i = 0; i <= CasterTracker.SettleFrames; i++)
        {
            tracker.BeginFrame();
            tracker.Observe(At(renderer, 0f));
        }
        Assert.True(tracker.IsSettled(At(renderer, 0f)));
        tracker.BeginBake();
        tracker.MarkBaked(At(renderer, 0f));
        return (tracker, renderer);
    }

    [Fact]
    public void A_caster_settles_only_after_standing_still_and_stays_baked_while_it_does()
    {
        var tracker = new CasterTracker();
        var renderer = new MeshRenderer { Mesh = UnitBox };
        for (int i = 0; i < CasterTracker.SettleFrames; i++)
        {
            tracker.BeginFrame();
            tracker.Observe(At(renderer, i < 10 ? i : 10f)); // drives, then stops
            Assert.False(tracker.IsSettled(At(renderer, 10f)));
        }

        var (baked, still) = BakedStill();
        for (int i = 0; i < 3 * CasterTracker.ForgetFrames; i++)
        {
            baked.BeginFrame();
            baked.Observe(At(still, 0f));
            Assert.False(baked.BakedChanged);
        }
        Assert.True(baked.IsBaked(At(still, 0f)));
    }

    public static TheoryData<string> Changes => ["moves", "changes its mesh", "is not drawn"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_settled_map_is_stale_when_a_baked_caster(string change)
    {
        var (tracker, renderer) = BakedStill();
        tracker.BeginFrame();
        switch (change)
        {
            case "moves": tracker.Observe(At(renderer, 0.01f)); break;
            case "changes its mesh":
                renderer.Mesh = OtherBox;
                tracker.Observe(At(renderer, 0f));
                break;
        }

        Assert.True(tracker.BakedChanged);
        if (change != "is not drawn") Assert.False(tracker.IsBaked(At(renderer, 0f)));
        tracker.BeginBake(); // drawn again without it
        Assert.False(tracker.BakedChanged);
    }

    [Fact]
    public void The_frames_square_lines_up_texel_for_texel_with_the_settled_square_it_is_copied_from()
    {
        var sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        const float texel = 120f / 1024;
        var settledFocus = new Vector3(3f, 0f, 7f);
        var settled = new SunSquare(settledFocus, sun, texel, 1536, Vector3.Dot(settledFocus, sun));
        var frame = new SunSquare(new Vector3(17f, 2f, -9f), sun, texel, 1024, settled.Depth);

        Assert.True(frame.TryPlaceIn(settled, out int x, out int y));
        foreach (var point in new[] { new Vector3(20f, 0f, -5f), new Vector3(-10f, 12f, 3f), new Vector3(40f, 1f, -30f) })
        {
            var inFrame = Texels(frame, point);
            var inSettled = Texels(settled, point);
            Assert.Equal(inSettled.X, inFrame.X + x, 0.01f);
            Assert.Equal(inSettled.Y, inFrame.Y + y, 0.01f);
            Assert.Equal(inSettled.Z, inFrame.Z, 0.0001f); // the same depth in both
        }

        var farOff = new SunSquare(new Vector3(60f, 0f, 0f), sun, texel, 1024, settled.Depth);
        Assert.False(farOff.TryPlaceIn(settled, out _, out _));
    }

    // Where a world point lands in a square's texels (x, y from its bottom-left corner) and its depth.
    static Vector3 Texels(in SunSquare square, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), square.ViewProjection);
        return new Vector3((clip.X + 1f) / 2f * square.Texels, (clip.Y + 1f) / 2f * square.Texels, clip.Z);
    }

    // A camera at the origin looking along +Z, the sun shining down and toward +Z.
    static readonly ViewVolume Seen = new(Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
                                          * Matrix4x4.CreatePerspectiveFieldOfView(55f * MathF.PI / 180f, 16f / 9f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 1f, 4f, true)]     // in view
    [InlineData(0f, 10f, -8f, true)]   // behind the camera, high up: its shadow falls ahead into view
    [InlineData(0f, 0.5f, -30f, false)] // behind the camera on the ground: its shadow stays behind
    [InlineData(60f, 10f, 4f, false)]  // far off to the side
    public void A_moving_caster_is_drawn_only_when_its_shadow_may_fall_into_view(float x, float height, float z, bool drawn)
    {
        var sweep = Vector3.Normalize(new Vector3(0f, -1f, 1f)) * 60f;
        var world = Matrix4x4.CreateScale(2f, 2f, 2f) * Matrix4x4.CreateTranslation(x, height, z);

        Assert.Equal(drawn, Seen.TouchesSwept(new WorldBox(UnitBox, world), sweep));
    }
}
