namespace Sitework.Platform.UI;

/// <summary>Told when the pointer that went down on the element is released.</summary>
public interface IPointerUpHandler
{
    /// <summary>Told when the pointer that went down on the element is released.</summary>
    void OnPointerUp(PointerEventData e);
}
