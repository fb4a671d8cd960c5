/*
 * Checks how TovrinServerAds fetches an XML document and sets adsEnabling from the entry for this
 * app. A test serves one answer from a loopback server, or gives an address that refuses, and Run
 * starts a host whose only scene holds the component. The work takes two steps: Run's constructor
 * steps the frame that sends the request, and Answered waits for the socket and steps the frame
 * that reads the answer. Results are judged by the component's fields and by the lines in the
 * host's log. A failed fetch or an unreadable document has to leave the switch at the value it
 * started with.
 */
using Sitework.Game.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Net;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Services;
using Sitework.Tests.Support;
using static Sitework.Tests.Support.LoopbackHttpServer;

namespace Sitework.Game.Tests.Ads;

public class TovrinServerAdsTests
{
    /// <summary>
    /// The host's build settings are given no other identifier, so an entry with this bundle is the
    /// one for the running app.
    /// </summary>
    const string Us = BuildSettings.DefaultBundleIdentifier;
    // Real time a loopback socket is given to answer (or to time out); frames are never waited for in real time.
    static readonly TimeSpan SocketTime = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The 4096 bytes are the cap that the oversized answers below run into, and the documents
    /// meant to be read have to fit within it.
    /// </summary>
    static readonly HttpTextLimits Limits = new(TimeSpan.FromSeconds(10), 4096);
    // A silent server is given up on sooner, so the test that waits for it stays short.
    static readonly HttpTextLimits Impatient = Limits with { Timeout = TimeSpan.FromMilliseconds(500) };

    /// <summary>
    /// The texts go in unescaped and untrimmed, so a test can pass odd spellings such as " false "
    /// and have them arrive exactly so.
    /// </summary>
    static string Game(int id, string bundle, string ads = "true") =>
        $"<game id=\"{id}\"><bundleId>{bundle}</bundleId><adsEnabled>{ads}</adsEnabled></game>";

    static string Games(params string[] parts) => "<?xml version=\"1.0\"?><games>" + string.Concat(parts) + "</games>";

    sealed class Run : IDisposable
    {
        /// <summary>
        /// Sets the component up while the scene is being built, before the first frame starts the
        /// fetch. The wire callback runs last, so the addresses it sets are in place by then.
        /// Giving startEnabled a known value lets a test tell a switch left alone from one that was
        /// set.
        /// </summary>
        public Run(string url, bool startEnabled = false, PlatformKind platform = PlatformKind.Other, Action<TovrinServerAds>? wire = null,
            HttpTextLimits? limits = null)
        {
            var settings = new BuildSettings();
            settings.Set(TovrinServerAds.AddressSetting, url);
            Host = new GameHost(new GameHostOptions { BuildSettings = settings, HttpLimits = limits ?? Limits, PlatformKind = platform });
            Host.Start([new SceneDefinition("Startup", scene =>
            {
                Switch = scene.CreateObject("TovrinServerAds").AddComponent<TovrinServerAds>();
                Switch.adsEnabling = startEnabled;
                wire?.Invoke(Switch);
            })]);
            // The first frame runs the fetch routine up to the request.
            Host.Step(GameHost.HeadlessFrameSeconds);
        }

        public GameHost Host { get; }
        public TovrinServerAds Switch { get; private set; } = null!;
        public IEnumerable<string> Lines => Host.Log.Memory.Lines;
        /// <summary>
        /// The numbers the walk was seeking, in the order it logged them.
        /// </summary>
        public IEnumerable<string> Ids => Lines.Where(l => l.StartsWith("id : "));

        /// <summary>Gives the socket its time, then one frame reads the answer on the game thread.</summary>
        public Run Answered()
        {
            // The wait is in real time, because frames run on a simulated clock and would not give
            // the socket time to finish.
            Assert.True(Host.Http.Idle().Wait(SocketTime), "the request never finished");
            Host.Step(GameHost.HeadlessFrameSeconds);
            return this;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each row holds the reason, the document, the expected switch, the numbers sought and whether
    /// an entry matched. The number sought starts at 1 and rises by one for each entry passed, up
    /// to the count, and an entry is looked at only when its id equals that number. For ids 1, 3, 2
    /// the walk seeks 1, 2, 3, so only the first entry is looked at; its bundle differs, and that
    /// miss turns ads on.
    /// </summary>
    public static TheoryData<string, string, bool, string[], bool> Walks => new()
    {
        {
            "a count of 2 keeps the walk at 2, so the third entry numbered 2 is looked at too",
            Games("<count id=\"2\"/>", Game(1, "com.other.one"), Game(2, "com.other.two"), Game(2, Us, "false")),
            false, ["1", "2", "2"], true
        },
        {
            "entries numbered 1, 3, 2: only the first is looked at",
            Games(Game(1, "com.other.one"), Game(3, Us, "false"), Game(2, Us, "false")),
            true, ["1", "2", "3"], false
        },
        { "False with a capital enables ads", Games(Game(1, Us, "False")), true, ["1"], true },
        { "false with spaces around it enables ads", Games(Game(1, Us, " false ")), true, ["1"], true },
        { "only the exact text false disables ads", Games(Game(1, Us, "false")), false, ["1"], true },
        {
            "the identifier inside a longer one matches",
            Games(Game(1, $"com.other.app {Us}.hd", "false")), false, ["1"], true
        },
        {
            "without a count the walk counts to 3 and stays there",
            Games(Game(1, "com.a"), Game(2, "com.b"), Game(3, "com.c"), Game(3, Us, "false")),
            false, ["1", "2", "3", "3"], true
        },
        {
            "the last of several counts wins",
            Games("<count id=\"5\"/>", "<count id=\"1\"/>", Game(1, "com.a"), Game(2, Us, "false")),
            true, ["1", "1"], false
        },
        { "an entry that is never looked at leaves the switch as it was", Games(Game(2, Us, "true")), false, ["1"], false },
        {
            "a looked-at entry without a bundle ends the walk",
            Games("<game id=\"1\"><adsEnabled>true</adsEnabled></game>", Game(2, Us, "true")), false, ["1"], false
        },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_finds_this_app_by_number_and_bundle(string because, string document, bool enabled, string[] ids, bool matched)
    {
        // Using declarations are disposed in reverse order, so the host stops before the server it
        // talks to.
        using var server = new LoopbackHttpServer(Answer.Text(document));
        using var run = new Run(server.Url()).Answered();
        // Assert.True is used for the comparison because it takes a message, which names the
        // failing row.
        Assert.True(enabled == run.Switch.adsEnabling, because);
        Assert.Equal(ids.Select(i => "id : " + i), run.Ids);
        // Needed beside the switch, since a row can end with the same value through a match,
        // through a miss or through no entry being looked at.
        Assert.Equal(matched, run.Lines.Contains("Bundle Identifier matched"));
    }

    [Fact]
    public void A_matching_entry_publishes_its_texts_and_a_miss_logs_the_search_lines()
    {
        using var server = new LoopbackHttpServer(Answer.Text(Games(Game(1, "com.other"), Game(2, Us, "false"))));
        using var run = new Run(server.Url()).Answered();
        Assert.Equal(Us, run.Switch.promoText);
        Assert.Equal("false", run.Switch.adsValue);
        // Lines from start-up are dropped and the rest must be exactly these, in this order and
        // spelling. The miss on entry 1 turns ads on, and the match on entry 2 then turns them
        // off.
        Assert.Equal(["id : 1", "finding next game id", "game not found so enablind default ads true", "id : 2", "Bundle Identifier matched"],
            run.Lines.SkipWhile(l => l != "id : 1"));
        // The number sought stays at the entry that matched.
        Assert.Equal(2, TovrinServerAds.pickGame);
    }

    /// <summary>
    /// Each row pairs the start of the expected log line with the answer that causes it. The first
    /// prefix belongs to fetches that failed, the second to documents that arrived but could not be
    /// read. Among these, 70000 does not fit in 16 bits, and both D800 and 55296 name the same lone
    /// surrogate, which XML does not allow as a character.
    /// </summary>
    public static TheoryData<string, Answer> BrokenServers => new()
    {
        { "Drusk icon ERROR: HTTP/1.1 404 Not Found", Answer.Text("not here", 404, "Not Found") },
        { "Drusk icon ERROR: response larger than 4096 bytes", Answer.Huge(5_000_000, sayLength: true) },
        { "Drusk icon ERROR: response larger than 4096 bytes", Answer.Huge(5_000_000, sayLength: false) },
        { "Ad switch document not read: ", Answer.Text("<games><game id=\"1\"><bundleId>" + Us) },
        { "Ad switch document not read: ", Answer.Text(Games("<game id=\"one\"><bundleId>" + Us + "</bundleId><adsEnabled>false</adsEnabled></game>")) },
        { "Ad switch document not read: ", Answer.Text(Games("<count id=\"70000\"/>", Game(1, Us, "false"))) },
        { "Ad switch document not read: ", Answer.Text(Games("<game id=\"1\"><bundleId>&#xD800;</bundleId><adsEnabled>false</adsEnabled></game>")) },
        { "Ad switch document not read: ", Answer.Text("") },
        { "Ad switch document not read: ", Answer.Text(Games(Game(1, Us, "false")), contentType: "text/xml; charset=utf-32") },
        { "Ad switch document not read: ", Answer.Text(Games(Game(1, Us + "\uD800", "false")).Replace("\uD800", "&#55296;")) },
        { "Ad switch document not read: ", Raw(Games(Game(1, Us, "false")).Replace("<games>", "<ga\u00ffmes>").Replace("</games>", "</ga\u00ffmes>"), 0xC3) },
    };

    // An answer whose body has a byte that is not UTF-8 where the text has the marker 'ÿ'.
    static Answer Raw(string body, byte bad)
    {
        // The marker first becomes '~', which UTF-8 encodes as a single byte, and that byte is
        // then swapped for the bad one; the body must therefore hold no '~' of its own. With 0xC3,
        // which opens a two-byte sequence, the 'm' that follows is no valid second byte.
        var bytes = System.Text.Encoding.UTF8.GetBytes(body.Replace('\u00ff', '~')).Select(b => b == (byte)'~' ? bad : b).ToArray();
        // The length is counted from the finished bytes, so the answer arrives whole and only its
        // encoding is wrong.
        var head = System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        return new Answer([.. head, .. bytes]);
    }

    [Theory]
    [MemberData(nameof(BrokenServers))]
    public void A_failed_fetch_or_a_broken_document_leaves_the_switch_as_it_was(string line, Answer answer)
    {
        using var server = new LoopbackHttpServer(answer);
        // The switch starts enabled while most of the broken documents say false, so a value taken
        // from a half-read document would show.
        using var run = new Run(server.Url(), startEnabled: true).Answered();
        Assert.True(run.Switch.adsEnabling);
        Assert.Contains(run.Lines, l => l.StartsWith(line));
        // Nothing was published from the document, and the failure is an ordinary log line, not an
        // error.
        Assert.Null(run.Switch.adsValue);
        Assert.Empty(run.Host.Log.Memory.Errors);
    }

    [Fact]
    public void A_refused_connection_is_logged_once_and_leaves_the_switch_as_it_was()
    {
        using var run = new Run(RefusingUrl(), startEnabled: true).Answered();
        Assert.True(run.Switch.adsEnabling);
        // Exactly one line may report the failure, so a retry that logged again would fail here.
        Assert.Single(run.Lines, l => l.StartsWith("Drusk icon ERROR: "));
    }

    [Fact]
    public void A_document_type_declaration_is_refused_and_its_entities_are_never_fetched()
    {
        LoopbackHttpServer? server = null;
        // The answer contains the server's own address, so the variable is declared first and read
        // inside the callback, which runs only once a request has come in.
        server = new LoopbackHttpServer(path => path == "/settings.xml"
            ? Answer.Text($"<?xml version=\"1.0\"?><!DOCTYPE games [<!ENTITY us \"{Us}\"><!ENTITY far SYSTEM \"{server!.Url("/entity")}\">]>"
                + "<games><game id=\"1\"><bundleId>&us;&far;</bundleId><adsEnabled>false</adsEnabled></game></games>")
            : Answer.Text("more"));
        using (server)
        {
            using var run = new Run(server.Url(), startEnabled: true).Answered();
            Assert.True(run.Switch.adsEnabling);
            Assert.Contains(run.Lines, l => l.StartsWith("Ad switch document not read: "));
            // Reading the external entity would have added "/entity" to the requests, so this list
            // proves that only the document itself was fetched.
            Assert.Equal(["/settings.xml"], server.Requested);
        }
    }

    [Fact]
    public void A_server_that_never_answers_holds_up_no_frame_and_the_switch_keeps_its_value()
    {
        using var server = new LoopbackHttpServer(Answer.Never);
        using var run = new Run(server.Url(), startEnabled: true, limits: Impatient);
        long frames = run.Host.Clock.FrameCount;
        run.Host.RunFor(3f);
        // Three simulated seconds at 60 frames a second make 180 frames, so the open request held
        // none of them up.
        Assert.Equal(frames + 180, run.Host.Clock.FrameCount);
        Assert.True(run.Switch.adsEnabling);
        // Neither outcome has been logged yet: the simulated seconds pass faster than the 500 ms
        // of real time the request is allowed.
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Drusk icon ERROR: ") || l.StartsWith("id : "));

        // Now the real timeout is waited out, and the next frame reports it.
        run.Answered();
        Assert.Contains("Drusk icon ERROR: Request timeout", run.Lines);
        Assert.True(run.Switch.adsEnabling);
    }

    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhone)]
    [InlineData(PlatformKind.Other)]
    public void Each_platform_fetches_its_own_address(PlatformKind platform)
    {
        using var server = new LoopbackHttpServer(Answer.Text(Games(Game(1, Us, "false"))));
        string refusing = RefusingUrl();
        // The address in the build settings refuses, and so do the other platforms' fields. Only
        // the platform's own field leads to the server that says false, so reading any other would
        // leave the switch on.
        using var run = new Run(refusing, startEnabled: true, platform, wire: s =>
        {
            s.crossPromoXMLUrlAndroid = platform == PlatformKind.Android ? server.Url() : refusing;
            s.crossPromoXMLUrlIOS = platform == PlatformKind.IPhone ? server.Url() : refusing;
            s.crossPromoXMLUrlWeb = platform == PlatformKind.Other ? server.Url() : refusing;
        }).Answered();
        Assert.False(run.Switch.adsEnabling);
    }

    [Fact]
    public void A_second_switch_removes_itself_and_the_first_keeps_the_instance()
    {
        using var run = new Run("");
        var first = TovrinServerAds.Instance;
        var second = run.Host.Scenes.Active!.CreateObject("Again").AddComponent<TovrinServerAds>();
        // A frame is stepped before the check, so that the second component's removal has taken
        // effect.
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Same(first, TovrinServerAds.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Contains("Drusk icon ERROR: not an http or https address", run.Lines);
    }
}
