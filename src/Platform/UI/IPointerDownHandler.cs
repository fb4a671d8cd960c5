namespace Sitework.Platform.UI;

/// <summary>Told when the pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData e);
}
