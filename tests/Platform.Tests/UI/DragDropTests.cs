/*
 * Checks which drag and drop events the UI sends, and in what order, when a piece is dragged
 * towards an area. PieceAndArea builds the scene, and the Piece and DropArea behaviours at the end
 * write what they receive into the shared events list, so the order between the two objects is
 * visible. The piece moves itself from its handlers; the UI system only reports the pointer.
 * Whether the area gets the drop depends on the piece letting hits through while it is dragged.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.UI;

/// <summary>Dragging a piece that follows the pointer onto a drop area, as the placement task does.</summary>
public class DragDropTests
{
    readonly List<string> events = new();

    GameHost PieceAndArea(bool pieceIgnoresHitsWhileDragged, bool areaHidesAcceptedPiece = false) =>
        TestHost.Start(s =>
        {
            var canvas = s.Canvas();
            canvas.Box("Area", 1200, 400, 300, 300).Add(new DropArea { Events = events, HidesPiece = areaHidesAcceptedPiece });
            // The piece is added after the area, so it is in front wherever the two overlap.
            canvas.Box("Piece", 200, 400, 100, 100).Add(new Piece { Events = events, IgnoresHitsWhileDragged = pieceIgnoresHitsWhileDragged });
        });

    [Fact]
    public void A_piece_that_lets_hits_through_is_dropped_on_the_area_with_events_in_order()
    {
        using var host = PieceAndArea(pieceIgnoresHitsWhileDragged: true);

        Assert.True(host.Player.Drag("Canvas/Piece", "Canvas/Area"));

        Assert.Equal("BeginDrag Piece", events[0]);
        Assert.Equal(new[] { "Drop Area <- Piece", "EndDrag Piece" }, events.Skip(events.Count - 2));
        // Between the first event and the last two there may be nothing but drags. With one
        // BeginDrag, one Drop and one EndDrag, their number is Count - 3.
        Assert.All(events.Skip(1).SkipLast(2), e => Assert.Equal("Drag Piece", e));
        Assert.InRange(events.Count - 3, 1, SimulatedPlayer.DragMoveFrames);
        // Box puts the pivot at the top-left corner, so it is the piece's corner, not its middle,
        // that ends on the area's centre.
        Assert.Equal(host.Scenes.Find("Canvas/Area")!.Center(), host.Scenes.Find("Canvas/Piece")!.GetComponent<RectTransform>()!.ScreenPivot);
    }

    [Fact]
    public void A_piece_that_still_catches_hits_covers_the_area_so_the_area_gets_no_drop()
    {
        using var host = PieceAndArea(pieceIgnoresHitsWhileDragged: false);

        host.Player.Drag("Canvas/Piece", "Canvas/Area");

        Assert.DoesNotContain(events, e => e.StartsWith("Drop"));
        Assert.Equal("EndDrag Piece", events[^1]);
    }

    [Fact]
    public void A_piece_hidden_by_the_drop_gets_no_end_drag()
    {
        using var host = PieceAndArea(pieceIgnoresHitsWhileDragged: true, areaHidesAcceptedPiece: true);

        host.Player.Drag("Canvas/Piece", "Canvas/Area");

        // The area deactivates the piece inside OnDrop, before EndDrag would be sent. Anything a
        // piece does only in OnEndDrag, such as restoring RaycastTarget, does not happen in this
        // case.
        Assert.Equal("Drop Area <- Piece", events[^1]);
        Assert.Null(host.Scenes.Find("Canvas/Piece"));
    }

    [Fact]
    public void A_release_over_empty_space_ends_the_drag_without_a_drop()
    {
        using var host = PieceAndArea(pieceIgnoresHitsWhileDragged: true);
        var start = host.Scenes.Find("Canvas/Piece")!.Center();

        host.PointerFrame(start, true);
        // The piece's centre is (250, 450), so this point is (350, 750), well left of the area
        // that starts at x = 1200.
        host.PointerFrame(start + new Vector2(100, 300), true);
        host.PointerFrame(start + new Vector2(100, 300), false);

        Assert.Equal(new[] { "BeginDrag Piece", "Drag Piece", "EndDrag Piece" }, events);
    }

    [Fact]
    public void Movement_below_the_threshold_starts_no_drag()
    {
        using var host = PieceAndArea(pieceIgnoresHitsWhileDragged: true);
        var start = host.Scenes.Find("Canvas/Piece")!.Center();

        host.PointerFrame(start, true);
        // One unit short of the threshold, taken from the constant so the test follows a change of
        // its value.
        host.PointerFrame(start + new Vector2(UiSystem.DragThreshold - 1, 0), true);
        host.PointerFrame(start + new Vector2(UiSystem.DragThreshold - 1, 0), false);

        Assert.Empty(events);
    }

    sealed class Piece : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; set; } = new();
        public bool IgnoresHitsWhileDragged { get; set; }

        public void OnBeginDrag(PointerEventData e)
        {
            Events.Add($"BeginDrag {Name}");
            GetComponent<RectTransform>()!.SetScreenPosition(e.Position);
            // Without this the piece, whose corner sits under the pointer, would be what the
            // release hits, and the area behind it would get no drop.
            if (IgnoresHitsWhileDragged) GetComponent<Image>()!.RaycastTarget = false;
        }

        public void OnDrag(PointerEventData e)
        {
            Events.Add($"Drag {Name}");
            GetComponent<RectTransform>()!.SetScreenPosition(e.Position);
        }

        public void OnEndDrag(PointerEventData e)
        {
            Events.Add($"EndDrag {Name}");
            GetComponent<Image>()!.RaycastTarget = true;
        }
    }

    sealed class DropArea : Behaviour, IDropHandler
    {
        public List<string> Events { get; set; } = new();
        public bool HidesPiece { get; set; }

        public void OnDrop(PointerEventData e)
        {
            Events.Add($"Drop {Name} <- {e.PointerDrag?.Name}");
            // Hiding comes after the event is logged, and it happens while the UI system is still
            // finishing the release.
            if (HidesPiece) e.PointerDrag!.SetActive(false);
        }
    }
}
