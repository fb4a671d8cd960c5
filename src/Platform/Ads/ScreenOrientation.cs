namespace Sitework.Platform.Ads;

/// <summary>The screen orientation an app-open ad is made for.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright.</summary>
    Portrait,
    /// <summary>Turned to the left (the game's orientation).</summary>
    LandscapeLeft,
    /// <summary>Turned to the right.</summary>
    LandscapeRight,
}
