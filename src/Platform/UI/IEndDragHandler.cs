namespace Sitework.Platform.UI;

/// <summary>Told when the element is released after a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Told when the element is released after a drag.</summary>
    void OnEndDrag(PointerEventData e);
}
