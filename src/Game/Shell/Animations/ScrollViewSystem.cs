using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Animations;

/// <summary>
/// Arrow buttons that scroll a list while held: each frame a held arrow moves the normalised
/// position by <see cref="scrollSpeed"/> (a step per frame, not per second).
/// </summary>
public sealed class ScrollViewSystem : Component
{
    public ScrollRect? scrollRect;
    public ScrollButton? topButton;
    public ScrollButton? bottomButton;
    public ScrollButton? leftButton;
    public ScrollButton? rightButton;
    public float scrollSpeed = 0.01f;

    protected override void Start() => scrollRect = GetComponent<ScrollRect>() ?? scrollRect;

    protected override void Update()
    {
        if (scrollRect == null)
        {
            return;
        }

        if (topButton is { isDown: true } && scrollRect.VerticalNormalizedPosition <= 1f)
        {
            scrollRect.VerticalNormalizedPosition += scrollSpeed;
        }

        if (bottomButton is { isDown: true } && scrollRect.VerticalNormalizedPosition >= 0f)
        {
            scrollRect.VerticalNormalizedPosition -= scrollSpeed;
        }

        if (leftButton is { isDown: true } && scrollRect.HorizontalNormalizedPosition >= 0f)
        {
            scrollRect.HorizontalNormalizedPosition -= scrollSpeed;
        }

        if (rightButton is { isDown: true } && scrollRect.HorizontalNormalizedPosition <= 1f)
        {
            scrollRect.HorizontalNormalizedPosition += scrollSpeed;
        }
    }
}
