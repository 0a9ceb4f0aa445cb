using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Animations;

/// <summary>An arrow of a scroll view: down while the player holds it.</summary>
public sealed class ScrollButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isDown;

    public void OnPointerDown(PointerEventData eventData) => isDown = true;

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    // A button hidden while held would otherwise keep scrolling.
    protected override void OnDisable() => isDown = false;
}
