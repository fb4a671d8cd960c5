using System.Globalization;
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Replays;
using Sitework.Platform.Scene;
using Sitework.Platform.Tests.UI;
using Sitework.Platform.UI;

namespace Sitework.Platform.Tests.Replays;

/// <summary>
/// A run played back from its tape reads, frame for frame, what the recorded run read: keys with their edges, the
/// gamepad, the pointer and its clicks, wheel and view drags, the script's axes, the window's size and the frame time.
/// </summary>
public class InputTapeTests
{
    const int Space = 32, Escape = 27;

    // A person at the keyboard, mouse and gamepad in a window whose frames come at uneven times, and a bot holding axes.
    static readonly Action<GameHost, int>[] person =
    [
        (h, f) => { if (f == 3) h.Input.PressKey(Space); if (f == 9) h.Input.ReleaseKey(Space); },
        // A tap shorter than a frame: pressed and let go before the frame looks.
        (h, f) => { if (f == 12) { h.Input.PressKey(Escape); h.Input.ReleaseKey(Escape); } },
        (h, f) => h.Input.SetGamepad(GamepadInput.LeftTrigger, f is > 5 and < 20 ? f / 20f : 0f),
        (h, f) => { if (f == 15) h.Input.SetGamepad(GamepadInput.FaceDown, 1f); if (f == 16) h.Input.SetGamepad(GamepadInput.FaceDown, 0f); },
        (h, f) => h.Input.PointerPosition = new Vector2(100 + f * 7.3f, 50 + MathF.Sin(f) * 3f),
        // Two quick clicks within one frame, and a held press over two frames.
        (h, f) => { if (f == 20) { h.Input.PointerHeld = true; h.Input.PointerHeld = false; h.Input.PointerHeld = true; h.Input.PointerHeld = false; } },
        (h, f) => { if (f == 24) h.Input.PointerHeld = true; if (f == 26) h.Input.PointerHeld = false; },
        (h, f) => { if (f % 7 == 0) h.Input.Wheel = 1.5f; if (f % 5 == 0) h.Input.ViewDrag = new Vector2(f, -f); },
        (h, f) => h.Player.Hold("Steer", MathF.Sin(f * 0.37f)),
        (h, f) => { if (f == 30) h.Player.Hold("Throttle", 1f); if (f == 34) h.Player.Release("Throttle"); },
        (h, f) => { if (f == 28) h.Ui.WindowSize = new Vector2(1600, 900); },
    ];

    [Fact]
    public void A_run_played_back_from_its_tape_reads_what_the_recorded_run_read()
    {
        var recorded = Record(out byte[] tape);

        using var replayed = NewRun(out var replayedProbe, out var replayedClicks);
        var player = new InputTapePlayer(replayed, tape);
        replayed.Tape = player;
        while (!player.Finished) replayed.Step(GameHost.HeadlessFrameSeconds);

        Assert.Equal(recorded.Lines, replayedProbe.Lines);
        Assert.Equal(recorded.Clicks, replayedClicks.ClickCount);
        Assert.Equal(3, recorded.Clicks);
    }

    [Fact]
    public void Frames_in_which_nothing_changes_cost_a_count_and_nothing_more()
    {
        using var host = NewRun(out _, out _);
        var recorder = new InputTapeRecorder(host);
        host.Tape = recorder;
        host.Player.Hold("Steer", 0.25f);
        host.RunFor(1f);
        int oneSecond = recorder.ToArray().Length;
        host.RunFor(60f);

        Assert.Equal(61 * 60, recorder.FrameCount, tolerance: 2);
        Assert.InRange(recorder.ToArray().Length - oneSecond, 1, 8);
    }

    static (List<string> Lines, int Clicks) Record(out byte[] tape)
    {
        using var host = NewRun(out var probe, out var clicks);
        var recorder = new InputTapeRecorder(host);
        host.Tape = recorder;
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var part in person) part(host, frame);
            // A window's frames, never quite the same length twice (in tenths of a millisecond, as the window steps
            // them), and now and then one of any length.
            host.Step(frame % 3 == 0 ? 1f / 60f + (frame % 5) * 0.0013f : TapeTime.Rounded(0.0167 + (frame % 7 - 3) * 0.00031));
        }
        tape = recorder.ToArray();
        return (probe.Lines, clicks.ClickCount);
    }

    static GameHost NewRun(out InputProbe probe, out Button button)
    {
        var host = new GameHost();
        InputProbe? madeProbe = null;
        Button? madeButton = null;
        host.Start([new("Probe", scene =>
        {
            madeProbe = scene.CreateObject("Probe").AddComponent<InputProbe>();
            madeButton = scene.Canvas().Box("Button", 0, 0, 1920, 1080).AddComponent<Button>();
        })]);
        probe = madeProbe!;
        button = madeButton!;
        return host;
    }

    /// <summary>Writes down, each frame, everything of the input the game can read.</summary>
    sealed class InputProbe : Behaviour
    {
        public readonly List<string> Lines = new();

        protected internal override void Update()
        {
            var i = Host.Input;
            Lines.Add(string.Join(" ", new object[] {
                Host.Clock.DeltaTime.ToString("R", CultureInfo.InvariantCulture),
                i.GetKey(Space), i.GetKeyDown(Space), i.GetKeyUp(Space), i.GetKeyDown(Escape), i.GetKeyUp(Escape), i.GetKey(Escape),
                i.GetGamepad(GamepadInput.LeftTrigger).ToString("R", CultureInfo.InvariantCulture),
                i.GetGamepadDown(GamepadInput.FaceDown),
                i.PointerPosition.ToString("R", CultureInfo.InvariantCulture), i.PointerHeld,
                i.Wheel.ToString("R", CultureInfo.InvariantCulture), i.ViewDrag.ToString("R", CultureInfo.InvariantCulture),
                i.GetAxis("Steer").ToString("R", CultureInfo.InvariantCulture), i.GetAxis("Throttle"),
                Host.Ui.WindowSize }));
        }
    }
}
