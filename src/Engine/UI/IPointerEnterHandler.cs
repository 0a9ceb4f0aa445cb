namespace VelvetRunway.Engine.UI;

/// <summary>Told when the pointer moves over the object or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
