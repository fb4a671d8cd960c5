/*
 * Plays a drag-and-drop task on a canvas added to level 1, driving it only through the simulated
 * pointer. Start builds the piece, the drop area, the object shown once the piece is placed and
 * the hint hand, and hands them back in a Task that owns the level. DragAndRelease turns a gesture
 * into single frames, so that press, movement and release are each seen by the interface. The
 * tests then check where the piece ends up, what the area recorded and whether the mission's
 * progress moved.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Mission;

public class DragAndDropTests
{
    /// <summary>
    /// Anchored positions count from the middle of the canvas and pointer positions from the
    /// screen's corner, so a test adds this to get from one to the other: the piece's home at
    /// (-400, 0) is pressed at (560, 540).
    /// </summary>
    static readonly Vector2 Center = new(960, 540);
    static readonly Vector2 PieceHome = new(-400, 0);
    static readonly Vector2 AreaSpot = new(400, 0);

    sealed class Task : IDisposable
    {
        public LevelFixture Site = null!;
        public Draggable Piece = null!;
        public DropZone Area = null!;
        public SceneObject Placed = null!;
        public SceneObject Hand = null!;
        public RectTransform PieceRect => Piece.GetComponent<RectTransform>()!;
        public Image PieceImage => Piece.GetComponent<Image>()!;
        /// <summary>
        /// The level belongs to the task, so disposing the task at the end of a test also ends the
        /// level.
        /// </summary>
        public void Dispose() => Site.Dispose();
    }

    /// <summary>
    /// The dragged piece gets the given name and is otherwise built the same each time, so PieceA
    /// and PieceB differ for the drop area in nothing but that name.
    /// </summary>
    static Task Start(string pieceName)
    {
        // The task exists before the level starts because the callback below fills its fields
        // while the level is being built.
        var task = new Task();
        // Level 1's mission, on a task canvas of the test's own, with the briefing closed.
        task.Site = LevelFixture.Start(1, extra: context =>
        {
            var scene = context.Scene;
            // With two units to do, the one piece a test places is only half of the mission, and
            // the count can be read at 1.
            context.Root.GetComponent<MissionAI>()!.taskToDo = 2;
            var canvas = scene.CreateObject("TaskCanvas");
            canvas.AddComponent<Canvas>();
            // The area is given this hidden object and not the piece that is dragged. A right drop
            // is therefore recognised although the two are different objects, by the name they
            // share.
            var expected = scene.CreateObject("PieceA", canvas.Transform);
            expected.SetActive(false);
            task.Placed = scene.CreateObject("Placed", canvas.Transform);
            task.Placed.SetActive(false);
            task.Hand = scene.CreateObject("Hand", canvas.Transform);
            task.Hand.Transform.LocalPosition = new Vector3(-827.8f, 0, 0);
            var area = scene.CreateObject("Area", canvas.Transform);
            Rect(area, AreaSpot);
            area.AddComponent<Image>();
            task.Area = area.Add(new DropZone { dragObj = expected, activeObject = task.Placed, hand = task.Hand });
            var piece = scene.CreateObject(pieceName, canvas.Transform);
            Rect(piece, PieceHome);
            piece.AddComponent<Image>();
            task.Piece = piece.Add(new Draggable());
            task.Piece.Sprite = [piece];
        });
        task.Site.Run.CloseBriefing();
        return task;
    }

    static void Rect(SceneObject o, Vector2 at)
    {
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        rect.AnchoredPosition = at;
    }

    /// <summary>Presses at one point, drags in small steps to another and releases there.</summary>
    static void DragAndRelease(GameHost host, Vector2 from, Vector2 to)
    {
        // The press gets a frame of its own at the starting point, so the piece under the pointer
        // is picked up before the pointer leaves it.
        host.Input.PointerPosition = from;
        host.Input.PointerHeld = true;
        host.Step(GameHost.HeadlessFrameSeconds);
        for (int i = 1; i <= 20; i++)
        {
            // From the piece's home to the area is 800 units, so each of the 20 frames moves the
            // pointer 40; the last one has i / 20 = 1 and ends exactly on the target.
            host.Input.PointerPosition = Vector2.Lerp(from, to, i / 20f);
            host.Step(GameHost.HeadlessFrameSeconds);
        }
        host.Input.PointerHeld = false;
        host.Step(GameHost.HeadlessFrameSeconds);
    }

    [Fact]
    public void The_piece_follows_the_finger_while_dragged()
    {
        using var task = Start("PieceA");
        var host = task.Site.Host;
        host.Input.PointerPosition = Center + PieceHome;
        host.Input.PointerHeld = true;
        host.Step(GameHost.HeadlessFrameSeconds);
        // The pointer jumps in a single frame, and the piece's pivot has to be at the new point in
        // that same frame.
        host.Input.PointerPosition = new Vector2(700, 300);
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.True(task.Piece.IsDragging);
        Assert.Equal(new Vector2(700, 300), task.PieceRect.ScreenPivot);
        Assert.False(task.PieceImage.RaycastTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrong_drop_or_a_release_over_nothing_slides_home_in_half_a_second(bool overTheArea)
    {
        using var task = Start("PieceB");
        var host = task.Site.Host;
        // The second point is 400 units beside the area's middle and 410 off in height, far
        // outside its 200 by 200 square.
        var releaseAt = overTheArea ? Center + AreaSpot : new Vector2(960, 950);

        DragAndRelease(host, Center + PieceHome, releaseAt);
        // A quarter of a second is the middle of the slide, so the piece is away from home and
        // still ignores the pointer; 0.3 more makes 0.55, just past the half second.
        host.RunFor(0.25f);
        Assert.NotEqual(PieceHome, task.PieceRect.AnchoredPosition);
        Assert.False(task.PieceImage.RaycastTarget);
        host.RunFor(0.3f);

        Assert.Equal(PieceHome, task.PieceRect.AnchoredPosition);
        Assert.True(task.PieceImage.RaycastTarget);
        Assert.True(task.Piece.DragEnded);
        Assert.True(task.Area.SceneObject.ActiveSelf);
        Assert.False(task.Placed.ActiveSelf);
        // The area records the name of a wrong piece too, so a name here shows that something was
        // dropped and not that it was accepted.
        Assert.Equal(overTheArea ? "PieceB" : "", task.Area.fieldname);
        Assert.Equal(0, task.Site.Progress.currCount);
    }

    [Fact]
    public void A_piece_dragged_before_its_slide_ends_is_not_picked_up()
    {
        using var task = Start("PieceB");
        var host = task.Site.Host;
        DragAndRelease(host, Center + PieceHome, Center + AreaSpot);
        host.RunFor(0.1f);

        // Presses on the spot the sliding piece has reached after a tenth of a second. Its image
        // takes no raycasts until the slide ends, so the press and the movement after it find
        // nothing to drag.
        host.Input.PointerPosition = Center + task.PieceRect.AnchoredPosition;
        host.Input.PointerHeld = true;
        host.Step(GameHost.HeadlessFrameSeconds);
        host.Input.PointerPosition += new Vector2(0, 100);
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.Null(host.Ui.DraggedObject);
    }

    [Fact]
    public void The_right_piece_is_placed_and_counts_one_unit()
    {
        using var task = Start("PieceA");
        var host = task.Site.Host;

        DragAndRelease(host, Center + PieceHome, Center + AreaSpot);
        host.RunFor(0.6f);

        Assert.True(task.Placed.ActiveSelf);
        Assert.False(task.Piece.SceneObject.ActiveSelf);
        // A right drop hides both the piece and the area, leaving only the placed object on the
        // canvas.
        Assert.False(task.Area.SceneObject.ActiveSelf);
        Assert.Equal("PieceA", task.Area.fieldname);
        Assert.Equal(1, task.Site.Progress.currCount);
    }

    [Fact]
    public void The_hand_sweeps_exactly_five_times_and_hides()
    {
        using var task = Start("PieceA");
        var host = task.Site.Host;
        int sweeps = 0;
        bool atFar = false;
        double started = host.Clock.Time;
        task.Area.AnimateHand();

        host.RunUntil(() =>
        {
            float x = task.Hand.Transform.LocalPosition.X;
            // The flag makes one visit to the far end count once, however many frames the hand
            // spends there; it is cleared only when the hand is back below 0, which readies the
            // count for the next sweep.
            if (!atFar && x >= 287.9f) { atFar = true; sweeps++; }
            if (atFar && x < 0) atFar = false;
            return !task.Hand.ActiveSelf;
        }, 10f);

        Assert.Equal(5, sweeps);
        Assert.False(task.Hand.ActiveSelf);
        // Five sweeps in about five seconds means roughly one second each, with a few frames of
        // room.
        Assert.InRange(host.Clock.Time - started, 4.9, 5.3);
    }
}
