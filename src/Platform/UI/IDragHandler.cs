namespace Sitework.Platform.UI;

/// <summary>Told on every pointer move while the element is dragged.</summary>
public interface IDragHandler
{
    /// <summary>Told on every pointer move while the element is dragged.</summary>
    void OnDrag(PointerEventData e);
}
