using Color = Sitework.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Sitework.Desktop.Rendering;

/// <summary>Converts the game's float colours to raylib's bytes.</summary>
public static class Colors
{
    /// <summary>The colour as raylib bytes, clamped to 0..255.</summary>
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Component-wise product (a tint applied to a colour).</summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
