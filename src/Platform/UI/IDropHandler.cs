namespace Sitework.Platform.UI;

/// <summary>Told when something dragged is released over the element.</summary>
public interface IDropHandler
{
    /// <summary>Told when something dragged is released over the element.</summary>
    void OnDrop(PointerEventData e);
}
