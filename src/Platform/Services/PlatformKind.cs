namespace Sitework.Platform.Services;

/// <summary>The device family the game runs on.</summary>
public enum PlatformKind
{
    /// <summary>Android phones and tablets.</summary>
    Android,
    /// <summary>The iPhone.</summary>
    IPhone,
    /// <summary>Anything else (the desktop build).</summary>
    Other,
}
