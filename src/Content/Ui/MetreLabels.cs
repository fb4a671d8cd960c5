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

    // Within this height of its target's top a hook counts as on it (or level with it, beside it); below the next it
    // reads in tenths of a metre.
    const float OnIt = 0.2f, InTenthsBelow = 10f;
    const int MostTenths = Farthest * 10;
    static readonly string?[] overLoad = new string?[MostTenths + 1], overFrame = new string?[MostTenths + 1];
    static readonly string?[] underLoad = new string?[MostTenths + 1], underFrame = new string?[MostTenths + 1];
    const string OnTheLoad = "on the load", InTheFrame = "in the frame";
    const string LevelWithTheLoad = "level with the load", LevelWithTheFrame = "level with the frame";

    /// <summary>
    /// How high a hook is over the top of what it is lowered onto, in plain words: "1.5 m above the frame" (tenths within
    /// 10 m, whole metres beyond); over it and down on it, "on the load" or "in the frame"; beside it, "level with the
    /// load" or "0.8 m below the frame's top".
    /// </summary>
    public static string Over(float metres, bool frame, bool overIt)
    {
        if (MathF.Abs(metres) <= OnIt || (overIt && metres < 0f))
            return overIt ? frame ? InTheFrame : OnTheLoad : frame ? LevelWithTheFrame : LevelWithTheLoad;
        int tenths = Tenths(MathF.Abs(metres));
        var labels = metres > 0f ? frame ? overFrame : overLoad : frame ? underFrame : underLoad;
        return labels[tenths] ??= Metres(tenths) + (metres > 0f
            ? frame ? " above the frame" : " above the load"
            : frame ? " below the frame's top" : " below the load's top");
    }

    /// <summary>Which label <see cref="Over"/> gives: the same key, the same label.</summary>
    public static int OverKey(float metres, bool frame, bool overIt)
    {
        int kind = MathF.Abs(metres) <= OnIt || (overIt && metres < 0f) ? (overIt ? 0 : 1) : metres > 0f ? 2 : 3;
        int tenths = kind < 2 ? 0 : Tenths(MathF.Abs(metres));
        return (tenths * 4 + kind) * 2 + (frame ? 1 : 0);
    }

    static int Tenths(float metres) =>
        Math.Min(metres < InTenthsBelow ? Math.Max(1, (int)MathF.Round(metres * 10f)) : (int)MathF.Round(metres) * 10, MostTenths);

    static string Metres(int tenths) => tenths < InTenthsBelow * 10f ? $"{tenths / 10f:0.0} m" : $"{tenths / 10} m";
}
