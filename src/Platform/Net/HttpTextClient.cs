using System.Text;

namespace Sitework.Platform.Net;

/// <summary>
/// Fetches small text documents by HTTP GET, off the game thread, within a time-out and a cap on the answer's
/// size. Only http and https addresses are fetched; every failure ends as an error text, never an exception.
/// </summary>
public sealed class HttpTextClient : IDisposable
{
    const int MaxRedirects = 5;

    readonly HttpClient client;
    readonly CancellationTokenSource closing = new();
    readonly List<Task> running = new();

    /// <summary>A client bounded by the given limits.</summary>
    public HttpTextClient(HttpTextLimits limits)
    {
        Limits = limits;
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects })
        {
            // The request's own token enforces the time-out over the body too, not only the headers.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>How a replay tape deals with the answers: none, recording them, or playing them back.</summary>
    internal enum TapeUse { None, Recording, Playing }

    /// <summary>Whether the run's answers go by a tape (set by the tape before the run starts).</summary>
    internal TapeUse Taped { get; set; }

    /// <summary>The requests made since the tape took the answers over, in the order they were made.</summary>
    internal List<HttpTextRequest> TapedRequests { get; } = new();

    /// <summary>The time-out and size cap of every request.</summary>
    public HttpTextLimits Limits { get; }

    /// <summary>Starts fetching a document; returns at once.</summary>
    public HttpTextRequest Get(string url)
    {
        var request = new HttpTextRequest(heldForTape: Taped != TapeUse.None);
        if (Taped != TapeUse.None) TapedRequests.Add(request);
        // A replay's answers come from its tape: nothing is fetched.
        if (Taped == TapeUse.Playing) return request;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("not an http or https address");
            return request;
        }
        request.Finished = Task.Run(() => FetchAsync(uri, request));
        running.RemoveAll(static t => t.IsCompleted);
        running.Add(request.Finished);
        return request;
    }

    /// <summary>Completes when every request started so far has finished (tests give a socket real time with it).</summary>
    public Task Idle() => Task.WhenAll(running);

    async Task FetchAsync(Uri uri, HttpTextRequest request)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            timeout.CancelAfter(Limits.Timeout);
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength > Limits.MaxResponseBytes)
            {
                request.Fail(TooLarge());
                return;
            }
            var body = await ReadCappedAsync(response.Content, timeout.Token).ConfigureAwait(false);
            if (body is null) request.Fail(TooLarge());
            else request.Succeed(Decode(body, response.Content.Headers.ContentType?.CharSet));
        }
        catch (OperationCanceledException) when (!closing.IsCancellationRequested)
        {
            request.Fail("Request timeout");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must finish: the game waits for it.
            request.Fail(closing.IsCancellationRequested ? "request abandoned" : e.Message);
        }
    }

    // Reads at most the cap; null when the body goes beyond it (a missing or false length is not trusted).
    async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[Math.Min(Limits.MaxResponseBytes + 1, 16 * 1024)];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > Limits.MaxResponseBytes) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // A byte-order mark wins over the header, as in a browser.
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    string TooLarge() => $"response larger than {Limits.MaxResponseBytes} bytes";

    /// <summary>Abandons the requests under way and frees the connections.</summary>
    public void Dispose()
    {
        closing.Cancel();
        client.Dispose();
        closing.Dispose();
    }
}
