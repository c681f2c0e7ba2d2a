namespace Platform.UI;

/// <summary>Told when a finger that went down on its entity goes up, wherever the finger is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
