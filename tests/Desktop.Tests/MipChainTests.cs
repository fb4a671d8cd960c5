using Sitework.Desktop.Rendering;

namespace Sitework.Desktop.Tests;

/// <summary>Mipmaps made on the CPU: every level down to 1×1, laid out as raylib uploads them, each the average of the one above.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(2, 2, 4, 2, 20)]          // 2×2, 1×1
    [InlineData(256, 32, 4, 9, 43708)]     // the narrow side stays at 1 while the long one halves on
    [InlineData(960, 540, 4, 10, 2764220)] // neither side a power of two: halves round down
    [InlineData(3, 5, 2, 3, 36)]           // 3×5, 1×2, 1×1 at two bytes a pixel (a font atlas)
    public void A_picture_has_a_level_for_each_halving_down_to_one_pixel(int width, int height, int bytesPerPixel, int levels, int size)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(size, MipChain.Size(width, height, bytesPerPixel));
    }

    [Fact]
    public void A_level_is_the_rounded_average_of_the_block_above_and_an_odd_last_column_is_left_out()
    {
        // 3×2, one byte a pixel: two levels, the second 1×1 from the top-left 2×2 block (102 / 4 = 25.5).
        byte[] top = [11, 21, 200, 30, 40, 250];
        var chain = new byte[MipChain.Size(3, 2, 1)];

        MipChain.Build(top, chain, 3, 2, 1);

        Assert.Equal([11, 21, 200, 30, 40, 250, 26], chain);
    }

    [Fact]
    public void A_one_pixel_wide_column_halves_its_height_averaging_pairs_with_each_channel_apart()
    {
        // 1×4, two bytes a pixel: 1×2 then 1×1.
        byte[] top = [0, 100, 4, 100, 8, 0, 12, 0];
        var chain = new byte[MipChain.Size(1, 4, 2)];

        MipChain.Build(top, chain, 1, 4, 2);

        Assert.Equal([0, 100, 4, 100, 8, 0, 12, 0, 2, 100, 10, 0, 6, 50], chain);
    }
}
