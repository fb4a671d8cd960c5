using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>A banner on the simulated screen: where it sits, and whether it is shown and has an ad in it.</summary>
public sealed class BannerSlot
{
    internal BannerSlot(BannerKind kind, string adUnitId, Vector4 rect, bool visible)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        Rect = rect;
        Visible = visible;
    }

    /// <summary>Its service and format.</summary>
    public BannerKind Kind { get; }

    /// <summary>The ad unit it shows.</summary>
    public string AdUnitId { get; }

    /// <summary>The banner in canvas reference pixels (x, y of the top-left corner, width, height).</summary>
    public Vector4 Rect { get; }

    /// <summary>The colour of the full-width strip behind it, or null for none.</summary>
    public Color? Background { get; internal set; }

    /// <summary>Shown by its owner.</summary>
    public bool Visible { get; internal set; }

    /// <summary>An ad is loaded into it; an empty banner draws nothing.</summary>
    public bool Filled { get; internal set; }

    /// <summary>Counts the ads loaded into it, so each refresh can show another product.</summary>
    public int Serial { get; internal set; }

    /// <summary>Whether the player sees it now.</summary>
    public bool OnScreen => Visible && Filled;
}
