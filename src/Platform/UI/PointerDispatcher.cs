using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// Turns the pointer's position and held flag into enter/exit, down/up/click and drag events, each sent
/// to the nearest object (the hit itself or an ancestor) that handles it. A gesture belongs to what it
/// began on: a press on the UI never orbits the view, and a press on the view never clicks a button.
/// </summary>
internal sealed class PointerDispatcher
{
    readonly GameHost host;
    readonly PointerEventData data = new();
    bool wasHeld;
    Vector2 lastPosition;
    Vector2 pressPosition;
    SceneObject? pressed;
    SceneObject? dragCandidate;
    bool dragging;
    bool eligibleForClick;

    internal PointerDispatcher(GameHost host) => this.host = host;

    /// <summary>The raw hit under the pointer.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? Dragged => dragging ? dragCandidate : null;

    /// <summary>Whether the current press began on a UI element.</summary>
    public bool PressedOnUi { get; private set; }

    /// <summary>Handles one frame, given the raw hit under the pointer now: every press and release since the last, in order.</summary>
    public void Process(SceneObject? hit)
    {
        var input = host.Input;
        var position = input.PointerPosition;
        bool held = input.PointerHeld;
        data.Position = position;
        data.Delta = position - lastPosition;

        MoveHover(hit);
        var changes = input.PointerChanges;
        if (changes.Count == 0 && held) Move();
        for (int i = 0; i < changes.Count; i++)
        {
            if (changes[i]) Press(hit);
            else Release(hit);
        }
        changes.Clear();

        if (held && wasHeld && !PressedOnUi && hit is null && data.Delta != Vector2.Zero)
            input.ViewDrag = data.Delta;

        lastPosition = position;
        wasHeld = held;
    }

    void MoveHover(SceneObject? hit)
    {
        var previous = Hovered;
        if (previous == hit) return;
        Hovered = hit;
        // Objects both chains share stay entered; the rest of the old chain exits, the rest of the new enters.
        var common = previous;
        while (common != null && !IsSelfOrAncestor(common, hit)) common = common.Parent;
        for (var o = previous; o != common; o = o!.Parent)
            Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        for (var o = hit; o != common; o = o!.Parent)
            Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
    }

    void Press(SceneObject? hit)
    {
        PressedOnUi = hit != null;
        pressPosition = data.Position;
        data.PointerDrag = null;
        var down = UiEvents.FindHandler<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        pressed = down ?? UiEvents.FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressed;
        eligibleForClick = true;
        dragCandidate = UiEvents.FindHandler<IDragHandler>(hit);
        dragging = false;
    }

    void Move()
    {
        if (dragCandidate != null && !dragging && dragCandidate.ActiveInHierarchy &&
            Vector2.Distance(data.Position, pressPosition) >= UiSystem.DragThreshold)
        {
            dragging = true;
            data.PointerDrag = dragCandidate;
            Send<IBeginDragHandler>(dragCandidate, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            // Dragging something other than what was pressed cancels the press (no click follows).
            if (pressed != dragCandidate)
            {
                Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                pressed = null;
                data.PointerPress = null;
                eligibleForClick = false;
            }
        }
        if (dragging && data.Delta != Vector2.Zero)
            Send<IDragHandler>(dragCandidate, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    void Release(SceneObject? hit)
    {
        Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (pressed != null && eligibleForClick && pressed == UiEvents.FindHandler<IPointerClickHandler>(hit))
            Send<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        if (dragging)
        {
            var drop = UiEvents.FindHandler<IDropHandler>(hit);
            Send<IDropHandler>(drop, static (h, e) => h.OnDrop(e), "OnDrop");
            Send<IEndDragHandler>(dragCandidate, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        }
        pressed = null;
        dragCandidate = null;
        dragging = false;
        eligibleForClick = false;
        PressedOnUi = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    void Send<T>(SceneObject? target, Action<T, PointerEventData> call, string callback) where T : class =>
        UiEvents.Send(target, data, call, host.Log, callback);

    static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var o = of; o != null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }
}
