/*
 * Drives a GameHost to check when pointer input turns into a click, a hover, an event for an
 * ancestor or a drag of the view. A test builds a small canvas inside TestHost.Start, then acts
 * through host.Player, which finds objects by path, or through PointerFrame, which sets the
 * pointer and steps one frame. Positions are in the 1920 × 1080 canvas space, with y growing
 * downwards. Click actions raise the clicks field, which starts at zero for every test case
 * because xUnit creates a new instance of the class for it.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.UI;

/// <summary>Clicks as a person makes them: occlusion, interactable, hidden buttons, press and release places.</summary>
public class ButtonTests
{
    int clicks;

    /// <summary>
    /// The panel is added after the button and spans (0, 0) to (600, 400), so it lies in front of
    /// the whole button at (100, 100) to (300, 180). With RaycastTarget off it is still there, but
    /// hits pass through it.
    /// </summary>
    GameHost ButtonUnderPanel(bool panelCatchesPointer, bool buttonInteractable = true)
    {
        return TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            var button = canvas.Box("Play", 100, 100, 200, 80);
            button.Add(new Button { Interactable = buttonInteractable }).OnClick(() => clicks++);
            button.Box("Label", 0, 0, 200, 80, image: false).AddComponent<Text>().Value = "Play";
            var panel = canvas.Box("Panel", 0, 0, 600, 400);
            panel.GetComponent<Image>()!.RaycastTarget = panelCatchesPointer;
        });
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_click_reaches_the_button_only_when_nothing_catches_it_first_and_it_is_interactable(
        bool panelCatchesPointer, bool interactable, bool clicked)
    {
        using var host = ButtonUnderPanel(panelCatchesPointer, interactable);

        // The result of Click and the number of action runs must agree, so a refused click may not
        // run the action either.
        Assert.Equal(clicked, host.Player.Click("Canvas/Play"));
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Simulated_click_runs_the_action_once_and_a_hidden_button_cannot_be_clicked()
    {
        using var host = ButtonUnderPanel(panelCatchesPointer: false);

        Assert.True(host.Player.Click("Canvas/Play"));
        // Further frames with no new press show that one click is not repeated while the pointer
        // rests on the button.
        host.RunFor(0.5f);
        Assert.Equal(1, clicks);

        host.Scenes.Find("Canvas/Play")!.SetActive(false);
        Assert.False(host.Player.Click("Canvas/Play"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_and_hover_and_press_follow_the_pointer()
    {
        using var host = ButtonUnderPanel(panelCatchesPointer: false);
        var play = host.Scenes.Find("Canvas/Play")!;
        var button = play.GetComponent<Button>()!;

        host.PointerFrame(play.Center(), held: false);
        Assert.True(button.IsHovered);
        host.PointerFrame(play.Center(), held: true);
        Assert.True(button.IsPressed);
        // (1500, 900) lies off both the button and the panel. Hover ends at once even though the
        // pointer is still held, and the release in the next frame clears the press without a
        // click.
        host.PointerFrame(new Vector2(1500, 900), held: true);
        Assert.False(button.IsHovered);
        host.PointerFrame(new Vector2(1500, 900), held: false);

        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_shorter_than_a_frame_each_click_once(int quickClicks)
    {
        using var host = ButtonUnderPanel(panelCatchesPointer: false);
        var play = host.Scenes.Find("Canvas/Play")!;
        // Rests the pointer on the button, not held, so the toggles below change only the held
        // state.
        host.PointerFrame(play.Center(), held: false);

        // Pressed and released before the frame looks, as a quick tap on a slow frame is.
        for (int i = 0; i < quickClicks; i++)
        {
            host.Input.PointerHeld = true;
            host.Input.PointerHeld = false;
        }
        // This one step has to handle all the toggles. With quickClicks = 2 the held state went
        // true, false, true, false before it, so the button must count 2 although PointerHeld
        // already reads false when the frame runs.
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.Equal(quickClicks, clicks);
        Assert.False(play.GetComponent<Button>()!.IsPressed);
    }

    // A button laid out far past the canvas on every side, as a strip of cards runs past the frame.
    [Theory]
    [InlineData(1900, 540, true)]
    [InlineData(1925, 540, false)]
    [InlineData(960, 5, true)]
    [InlineData(960, -5, false)]
    [InlineData(-5, 540, false)]
    [InlineData(960, 1085, false)]
    public void Only_what_lies_inside_the_canvas_frame_can_be_clicked(float x, float y, bool clicked)
    {
        // The strip covers x from -500 to 2420 and y from -500 to 1580, so all the tested points
        // lie on it and only the canvas edge decides. For example, (1925, 540) is 5 past the right
        // edge at 1920 and gets neither click nor hover.
        using var host = TestHost.Start(s =>
            s.Canvas().Box("Strip", -500, -500, 2920, 2080).Add(new Button()).OnClick(() => clicks++));

        host.PointerFrame(new Vector2(x, y), held: true);
        host.PointerFrame(new Vector2(x, y), held: false);

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(clicked, host.Ui.HoveredObject != null);
    }

    [Fact]
    public void A_press_on_the_view_dragged_onto_a_button_does_not_click_it()
    {
        using var host = ButtonUnderPanel(panelCatchesPointer: false);
        var play = host.Scenes.Find("Canvas/Play")!;

        // The press begins on empty view. A click needs the press as well as the release on the
        // button, so letting go over Play counts for nothing.
        host.PointerFrame(new Vector2(1500, 900), held: true);
        host.PointerFrame(play.Center(), held: true);
        host.PointerFrame(play.Center(), held: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Events_go_to_the_nearest_handling_ancestor_and_enter_exit_follow_the_chain()
    {
        // Both EventLog components write to this one list, which is what makes the order across
        // the two objects testable.
        var events = new List<string>();
        using var host = TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            var card = canvas.Box("Card", 0, 0, 400, 400);
            card.Add(new EventLog { Events = events });
            // The icon has no handler, so a press on it at (35, 35) goes up to the card and is
            // logged under the card's name.
            card.Box("Icon", 10, 10, 50, 50);
            canvas.Box("Other", 1000, 0, 100, 100).Add(new EventLog { Events = events });
        });
        var icon = host.Scenes.Find("Canvas/Card/Icon")!;
        var card = host.Scenes.Find("Canvas/Card")!;

        host.PointerFrame(card.Center(), false);
        host.PointerFrame(icon.Center(), false);   // still inside the card: no exit, no second enter
        host.PointerFrame(icon.Center(), true);
        host.PointerFrame(icon.Center(), false);
        host.PointerFrame(host.Scenes.Find("Canvas/Other")!.Center(), false);

        Assert.Equal(new[] { "Enter Card", "Down Card", "Up Card", "Click Card", "Exit Card", "Enter Other" }, events);
    }

    [Fact]
    public void A_throwing_click_action_is_logged_and_the_next_action_still_runs()
    {
        using var host = TestHost.Start(s =>
        {
            var b = s.Canvas().Box("Play", 0, 0, 100, 100).Add(new Button());
            // OnClick can be chained and the actions run in the order added, so the throwing one
            // comes first to prove that it does not stop the second.
            b.OnClick(() => throw new InvalidOperationException("boom")).OnClick(() => clicks++);
        });

        Assert.True(host.Player.Click("Canvas/Play"));

        Assert.Equal(1, clicks);
        Assert.Contains(host.Log.Memory.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void Pointer_moves_orbit_the_view_only_when_held_over_no_ui()
    {
        ViewDragProbe? probe = null;
        using var host = TestHost.Start(s =>
        {
            s.Canvas().Box("Panel", 0, 0, 600, 400);
            probe = s.CreateObject("Probe").AddComponent<ViewDragProbe>();
        });

        // One PointerFrame gives one entry in Seen. Only the fourth frame drags: the pointer was
        // held over the view before and moves from (1010, 600) to (1030, 590), which gives (20,
        // -10). Moving onto the panel stops the drag, and a press that began on the panel gives
        // none even after leaving it.
        host.PointerFrame(new(1000, 600), held: false);
        host.PointerFrame(new(1010, 600), held: false);   // hovering only
        host.PointerFrame(new(1010, 600), held: true);
        host.PointerFrame(new(1030, 590), held: true);    // drag over the view
        host.PointerFrame(new(300, 200), held: true);     // over the panel
        host.PointerFrame(new(1000, 600), held: false);
        host.PointerFrame(new(300, 200), held: true);     // pressed on the panel...
        host.PointerFrame(new(1000, 600), held: true);    // ...and moved off it

        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, -10), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero },
            probe!.Seen);
    }

    sealed class ViewDragProbe : Sitework.Platform.Scene.Behaviour
    {
        public List<Vector2> Seen { get; } = new();
        /// <summary>
        /// Reads the drag once per frame during Update, so zero entries are kept too and the list
        /// position tells which frame an entry came from.
        /// </summary>
        protected internal override void Update() => Seen.Add(Host.Input.ViewDrag);
    }
}
