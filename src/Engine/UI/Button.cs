namespace VelvetRunway.Engine.UI;

/// <summary>
/// A pressable control. A click (press and release over the button with no drag in between) on an
/// interactable button makes it the event system's selected object, then runs <see cref="OnClick"/>:
/// persistent listeners first, then run-time ones.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        OnClick = new UiEvent(this);
    }

    public UiEvent OnClick { get; }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsInteractable())
        {
            return;
        }

        eventData.EventSystem.SetSelectedGameObject(GameObject);
        OnClick.Invoke();
    }
}
