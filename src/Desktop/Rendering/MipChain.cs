namespace Sitework.Desktop.Rendering;

/// <summary>
/// A picture's mipmaps made on the CPU, each level the 2×2 average of the one above, down to 1×1, laid one after
/// another as raylib uploads them. The software renderer makes mipmaps by drawing, which first builds draw
/// programs of its own: tens of milliseconds a texture, where this takes a few.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, down to 1×1.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The bytes all levels of a picture of this size take.</summary>
    public static int Size(int width, int height, int bytesPerPixel)
    {
        int total = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += width * height * bytesPerPixel;
        return total;
    }

    /// <summary>
    /// Writes all levels of a picture whose top level is <paramref name="top"/> into <paramref name="chain"/>
    /// (<see cref="Size"/> bytes), the top level first.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> top, Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        int above = width * height * bytesPerPixel;
        top[..above].CopyTo(chain);
        int offset = 0, aw = width, ah = height, levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            var source = chain.Slice(offset, above);
            var target = chain.Slice(offset + above, w * h * bytesPerPixel);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1), x1 = Math.Min(2 * x + 1, aw - 1);
                    int a = (y0 * aw + x0) * bytesPerPixel, b = (y0 * aw + x1) * bytesPerPixel;
                    int c = (y1 * aw + x0) * bytesPerPixel, d = (y1 * aw + x1) * bytesPerPixel;
                    int t = (y * w + x) * bytesPerPixel;
                    for (int k = 0; k < bytesPerPixel; k++)
                        target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
            offset += above;
            above = w * h * bytesPerPixel;
            aw = w;
            ah = h;
        }
    }
}
