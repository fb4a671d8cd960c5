using System.Numerics;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Tests;

/// <summary>What the renderer skips: meshes that cannot show in a view are not drawn.</summary>
public sealed class ViewVolumeTests
{
    static readonly Mesh UnitBox = new("box", [new Vector3(-0.5f), new Vector3(0.5f)], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero], []);

    // A camera at the origin looking along +Z, as the scene renderer builds its lens.
    static readonly ViewVolume Seen = new(Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
                                          * Matrix4x4.CreatePerspectiveFieldOfView(55f * MathF.PI / 180f, 16f / 9f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 1f, 1f, 0f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, 1f, 1f, 0f, false)]    // behind the camera
    [InlineData(0f, 0f, 150f, 1f, 1f, 1f, 0f, false)]    // beyond the far plane
    [InlineData(50f, 0f, 10f, 1f, 1f, 1f, 0f, false)]    // far off to the side
    [InlineData(50f, 0f, 10f, 100f, 1f, 0.2f, 0f, true)] // a long fence whose middle is off to the side reaches into view
    [InlineData(40f, 0f, 10f, 100f, 1f, 0.2f, 90f, true)] // turned to run away from the camera, it reaches in far ahead
    [InlineData(80f, 0f, 10f, 100f, 1f, 0.2f, 90f, false)] // the same farther off to the side stays out
    [InlineData(0f, -0.5f, 0f, 320f, 1f, 320f, 0f, true)] // the ground under the camera
    public void A_mesh_is_drawn_only_when_some_of_it_may_be_in_view(float x, float y, float z, float width, float height, float depth, float turn, bool drawn)
    {
        var world = Matrix4x4.CreateScale(width, height, depth)
                    * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(drawn, Seen.Touches(new WorldBox(UnitBox, world)));
    }
}
