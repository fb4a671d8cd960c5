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

    /// <summary>The bytes of all levels of a picture whose top level is <paramref name="top"/>, the top level first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height, int bytesPerPixel)
    {
        int total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * bytesPerPixel;
        var chain = new byte[total];
        top[..(width * height * bytesPerPixel)].CopyTo(chain);

        int offset = 0, above = width * height * bytesPerPixel;
        int aw = width, ah = height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            var source = chain.AsSpan(offset, above);
            var target = chain.AsSpan(offset + above, w * h * bytesPerPixel);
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
        return chain;
    }
}
