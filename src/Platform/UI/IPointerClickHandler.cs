namespace Sitework.Platform.UI;

/// <summary>Told when the pointer goes down and up on the element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Told when the pointer goes down and up on the element.</summary>
    void OnPointerClick(PointerEventData e);
}
