namespace VelvetRunway.Engine.UI;

/// <summary>Told when the wheel turns over the object; the amount is in PointerEventData.ScrollDelta.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
