/*
 * Fetches text from a loopback server and checks the text or error that a request ends with. Fetch
 * makes a client, starts one request and blocks until the client is idle, so the tests read a
 * finished request. The server is told beforehand which Answer to give, among them bad status
 * codes, bodies over the size limit and answers that hang. Addresses that are not http or https
 * are tested on a client alone, without a server.
 */
using Sitework.Platform.Net;
using Sitework.Tests.Support;
using static Sitework.Tests.Support.LoopbackHttpServer;

namespace Sitework.Platform.Tests.Net;

public class HttpTextClientTests
{
    // Real time for a loopback socket to answer; nothing here waits for a frame.
    static readonly TimeSpan SocketTime = TimeSpan.FromSeconds(10);
    static readonly HttpTextLimits Small = new(TimeSpan.FromSeconds(10), 1024);
    // Silent servers are given up on sooner, so the tests that wait for them stay short.
    static readonly HttpTextLimits Impatient = Small with { Timeout = TimeSpan.FromMilliseconds(500) };

    static HttpTextRequest Fetch(string url, HttpTextLimits? limits = null)
    {
        using var client = new HttpTextClient(limits ?? Small);
        var request = client.Get(url);
        // Wait returns false when the time runs out, which fails the test with this message
        // instead of leaving it blocked.
        Assert.True(client.Idle().Wait(SocketTime), "the request never finished");
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void A_document_arrives_as_text_in_its_charset()
    {
        // The "ä" lies outside ASCII, so a body decoded in the wrong charset would not compare
        // equal.
        using var server = new LoopbackHttpServer(Answer.Text("<games>Bäckerei</games>"));
        var request = Fetch(server.Url());
        Assert.Null(request.Error);
        Assert.Equal("<games>Bäckerei</games>", request.Text);
        Assert.Equal("/settings.xml", Assert.Single(server.Requested));
    }

    /// <summary>
    /// One oversized answer is a single byte over the cap of 1024, the other far above it; they
    /// also differ in sayLength, and both must end in the same error.
    /// </summary>
    public static TheoryData<string, Answer> Failures => new()
    {
        { "HTTP/1.1 404 Not Found", Answer.Text("gone", 404, "Not Found") },
        { "HTTP/1.1 500 Internal Server Error", Answer.Text("oops", 500, "Internal Server Error") },
        { "response larger than 1024 bytes", Answer.Huge(1025, sayLength: true) },
        { "response larger than 1024 bytes", Answer.Huge(50_000, sayLength: false) },
        { "Request timeout", Answer.Never },
        // The time-out covers the body too, not only the wait for the headers.
        { "Request timeout", Answer.HeadersOnly },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_answer_ends_the_request_with_an_error_text(string error, Answer answer)
    {
        using var server = new LoopbackHttpServer(answer);
        // With Small, a hanging answer would time out after 10 s, just as long as Fetch itself
        // waits; the 500 ms limit ends it well before that.
        var request = Fetch(server.Url(), answer.Hangs ? Impatient : Small);
        Assert.Equal(error, request.Error);
        Assert.Null(request.Text);
    }

    [Fact]
    public void An_answer_exactly_at_the_cap_is_accepted()
    {
        // The cap is inclusive: 1024 bytes pass, while 1025 fail in the table above.
        using var server = new LoopbackHttpServer(Answer.Huge(1024, sayLength: false));
        Assert.Equal(1024, Fetch(server.Url()).Text!.Length);
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        var request = Fetch(RefusingUrl());
        Assert.NotNull(request.Error);
        // Looks for one word in any case, as the rest of the message is left open.
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/settings.xml")]
    [InlineData("settings.xml")]
    public void Only_web_addresses_are_fetched(string url)
    {
        using var client = new HttpTextClient(Small);
        var request = client.Get(url);
        // Done as soon as Get returns, so such an address is turned down without any waiting.
        Assert.True(request.IsDone);
        Assert.Equal("not an http or https address", request.Error);
    }
}
