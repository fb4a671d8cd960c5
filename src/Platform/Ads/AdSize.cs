namespace Sitework.Platform.Ads;

/// <summary>The size of an ad-network banner in density-independent pixels.</summary>
/// <param name="Width">Width, or <see cref="FullWidth"/> for the whole screen width.</param>
/// <param name="Height">Height, or 0 for an adaptive height the SDK picks for the width.</param>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>A width that spans the screen.</summary>
    public const int FullWidth = -1;

    /// <summary>The standard 300×250 medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>An anchored adaptive banner as wide as the screen in its current orientation.</summary>
    public static readonly AdSize FullWidthAnchoredAdaptive = new(FullWidth, 0);
}
