namespace Sitework.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    Center,
    Left,
    Right,
    TopLeft,
    Top,
}
