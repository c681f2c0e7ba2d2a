namespace Platform.UI;

/// <summary>Told when a finger goes down and comes up again over its entity's elements.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
