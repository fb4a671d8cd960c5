/*
 * Checks what the simulated player returns when a target is hidden, missing or unsuitable, and
 * that it will not step frames while a frame is already running. Click steps the host itself,
 * whereas HoldPointer leaves that to the caller, and the last test depends on this difference.
 */
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.UI;

/// <summary>What the simulated player reports for missing and hidden things, and where it refuses to step.</summary>
public class SimulatedPlayerTests
{
    [Fact]
    public void Read_text_finds_a_shown_label_on_the_object_or_below_it()
    {
        using var host = TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            canvas.Box("Title", 0, 0, 100, 100, image: false).AddComponent<Text>().Value = "Level 3";
            canvas.Box("btnPlay", 0, 200, 100, 100).Box("Label", 0, 0, 100, 100, image: false).AddComponent<Text>().Value = "Play";
            canvas.Box("Hidden", 0, 400, 100, 100, image: false).AddComponent<Text>().Value = "x";
        });
        host.Scenes.Find("Canvas/Hidden")!.SetActive(false);

        Assert.Equal("Level 3", host.Player.ReadText("Canvas/Title"));
        // btnPlay has no Text of its own, so the search goes down to its Label child.
        Assert.Equal("Play", host.Player.ReadText("Canvas/btnPlay"));
        Assert.Null(host.Player.ReadText("Canvas/Hidden"));
        Assert.Null(host.Player.ReadText("Canvas/Missing"));
    }

    [Fact]
    public void Gestures_on_missing_objects_report_false_and_step_nothing()
    {
        using var host = TestHost.Start(s => s.Canvas().Box("Panel", 0, 0, 100, 100));
        // Taken after the scene is built, so the comparison below covers only frames that the
        // failed gestures might have stepped.
        long frame = host.Clock.FrameCount;

        Assert.False(host.Player.Click("Canvas/Panel"));     // not a button
        Assert.False(host.Player.Click("Canvas/Nope"));
        Assert.False(host.Player.HoldPointer("Canvas/Nope"));
        Assert.Equal(frame, host.Clock.FrameCount);
    }

    [Fact]
    public void A_behaviour_cannot_click_from_inside_a_frame_but_can_hold_the_pointer()
    {
        int clicks = 0;
        using var host = TestHost.Start(s =>
        {
            s.Canvas().Box("Go", 0, 0, 100, 100).Add(new Button()).OnClick(() => clicks++);
            s.CreateObject("Bot").AddComponent<ClickingBot>();
        });

        host.RunFor(0.1f);
        Assert.Equal(0, clicks);
        Assert.Contains(host.Log.Memory.Lines, l => l.Contains("cannot run inside a frame"));

        // This hold is made by the test between frames. RunFor lets the press and then the release
        // be seen, which together make one click.
        host.Player.HoldPointer("Canvas/Go");
        host.RunFor(0.1f);
        host.Player.ReleasePointer();
        host.RunFor(0.1f);
        Assert.Equal(1, clicks);
    }

    sealed class ClickingBot : Behaviour
    {
        /// <summary>
        /// Start runs inside a frame, where Click would have to step another one. It is refused
        /// with a log message, and clicks stays 0.
        /// </summary>
        protected internal override void Start() => Host.Player.Click("Canvas/Go");
    }
}
