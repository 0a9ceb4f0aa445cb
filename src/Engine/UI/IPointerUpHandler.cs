namespace VelvetRunway.Engine.UI;

/// <summary>Told when the pointer that was pressed on this object is released (anywhere), unless a drag elsewhere took the press over first.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
