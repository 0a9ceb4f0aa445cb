namespace VelvetRunway.Engine.UI;

/// <summary>Told when the pointer is pressed and released over this same object and no drag started in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
