namespace Sitework.Platform.Services;

/// <summary>Checks that an address is one the game may hand to a browser before anything opens it.</summary>
public static class WebAddress
{
    /// <summary>True for absolute http and https addresses only.</summary>
    public static bool IsWeb(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// True for a file address of an HTML page that ships in the game's own folder: the one kind of local file
    /// the game opens (its privacy policy), so no other file on the machine can be handed to a browser.
    /// </summary>
    public static bool IsShippedPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile) return false;
        string path = Path.GetFullPath(uri.LocalPath);
        string folder = Path.GetFullPath(AppContext.BaseDirectory);
        return string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal)
            && path.EndsWith(".html", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>True for what <see cref="IPlatformServices.OpenUrl"/> may open: a web page or a shipped page.</summary>
    public static bool MayOpen(string url) => IsWeb(url) || IsShippedPage(url);
}
