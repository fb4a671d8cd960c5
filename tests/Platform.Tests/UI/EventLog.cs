/*
 * Each pointer or drag event that reaches the object adds one line to a list, and several objects
 * can be given the same list so that a test sees their events in one sequence. Implementing all
 * these handlers also makes its object a stopping point for events that climb from children
 * without handlers.
 */
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Platform.Tests.UI;

/// <summary>Writes every pointer and drag event it receives, with its object's name, to a shared list.</summary>
internal sealed class EventLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Starts as a private list; sharing requires assigning a common one.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Events.Add($"Down {Name}");
    public void OnPointerUp(PointerEventData e) => Events.Add($"Up {Name}");
    public void OnPointerClick(PointerEventData e) => Events.Add($"Click {Name}");
    public void OnPointerEnter(PointerEventData e) => Events.Add($"Enter {Name}");
    public void OnPointerExit(PointerEventData e) => Events.Add($"Exit {Name}");
    public void OnBeginDrag(PointerEventData e) => Events.Add($"BeginDrag {Name}");
    public void OnDrag(PointerEventData e) => Events.Add($"Drag {Name}");
    public void OnEndDrag(PointerEventData e) => Events.Add($"EndDrag {Name}");
    /// <summary>
    /// Without a dragged object the part after the arrow is empty instead of the call failing.
    /// </summary>
    public void OnDrop(PointerEventData e) => Events.Add($"Drop {Name} <- {e.PointerDrag?.Name}");
}
