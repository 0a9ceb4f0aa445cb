namespace VelvetRunway.Engine.UI;

/// <summary>Told on press when this object would receive the drag; it may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
