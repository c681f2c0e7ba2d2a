namespace Platform.UI;

/// <summary>Told when a finger goes down over its entity's elements; the nearest such entity above the hit takes the press.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
