namespace Sitework.Content.Settings;

/// <summary>The text sizes the player may choose, as a share of the size each text is made at, in percent.</summary>
public static class TextSize
{
    /// <summary>The sizes offered, smallest first; the first is the default.</summary>
    public static IReadOnlyList<int> Percentages { get; } = [100, 115, 130];

    /// <summary>What the settings panel calls each size, in the order of <see cref="Percentages"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = ["100%", "115%", "130%"];
}
