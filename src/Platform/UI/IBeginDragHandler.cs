namespace Sitework.Platform.UI;

/// <summary>Told when a drag starts on the element.</summary>
public interface IBeginDragHandler
{
    /// <summary>Told when a drag starts on the element.</summary>
    void OnBeginDrag(PointerEventData e);
}
