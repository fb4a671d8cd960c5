namespace Sitework.Content.Ui;

/// <summary>Distance labels ("42 m"), each made once and kept, so a label that counts down allocates nothing after its first pass.</summary>
public static class MetreLabels
{
    /// <summary>The farthest distance with a label of its own; beyond it the label says so.</summary>
    public const int Farthest = 999;

    static readonly string?[] labels = new string?[Farthest + 1];
    static readonly string?[] heights = new string?[Farthest + 1];
    const string Beyond = "999+ m";

    /// <summary>The label of a whole number of metres.</summary>
    public static string For(int metres)
    {
        if (metres > Farthest) return Beyond;
        metres = Math.Max(metres, 0);
        return labels[metres] ??= $"{metres} m";
    }

    /// <summary>The label of a height over something, a whole number of metres ("↓4 m"); at or below it, "↓0 m".</summary>
    public static string Above(int metres)
    {
        metres = Math.Clamp(metres, 0, Farthest);
        return heights[metres] ??= $"↓{metres} m";
    }
}
