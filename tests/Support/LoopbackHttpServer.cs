using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sitework.Tests.Support;

/// <summary>
/// A small HTTP server on the loopback interface, on a port of its own: each request gets the raw answer the
/// test chose for its path, which may also be a server that accepts and never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<string, Answer> answer;

    public LoopbackHttpServer(Func<string, Answer> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>A server that gives every path the same answer.</summary>
    public LoopbackHttpServer(Answer answer) : this(_ => answer) { }

    /// <summary>The paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requested { get; } = new();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url(string path = "/settings.xml") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>An address on the loopback interface where nothing listens, so connecting is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/settings.xml";
    }

    async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadRequestPathAsync(stream);
                Requested.Enqueue(path);
                var reply = answer(path);
                await stream.WriteAsync(reply.Bytes, stop.Token);
                if (reply.Hangs) await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
        }
    }

    async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>What the server sends for a request: raw bytes, after which it closes the connection or keeps it open, silent.</summary>
    public sealed record Answer(byte[] Bytes, bool Hangs = false)
    {
        /// <summary>A complete answer with a body and its length.</summary>
        public static Answer Text(string body, int status = 200, string reason = "OK", string contentType = "text/xml; charset=utf-8")
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            return Raw($"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n", bytes);
        }

        /// <summary>Accepts the connection and never sends a byte.</summary>
        public static readonly Answer Never = new(Array.Empty<byte>(), Hangs: true);

        /// <summary>Sends a success status line and headers, then nothing more.</summary>
        public static readonly Answer HeadersOnly = new(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n"), Hangs: true);

        /// <summary>A body of a size, with or without saying its length first (without, the end of the connection ends it).</summary>
        public static Answer Huge(int bytes, bool sayLength)
        {
            string length = sayLength ? $"Content-Length: {bytes}\r\n" : "";
            return Raw($"HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\n{length}Connection: close\r\n\r\n", Enumerable.Repeat((byte)'x', bytes).ToArray());
        }

        static Answer Raw(string head, byte[] body) => new(Encoding.ASCII.GetBytes(head).Concat(body).ToArray());
    }
}
