namespace Sitework.Platform.Net;

/// <summary>Bounds on a text fetch: how long it may take and how large its answer may be.</summary>
/// <param name="Timeout">The whole request, from connecting to the last byte of the body.</param>
/// <param name="MaxResponseBytes">The largest body accepted; a larger answer is an error.</param>
public sealed record HttpTextLimits(TimeSpan Timeout, int MaxResponseBytes)
{
    /// <summary>Ten seconds and 64 KiB: plenty for a small settings document.</summary>
    public static readonly HttpTextLimits Default = new(TimeSpan.FromSeconds(10), 64 * 1024);
}
