using System.Collections;
using Sitework.Platform.Hosting;
using Sitework.Platform.Net;
using Sitework.Platform.Replays;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Replays;

/// <summary>
/// What a server answered is an input like a key press: on the tape it comes at the frame the recorded run took it,
/// and a replay asks no server at all.
/// </summary>
public class HttpAnswerTapeTests
{
    [Fact]
    public async Task A_replay_gets_the_recorded_answers_at_the_recorded_frames_without_asking_the_server()
    {
        byte[] tape;
        List<string> recorded;
        using (var server = new LoopbackHttpServer(path => LoopbackHttpServer.Answer.Text(path == "/a" ? "<games>first</games>" : "nope", path == "/a" ? 200 : 404, path == "/a" ? "OK" : "Not Found")))
        {
            using var host = NewRun([server.Url("/a"), server.Url("/b"), "offline"], out var fetcher);
            var recorder = new InputTapeRecorder(host);
            host.Tape = recorder;
            host.RunFor(0.1f);
            // The server answers in real time; the frames after it are simulated ones.
            await host.Http.Idle().WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(host.RunUntil(() => fetcher.Lines.Count == 3, 1f));
            host.RunFor(0.5f);
            tape = recorder.ToArray();
            recorded = fetcher.Lines;
            Assert.Equal(2, server.Requested.Count);
        }

        using var replayed = NewRun([LoopbackHttpServer.RefusingUrl(), LoopbackHttpServer.RefusingUrl(), "offline"], out var replayedFetcher);
        var player = new InputTapePlayer(replayed, tape);
        replayed.Tape = player;
        while (!player.Finished) replayed.Step(GameHost.HeadlessFrameSeconds);

        Assert.Contains(recorded, l => l.EndsWith("text <games>first</games>"));
        Assert.Contains(recorded, l => l.Contains("error HTTP/1.1 404"));
        Assert.Equal(recorded, replayedFetcher.Lines);
    }

    static GameHost NewRun(string[] urls, out Fetcher fetcher)
    {
        var host = new GameHost();
        Fetcher? made = null;
        host.Start([new("Fetch", scene =>
        {
            made = scene.CreateObject("Fetcher").AddComponent<Fetcher>();
            made.Urls = urls;
        })]);
        fetcher = made!;
        return host;
    }

    /// <summary>Fetches each address in its own routine and writes down the frame each answer was seen at.</summary>
    sealed class Fetcher : Behaviour
    {
        public string[] Urls = [];
        public readonly List<string> Lines = new();

        protected internal override void Start()
        {
            for (int i = 0; i < Urls.Length; i++) StartCoroutine(Fetch(i));
        }

        IEnumerator Fetch(int i)
        {
            var request = Host.Http.Get(Urls[i]);
            yield return request;
            Lines.Add($"{i} at frame {Host.Clock.FrameCount}: " + (request.Error is { } e ? "error " + e : "text " + request.Text));
        }
    }
}
