namespace Sitework.Platform.UI;

/// <summary>How an image shows less than all of itself.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>Fills from left to right.</summary>
    Horizontal,
    /// <summary>Fills from bottom to top.</summary>
    Vertical,
    /// <summary>Fills clockwise from the top.</summary>
    Radial,
}
