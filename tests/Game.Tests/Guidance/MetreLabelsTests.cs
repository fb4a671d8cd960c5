using Sitework.Content.Ui;

namespace Sitework.Game.Tests.Guidance;

/// <summary>A crane hook's height over its target reads in plain words on the beacon.</summary>
public sealed class MetreLabelsTests
{
    [Theory]
    [InlineData(-0.6f, false, "on the load")]
    [InlineData(0.15f, false, "on the load")]
    [InlineData(0.1f, true, "in the frame")]
    [InlineData(0.26f, false, "0.3 m above the load")]
    [InlineData(1.46f, true, "1.5 m above the frame")]
    [InlineData(9.94f, false, "9.9 m above the load")]
    [InlineData(12.4f, true, "12 m above the frame")]
    public void A_hooks_height_over_its_target_reads_plainly(float metres, bool frame, string label)
    {
        Assert.Equal(label, MetreLabels.Over(metres, frame));
        // Made once: the beacon reads it again every frame the height stays.
        Assert.Same(MetreLabels.Over(metres, frame), MetreLabels.Over(metres, frame));
    }

    [Theory]
    [InlineData(1.42f, 1.38f)]
    [InlineData(0.05f, 0.19f)]
    [InlineData(12.3f, 11.6f)]
    public void Heights_with_one_key_read_the_same(float one, float other)
    {
        Assert.Equal(MetreLabels.OverKey(one), MetreLabels.OverKey(other));
        Assert.Equal(MetreLabels.Over(one, frame: true), MetreLabels.Over(other, frame: true));
    }
}
