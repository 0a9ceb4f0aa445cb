namespace VelvetRunway.Engine.UI;

/// <summary>Told when the pointer leaves the object and all of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
