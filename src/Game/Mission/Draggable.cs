using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Mission;

/// <summary>
/// A picture piece of the drag-and-drop task: it follows the finger while dragged and slides home
/// unless its own drop area took it (the area then hides it, so no end of drag arrives).
/// </summary>
public sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Element 0 is the image that moves with the pointer.</summary>
    public SceneObject[] Sprite = [];
    /// <summary>Cleared when created; nothing sets it, so a piece not taken always slides home.</summary>
    public bool rightplace;

    Vector3 pos1;
    Vector2 lastpos;
    bool event_true;
    bool dragend;
    // Where anchored position (0, 0) of the moving image lies on the screen, measured when a drag begins.
    Vector2 anchorOrigin;
    Action? slideEnded;

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging => event_true;

    /// <summary>Whether the last drag has ended.</summary>
    public bool DragEnded => dragend;

    /// <summary>The last pointer position seen while dragging.</summary>
    public Vector2 LastPointer => lastpos;

    SceneObject Piece => Sprite[0];

    /// <inheritdoc />
    protected override void Awake()
    {
        rightplace = false;
        pos1 = Piece.Transform.LocalPosition;
        slideEnded = AcceptPointerAgain;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        dragend = false;
        var rect = Piece.GetComponent<RectTransform>()!;
        anchorOrigin = rect.ScreenPivot - rect.AnchoredPosition;
        PutAt(e.Position);
        // The area under the finger must receive the drop, not the piece itself.
        SetPointerHits(false);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        event_true = true;
        dragend = false;
        lastpos = e.Position;
        PutAt(e.Position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e)
    {
        event_true = false;
        dragend = true;
        if (rightplace) return;
        Piece.GetComponent<RectTransform>()!.DoAnchorPos(new Vector2(pos1.X, pos1.Y), 0.5f)
            .SetEase(Ease.Linear).OnComplete(slideEnded ??= AcceptPointerAgain);
    }

    /// <summary>Puts an object back at the piece's home at once.</summary>
    public void returntoposition(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(pos1.X, pos1.Y);
    }

    /// <summary>Removes an object.</summary>
    public void destroy(SceneObject gb) => Destroy(gb);

    /// <summary>Kept for the buttons that name it; does nothing.</summary>
    public void RemovingExtraSprites() { }

    /// <summary>Kept for the buttons that name it; does nothing.</summary>
    public void scaledown() { }

    /// <summary>Kept for the buttons that name it; does nothing.</summary>
    public void Bake() { }

    void PutAt(Vector2 pointer) => Piece.GetComponent<RectTransform>()!.AnchoredPosition = pointer - anchorOrigin;

    void AcceptPointerAgain() => SetPointerHits(true);

    void SetPointerHits(bool on)
    {
        var image = Piece.GetComponent<Image>();
        if (image != null) image.RaycastTarget = on;
    }
}
