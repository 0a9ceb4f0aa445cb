namespace VelvetRunway.Engine.UI;

/// <summary>Told when the pointer is pressed over the object or a descendant that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
