using System.Globalization;

namespace Sitework.Content.Ui;

/// <summary>Distance labels ("42 m") and a hook's height over its target ("1.5 m above the frame"), each made once and kept, so a label that counts down allocates nothing after its first pass.</summary>
public static class MetreLabels
{
    /// <summary>The farthest distance with a label of its own; beyond it the label says so.</summary>
    public const int Farthest = 999;

    static readonly string?[] labels = new string?[Farthest + 1];
    const string Beyond = "999+ m";

    /// <summary>The label of a whole number of metres.</summary>
    public static string For(int metres)
    {
        if (metres > Farthest) return Beyond;
        metres = Math.Max(metres, 0);
        return labels[metres] ??= $"{metres} m";
    }

    // Within this height of its target's top a hook counts as on it (or level with it, beside it); below the next it
    // reads in tenths of a metre. No crane hangs its hook higher over anything than the last.
    const float OnIt = 0.2f, InTenthsBelow = 10f;
    const int HighestHook = 99, MostTenths = HighestHook * 10;
    const string OnTheLoad = "on the load", InTheFrame = "in the frame";
    const string LevelWithTheLoad = "level with the load", LevelWithTheFrame = "level with the frame";
    // Made all at once the first time a height is shown: a hook's height moves on in tenths all through a lift, and a
    // label first made half-way through one would allocate there.
    static string[]? overLoad, overFrame, underLoad, underFrame;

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
        var labels = metres > 0f
            ? frame ? overFrame ??= Made(" above the frame") : overLoad ??= Made(" above the load")
            : frame ? underFrame ??= Made(" below the frame's top") : underLoad ??= Made(" below the load's top");
        return labels[tenths];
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

    // Every label a height can take: each tenth below 10 m, each whole metre from there.
    static string[] Made(string what)
    {
        var made = new string[MostTenths + 1];
        for (int tenths = 1; tenths < InTenthsBelow * 10f; tenths++) made[tenths] = string.Create(CultureInfo.InvariantCulture, $"{tenths / 10f:0.0} m{what}");
        for (int whole = (int)InTenthsBelow; whole <= HighestHook; whole++) made[whole * 10] = string.Create(CultureInfo.InvariantCulture, $"{whole} m{what}");
        return made;
    }
}
