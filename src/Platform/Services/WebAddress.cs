namespace Sitework.Platform.Services;

/// <summary>Checks that an address is a plain web page before anything opens it.</summary>
public static class WebAddress
{
    /// <summary>True for absolute http and https addresses only.</summary>
    public static bool IsWeb(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
