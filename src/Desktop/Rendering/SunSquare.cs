using System.Numerics;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The square a shadow map covers as the sun sees it: its centre held on whole texels of the sun's own plane and
/// its depth along the light given, so two squares of the same texel size line up texel for texel and one can be
/// copied out of the other.
/// </summary>
public readonly struct SunSquare
{
    /// <summary>How far back along the light the sun's eye stands from the centre, metres.</summary>
    public const float LightDistance = 200f;

    /// <summary>A square of <paramref name="texels"/> texels of <paramref name="texel"/> metres, centred near
    /// <paramref name="focus"/>, with its depth origin at <paramref name="depth"/> metres along the light.</summary>
    public SunSquare(Vector3 focus, Vector3 direction, float texel, int texels, float depth)
    {
        Direction = Vector3.Normalize(direction);
        Up = MathF.Abs(Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Right = Vector3.Normalize(Vector3.Cross(Direction, Up));
        LightUp = Vector3.Cross(Right, Direction);
        Texel = texel;
        Texels = texels;
        TexelX = (int)MathF.Round(Vector3.Dot(focus, Right) / texel);
        TexelY = (int)MathF.Round(Vector3.Dot(focus, LightUp) / texel);
        Depth = depth;
    }

    /// <summary>The light's direction (unit length).</summary>
    public Vector3 Direction { get; }

    /// <summary>The up the sun's view is built with.</summary>
    public Vector3 Up { get; }

    /// <summary>The sun's view's right and up in the world.</summary>
    public Vector3 Right { get; }

    /// <inheritdoc cref="Right"/>
    public Vector3 LightUp { get; }

    /// <summary>Size of one texel, metres.</summary>
    public float Texel { get; }

    /// <summary>Texels along each side.</summary>
    public int Texels { get; }

    /// <summary>The centre in whole texels along <see cref="Right"/> and <see cref="LightUp"/>.</summary>
    public int TexelX { get; }

    /// <inheritdoc cref="TexelX"/>
    public int TexelY { get; }

    /// <summary>The centre's distance along the light, metres.</summary>
    public float Depth { get; }

    /// <summary>Side length, metres.</summary>
    public float Width => Texels * Texel;

    /// <summary>The centre in the world.</summary>
    public Vector3 Centre => Right * (TexelX * Texel) + LightUp * (TexelY * Texel) + Direction * Depth;

    /// <summary>Where the sun's eye stands.</summary>
    public Vector3 Eye => Centre - Direction * LightDistance;

    /// <summary>World to the sun's clip space (System.Numerics layout), for telling what it sees.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateLookAt(Eye, Centre, Up) * Matrix4x4.CreateOrthographic(Width, Width, 1f, 2f * LightDistance);

    /// <summary>
    /// Where this square's first texel lies among the texels of a larger one of the same light, texel size and
    /// depth; false when this square does not lie wholly inside it.
    /// </summary>
    public bool TryPlaceIn(in SunSquare outer, out int x, out int y)
    {
        x = (outer.Texels - Texels) / 2 + TexelX - outer.TexelX;
        y = (outer.Texels - Texels) / 2 + TexelY - outer.TexelY;
        return Direction == outer.Direction && Texel == outer.Texel && Depth == outer.Depth
               && x >= 0 && y >= 0 && x + Texels <= outer.Texels && y + Texels <= outer.Texels;
    }
}
