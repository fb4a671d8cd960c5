namespace Sitework.Content.Ui;

/// <summary>Distance labels ("42 m") and a hook's height over its target ("1.5 m above the frame"), each made once and kept, so a label that counts down allocates nothing after its first pass.</summary>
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

    // Below this height a hook counts as on what it is lowered onto; below the next it reads in tenths of a metre.
    const float OnIt = 0.2f, InTenthsBelow = 10f;
    static readonly string?[] overLoad = new string?[Farthest * 10 + 1];
    static readonly string?[] overFrame = new string?[Farthest * 10 + 1];
    const string OnTheLoad = "on the load", OnTheFrame = "in the frame";

    /// <summary>
    /// How high a hook is over what it is lowered onto, in plain words: "on the load" (or "in the frame") once it is
    /// there, "1.5 m above the frame" within 10 m, "12 m above the load" beyond.
    /// </summary>
    public static string Over(float metres, bool frame)
    {
        if (metres <= OnIt) return frame ? OnTheFrame : OnTheLoad;
        int tenths = metres < InTenthsBelow ? (int)MathF.Round(metres * 10f) : (int)MathF.Round(metres) * 10;
        tenths = Math.Min(tenths, Farthest * 10);
        var labels = frame ? overFrame : overLoad;
        return labels[tenths] ??= (tenths < InTenthsBelow * 10f ? $"{tenths / 10f:0.0} m" : $"{tenths / 10} m")
            + (frame ? " above the frame" : " above the load");
    }

    /// <summary>Which label <see cref="Over"/> gives a height: the same key, the same label.</summary>
    public static int OverKey(float metres) =>
        metres <= OnIt ? 0 : metres < InTenthsBelow ? Math.Max(1, (int)MathF.Round(metres * 10f)) : Math.Min((int)MathF.Round(metres), Farthest) * 10;
}
