/*
 * Checks the beacon's height labels and the keys that stand for them as pure functions of height,
 * kind of target and whether the hook is over it. Heights that share a key must share a label, and
 * differing labels must have differing keys, so a key can stand in for its text.
 */
using Sitework.Content.Ui;

namespace Sitework.Game.Tests.Guidance;

/// <summary>A crane hook's height over its target reads in plain words on the beacon.</summary>
public sealed class MetreLabelsTests
{
    /// <summary>
    /// Over the target, anything from 0.15 down reads as touching, even -1.2, while 0.26 already
    /// rounds to 0.3 m. Tenths are shown at 9.94, whole metres at 12.4, and 150 is capped at 99.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, false, true, "on the load")]
    [InlineData(0.15f, false, true, "on the load")]
    [InlineData(0.1f, true, true, "in the frame")]
    [InlineData(-1.2f, true, true, "in the frame")]
    [InlineData(0.26f, false, true, "0.3 m above the load")]
    [InlineData(1.46f, true, false, "1.5 m above the frame")]
    [InlineData(9.94f, false, false, "9.9 m above the load")]
    [InlineData(12.4f, true, true, "12 m above the frame")]
    [InlineData(150f, false, false, "99 m above the load")]
    // Beside its target, a hook down at its top is level with it, not in it.
    [InlineData(0.1f, true, false, "level with the frame")]
    [InlineData(-0.1f, false, false, "level with the load")]
    [InlineData(-0.84f, true, false, "0.8 m below the frame's top")]
    [InlineData(-2.5f, false, false, "2.5 m below the load's top")]
    public void A_hooks_height_over_its_target_reads_plainly(float metres, bool frame, bool overIt, string label)
    {
        Assert.Equal(label, MetreLabels.Over(metres, frame, overIt));
        // Made once: the beacon reads it again every frame the height stays.
        Assert.Same(MetreLabels.Over(metres, frame, overIt), MetreLabels.Over(metres, frame, overIt));
    }

    /// <summary>
    /// Each pair rounds alike: 1.42 and 1.38 to 1.4, 12.3 and 11.6 to 12, while 0.05 and -0.19 both
    /// count as level.
    /// </summary>
    [Theory]
    [InlineData(1.42f, 1.38f, true)]
    [InlineData(0.05f, -0.19f, false)]
    [InlineData(12.3f, 11.6f, true)]
    [InlineData(-3.04f, -2.96f, false)]
    public void Heights_with_one_key_read_the_same(float one, float other, bool overIt)
    {
        Assert.Equal(MetreLabels.OverKey(one, true, overIt), MetreLabels.OverKey(other, true, overIt));
        Assert.Equal(MetreLabels.Over(one, true, overIt), MetreLabels.Over(other, true, overIt));
    }

    [Fact]
    public void Heights_with_other_labels_have_other_keys()
    {
        // The keys differ by target, by side, by over or beside at height zero, and by a single
        // tenth of a metre.
        var keys = new[]
        {
            MetreLabels.OverKey(1.5f, true, true), MetreLabels.OverKey(1.5f, false, true), MetreLabels.OverKey(-1.5f, true, false),
            MetreLabels.OverKey(0f, true, true), MetreLabels.OverKey(0f, true, false), MetreLabels.OverKey(1.6f, true, true),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
