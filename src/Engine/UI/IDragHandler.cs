namespace VelvetRunway.Engine.UI;

/// <summary>Told every frame the pointer moves during a drag; having this makes an object a drag target.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
