/*
 * Supplies just the blend between two colours; delay, loops and callbacks are handled by the
 * inherited Tween code, which the constructor's arguments feed.
 */
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tweening;

/// <summary>Tweens a colour component-wise, alpha included.</summary>
internal sealed class ColorTweener : Tweener<Color>
{
    public ColorTweener(TweenManager manager, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(manager, getter, setter, end, duration)
    {
    }

    private protected override Color Interpolate(Color start, Color end, float t) => Color.Lerp(start, end, t);
}
